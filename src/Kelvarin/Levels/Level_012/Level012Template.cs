/*
 * Builds the ketchup scene: fries on a plate above, a bottle with a hinged cap below, a hidden
 * trail of ketchup and the explanation panel. Nothing in the scene takes taps as part of the
 * puzzle; Level_012_manager reads the phone's acceleration instead. It turns the hinge stored in
 * bottleDoor and, after enough shaking, switches on ketchupDroped.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level012Template : ILevelTemplate
{
    public string Number => "012";

    public LevelHelpTexts.Entry? Help => new(
        "How do you get ketchup out of a bottle in real life?",
        "در دنیای واقعی سس را چطور از بطری بیرون می‌آوری؟",
        "Turn the phone upside down so the cap opens, then shake the phone until the ketchup drops onto the fries.",
        "گوشی را وارونه کن تا در بطری باز شود، بعد گوشی را تکان بده تا سس روی سیب‌زمینی‌ها بریزد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_012_manager>();
        m.levelNumber = "012";
        // A shake of the desktop scheme reads over 3 g, a phone at rest 1 g.
        m.shakeDetectionThreshold = 2f;
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Put ketchup on the fries!", "روی سیب‌زمینی سس بریز!");

        // The fries on a plate above the bottle's cap.
        var plate = WorldKit.Sprite("Plate", r, Sprite.Ellipse(new Vector2(2.8f, 0.7f), Color.white, Palette.PanelEdge, 0.05f, shadow: Shadow.Soft), new Vector2(0, 1.3f), 1);
        WorldKit.Emoji("Fries", r, "🍟", new Vector2(0, 1.7f), 1.3f, 2);
        _ = plate;

        // The bottle stands below, its cap toward the fries.
        var red = Color.Hex("#D7322B");
        // The bottle's parts are its children and use positions relative to it: the neck at 1.45
        // ends up at -1.9 + 1.45 = -0.45 in the level.
        var bottle = new GameObject("Bottle", r);
        bottle.transform.localPosition = new Vector3(0, -1.9f, 0);
        WorldKit.Sprite("Body", bottle.transform, Sprite.RoundedRect(new Vector2(1.5f, 2.6f), 0.55f, red, Color.Hex("#A82320"), 0.05f,
            Gradient.Linear(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Color.Hex("#E9504A"), Color.Hex("#B92620")), Shadow.Soft), Vector2.zero, 2);
        WorldKit.Sprite("Label", bottle.transform, Sprite.RoundedRect(new Vector2(1.2f, 0.9f), 0.2f, Color.Hex("#FFF3D6")), new Vector2(0, -0.1f), 3);
        WorldKit.Emoji("Tomato", bottle.transform, "🍅", new Vector2(0, -0.1f), 0.6f, 4);
        WorldKit.Sprite("Neck", bottle.transform, Sprite.RoundedRect(new Vector2(0.7f, 0.45f), 0.12f, Color.Hex("#F4F4F4"), Palette.PanelEdge, 0.04f), new Vector2(0, 1.45f), 3);

        // The cap turns about its hinge on the left side of the neck.
        var hinge = new GameObject("BottleDoor", bottle.transform);
        // The hinge sits on the left edge of the neck, which is 0.7 wide and so reaches 0.35 to
        // each side.
        hinge.transform.localPosition = new Vector3(-0.35f, 1.72f, 0);
        // The offset of 0.39 is half the cap's width of 0.78, so the cap's left edge lies on the
        // hinge. Turning the hinge then swings the cap open instead of spinning it about its
        // middle.
        WorldKit.Sprite("Cap", hinge.transform, Sprite.RoundedRect(new Vector2(0.78f, 0.3f), 0.12f, Color.Hex("#FFFFFF"), Color.Hex("#C9CED8"), 0.04f), new Vector2(0.39f, 0.12f), 4);
        // The manager gets the hinge, not the cap; handing over the cap would move the turning
        // point.
        m.bottleDoor = hinge.transform;

        // The ketchup that drops onto the fries.
        var ketchup = new GameObject("KetchupDroped", r);
        // The drops hang on the level root, not on the bottle. They shrink from 0.22 to 0.13 while
        // rising from -0.45, the height of the neck, through 0 and 0.45 to 0.9, toward the splash
        // at 1.5 between plate and fries.
        for (int i = 0; i < 4; i++)
            WorldKit.Sprite("Drop " + i, ketchup.transform, Sprite.Circle(0.22f - 0.03f * i, red), new Vector2(0, -0.45f + 0.45f * i), 5);
        WorldKit.Sprite("Splash", ketchup.transform, Sprite.Ellipse(new Vector2(1.1f, 0.45f), red), new Vector2(0, 1.5f), 5);
        // Stays hidden until the manager counts the last needed shake.
        ketchup.SetActive(false);
        m.ketchupDroped = ketchup;

        var canvas = LevelLook.Canvas(r).transform;
        // The manager ends with WinWithExplanation, and this is the explanation for it.
        ReasonPanel.Build(m, canvas,
            "Ketchup only comes out upside down, and a good shake helps!",
            "سس فقط وقتی بطری وارونه باشد بیرون می‌آید، و یک تکان حسابی هم لازم است!", "🍅");
        return m;
    }
}
