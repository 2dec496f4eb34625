using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A dice rolling on the table under a hat held above it, and a start button. Once the hat has covered the dice the
/// question asks for the number of pips on the dice: all six faces together, 21.
/// </summary>
public sealed class Level126Template : ILevelTemplate
{
    public string Number => "126";

    public static readonly Vector2 DiceSpot = new(0, 0.25f);
    public const float HatStartY = 1.75f; // below the two lines of the caption
    public const float HatTargetY = 0.5f;
    public const float HatSpeed = 2.5f;
    public const float CounterY = -1.55f;

    public LevelHelpTexts.Entry? Help => new(
        "The question is about the whole dice, not only the face you saw on top.",
        "سؤال دربارهٔ کل تاس است، نه فقط رویی که بالا دیدی.",
        "A dice has 1 + 2 + 3 + 4 + 5 + 6 = 21 pips: press + twenty-one times, then Confirm.",
        "یک تاس ۱ + ۲ + ۳ + ۴ + ۵ + ۶ = ۲۱ خال دارد: بیست‌ویک بار + را بزن و بعد «تأیید».");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_126_manager>();
        m.levelNumber = "126";
        m.targetY = HatTargetY;
        m.speed = HatSpeed;
        var r = root.transform;
        float u = LevelLook.U;
        LevelLook.Backdrop(r, Color.Hex("#EAF6EE"));
        m.txt01 = LevelLook.Title(r, "Press Start and watch the dice!", "«شروع» را بزن و تاس را تماشا کن!").gameObject;
        var q = LevelLook.Title(r, "How many pips are on this dice?", "این تاس روی هم چند خال دارد؟");
        q.gameObject.name = "Question";
        m.txt02 = q.gameObject;
        m.txt02.SetActive(false);

        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(4.4f, 0.25f), 0.08f, Palette.Wood, Palette.AccentDark, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, DiceSpot.y - 0.7f), 1);

        // The dice: its cube mesh with the six faces mapped from one picture, rolling in place.
        var dice = WorldKit.Emoji("Dice", r, "🎲", DiceSpot, 1.1f, 3);
        dice.AddComponent<CubeMesh>();
        dice.AddComponent<CubeTexture>();
        var roll = dice.AddComponent<Animator>();
        roll.controller = new AnimatorController().State("roll", new AnimationClip("roll", loop: true)
            .Rotation("", Interpolation.Linear, (0f, 0f), (0.25f, -90f), (0.5f, -180f), (0.75f, -270f), (1f, -360f))
            .Position("", Interpolation.Smooth, (0f, new Vector3(DiceSpot.x, DiceSpot.y, 0)), (0.125f, new Vector3(DiceSpot.x, DiceSpot.y + 0.15f, 0)),
                (0.25f, new Vector3(DiceSpot.x, DiceSpot.y, 0)), (0.375f, new Vector3(DiceSpot.x, DiceSpot.y + 0.15f, 0)), (0.5f, new Vector3(DiceSpot.x, DiceSpot.y, 0)),
                (0.625f, new Vector3(DiceSpot.x, DiceSpot.y + 0.15f, 0)), (0.75f, new Vector3(DiceSpot.x, DiceSpot.y, 0)), (0.875f, new Vector3(DiceSpot.x, DiceSpot.y + 0.15f, 0)),
                (1f, new Vector3(DiceSpot.x, DiceSpot.y, 0))))
            .SetDefault("roll");
        m.dice = roll;

        var hat = WorldKit.Emoji("Hat", r, "🎩", new Vector2(0, HatStartY), 1.55f, 6);
        m.hat = hat.transform;

        var canvas = LevelLook.Canvas(r).transform;
        m.startBtn = Ui.Button("StartButton", canvas, "Start", "شروع", Ui.Center, new Vector2(2.4f, 0.7f) * u, new Vector2(0, CounterY) * u,
            Palette.Success, m, nameof(Level_126_manager.OnStartButtonClick), fontSize: 64).gameObject;

        var options = Ui.Fill("Options", canvas);
        m.txtAnswer = CounterAnswerPanel.Build(options.transform, m, nameof(Level_126_manager.onAddButtonClick), nameof(Level_126_manager.onMinusButtonClick),
            nameof(Level_126_manager.onConfirmButtonClick), CounterY);
        m.options = options.gameObject;
        m.options.SetActive(false);

        ReasonPanel.Build(m, canvas, "A dice has 1 + 2 + 3 + 4 + 5 + 6 = 21 pips on its six faces!",
            "یک تاس روی شش وجهش ۱ + ۲ + ۳ + ۴ + ۵ + ۶ = ۲۱ خال دارد!", "🎲");
        return m;
    }
}
