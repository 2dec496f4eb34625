using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two dice on a felt mat, showing 3 and 2, and the task to make the dice add up to 18. Two dice never make more than
/// 12: a third die, showing six, hides right under the left one. Shaking rolls the dice through the dice cycle.
/// </summary>
public sealed class Level080Template : ILevelTemplate
{
    public string Number => "080";

    public LevelHelpTexts.Entry? Help => new(
        "Two dice make 12 at most. Are there only two? Shake the phone to roll them.",
        "دو تاس حداکثر ۱۲ می‌شوند. فقط دو تا هستند؟ برای ریختن تاس‌ها گوشی را تکان بده.",
        "Drag the left die aside: a third die showing six is under it. Shake the phone until both dice show six, then press Confirm.",
        "تاس سمت چپ را کنار بکش: زیرش تاس سومی با عدد شش است. گوشی را تکان بده تا هر دو تاس شش بیایند، بعد «تأیید» را بزن.");

    public static readonly Vector2 LeftSpot = new(-1.0f, 0.55f);
    public static readonly Vector2 RightSpot = new(1.0f, 0.55f);
    const float DieSize = 1.3f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_080_manager>();
        m.levelNumber = "080";
        m.shakeDetectionThreshold = 2f;
        m.shakeAnimTime = 0.5f;
        m.neededShakeCount = 5;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF4EC"));
        LevelLook.Title(r, "Make the dice add up to 18", "کاری کن جمع تاس‌ها ۱۸ شود", 3.1f, 0.34f);
        WorldKit.Text("ShakeHint", r, "📱〰️", "📱〰️", new Vector2(0, 2.3f), 0.36f, Palette.InkSoft, 4);

        WorldKit.Sprite("Mat", r, Sprite.RoundedRect(new Vector2(4.7f, 3.3f), 0.4f, Color.Hex("#2E8B57"), Color.Hex("#226B43"), 0.06f,
            gradient: Gradient.Vertical(Color.Hex("#36A065"), Color.Hex("#277A4B")), shadow: Shadow.Soft), new Vector2(0, 0.45f), -5);

        m.dice_05 = DiceCycle.Face(5, DieSize);
        m.dice_06 = DiceCycle.Face(6, DieSize);
        var controller = DiceCycle.Controller();

        // The hidden die: under the left one, a little lower in the draw order, with no collider of its own.
        var hidden = WorldKit.Sprite("Dice 01", r, DiceCycle.Face(6, DieSize), LeftSpot, 2);
        m.dice_01 = hidden.AddComponent<Animator>();
        m.dice_01.controller = controller;

        var left = WorldKit.Sprite("DiceLeft", r, DiceCycle.Face(3, DieSize), LeftSpot, 4);
        left.AddComponent<Animator>().controller = controller;
        WorldKit.Box(left, new Vector2(DieSize, DieSize));
        var drag = left.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.haveMoveThreshold = true;
        drag.moveThreshold = 0.1f;
        drag.haveHorizontalLimit = true;
        drag.minPosX = -2.0f;
        drag.maxPosX = 2.0f;
        drag.haveVerticalLimit = true;
        drag.minPosY = -1.6f;
        drag.maxPosY = 2.0f;
        m.diceLeft = left.GetComponent<SpriteRenderer>();

        var right = WorldKit.Sprite("DiceRight", r, DiceCycle.Face(2, DieSize), RightSpot, 4);
        right.AddComponent<Animator>().controller = controller;
        m.diceRight = right.GetComponent<SpriteRenderer>();

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, -2.75f * u),
            Palette.Success, m, nameof(Level_080_manager.OnConfirmButtonClick), fontSize: 60);
        return m;
    }
}
