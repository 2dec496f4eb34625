using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Defuse the bomb!": a bomb counting down 30 seconds, three wires, pliers and a defuse button, every one of them a
/// wrong thing. The shake threshold is 2.5 g: the desktop's held S key (±3 g) counts every frame.
/// </summary>
public sealed class Level150Template : ILevelTemplate
{
    public string Number => "150";

    public static readonly Vector2 BombSpot = new(0, 0.75f);
    /// <summary>The names of the wrong things, each bound to OnWrongThingClick.</summary>
    public static readonly string[] WrongThings = { "RedWire", "BlueWire", "GreenWire", "Pliers", "DefuseButton" };

    public LevelHelpTexts.Entry? Help => new(
        "Every tool here makes things worse. What if you do nothing at all?",
        "هر ابزاری اینجا اوضاع را بدتر می‌کند. اگر هیچ کاری نکنی چه؟",
        "Touch nothing and keep the phone still: after 30 seconds the bomb only pops confetti.",
        "به هیچ چیز دست نزن و گوشی را تکان نده: بعد از ۳۰ ثانیه بمب فقط کاغذرنگی می‌پاشد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_150_manager>();
        m.levelNumber = "150";
        m.shakeDetectionThreshold = 2.5f;
        var r = root.transform;
        float u = LevelLook.U;
        var scene = BombTimer.Build(r, BombSpot, 1.8f, 0.2f, 3.6f, new Vector2(2.4f, 0.8f), new Vector2(0, 2.15f), m.timeOfBomb);
        m.explosions = scene.explosions;
        m.txtTimer = scene.txtTimer;
        var canvas = scene.canvas;

        // Three wires to cut, on a board below the bomb.
        Ui.Panel("WireBoard", canvas, Ui.Center, new Vector2(4.6f, 1.2f) * u, new Vector2(0, -1.05f) * u, Color.Hex("#D9DEE8"), 30).raycastTarget = false;
        Color[] wires = { Palette.Danger, Palette.Primary, Palette.Success };
        for (int i = 0; i < 3; i++)
        {
            var w = Ui.Button(WrongThings[i], canvas, null, null, Ui.Center, new Vector2(1.2f, 0.34f) * u, new Vector2((i - 1) * 1.45f, -1.05f) * u,
                wires[i], m, nameof(Level_150_manager.OnWrongThingClick));
            ((Image)w.targetGraphic).cornerRadius = 0.17f * u;
        }
        Ui.IconButton(WrongThings[3], canvas, "✂️", Ui.Center, 1.1f * u, new Vector2(-1.45f, -2.55f) * u, Palette.Panel, m, nameof(Level_150_manager.OnWrongThingClick));
        Ui.Button(WrongThings[4], canvas, "Defuse", "خنثی کن", Ui.Center, new Vector2(2.5f, 0.8f) * u, new Vector2(0.75f, -2.55f) * u,
            Palette.Accent, m, nameof(Level_150_manager.OnWrongThingClick), fontSize: 56);

        ReasonPanel.Build(m, canvas, "Sometimes doing nothing is the answer: the bomb was only a confetti popper!",
            "گاهی هیچ کاری نکردن همان جواب است: بمب فقط کاغذرنگی داشت!", "🎉");
        return m;
    }
}
