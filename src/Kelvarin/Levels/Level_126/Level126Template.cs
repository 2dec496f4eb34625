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
    public const float DiceSize = 0.78f;
    public const float RollSeconds = 1.6f;
    /// <summary>The dice's angles when it rests: three faces in sight (the one, the two and the three).</summary>
    public static readonly Vector3 RestAngles = new(24f, -34f, 0f);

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

        // The dice: a cube mesh with the six faces mapped from one picture, tumbling in place.
        var dice = new GameObject("Dice", r);
        dice.transform.localPosition = new Vector3(DiceSpot.x, DiceSpot.y, 0);
        dice.transform.localScale = new Vector3(DiceSize, DiceSize, 1);
        dice.AddComponent<MeshFilter>().mesh = Mesh.Cube();
        var look = dice.AddComponent<MeshRenderer>();
        look.texture = DiceFaces.Texture();
        look.sortingOrder = 3;
        look.eulerAngles = RestAngles;
        dice.AddComponent<CubeTexture>();
        var roll = dice.AddComponent<Animator>();
        var up = new Vector3(DiceSpot.x, DiceSpot.y + 0.2f, 0);
        var down = new Vector3(DiceSpot.x, DiceSpot.y, 0);
        roll.controller = new AnimatorController().State("roll", new AnimationClip("roll", loop: true)
            .MeshRotation("", Interpolation.Linear, (0f, RestAngles), (RollSeconds, RestAngles + new Vector3(-360f, 0, 0)))
            .Position("", Interpolation.Smooth, (0f, down), (RollSeconds / 4, up), (RollSeconds / 2, down), (RollSeconds * 3 / 4, up), (RollSeconds, down)))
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
