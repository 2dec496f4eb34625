/*
 * Builds level 026: five draggable balloons, a cactus with a trigger box for its spikes, and the
 * panel that explains the win. A balloon dragged into the box is found by its tag, plays its burst
 * and reports to the manager, which counts to three, moves one unburst balloon to the middle and
 * finishes after half a second. Letting go before that sends the balloon home and counts as an
 * error.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Five balloons float above a cactus; the question asks for three of them to be popped.</summary>
public sealed class Level026Template : ILevelTemplate
{
    public string Number => "026";

    public static readonly Vector2 CactusSpot = new(0f, -2.55f);

    /// <summary>
    /// Spots and Colors are paired by index, and the length of Spots sets the number of balloons.
    /// It has to stay above BurstsToWin for one to be left to float: 5 - 3 leaves two.
    /// </summary>
    static readonly Vector2[] Spots = { new(-1.85f, 1.35f), new(-0.95f, 2.0f), new(0f, 1.3f), new(0.95f, 2.0f), new(1.85f, 1.35f) };
    static readonly string[] Colors = { "#F25C5C", "#4C8DF6", "#FFC93C", "#3CC27A", "#B06CF0" };

    public LevelHelpTexts.Entry? Help => new(
        "Tapping will not pop them. What pops a balloon in real life?",
        "با ضربه زدن نمی‌ترکند. در دنیای واقعی چه چیزی بادکنک را می‌ترکاند؟",
        "Drag three balloons, one after another, onto the cactus's spikes.",
        "سه بادکنک را یکی‌یکی بکش و روی خارهای کاکتوس ببر.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_026_manager>();
        m.levelNumber = "026";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF6FD"));
        LevelLook.Title(r, "Pop three balloons!", "سه بادکنک را بترکان!", 3.05f, 0.44f);

        WorldKit.Sprite("Sand", r, Sprite.RoundedRect(new Vector2(5.0f, 0.7f), 0.3f, Color.Hex("#F4DDB0"), null, 0,
            Gradient.Vertical(Color.Hex("#F8E6C2"), Color.Hex("#E8C98F"))), new Vector2(0, -3.55f), 1);
        var cactus = WorldKit.Emoji("Cactus", r, "🌵", CactusSpot, 1.7f, 3);
        WorldKit.Emoji("Pot", cactus.transform, "🪴", new Vector2(-1.7f, -0.55f), 0.6f, 2);
        // The spikes are an object of their own so that the trigger and its script sit on the box
        // alone; as a child of the cactus they move with it.
        var spikes = new GameObject("Spikes", cactus.transform);
        WorldKit.Box(spikes, new Vector2(1.25f, 1.5f), trigger: true);
        spikes.AddComponent<Level_026_sharpCollider>();

        // The order matters at the win: the manager walks this array and moves the first balloon
        // that has not burst.
        m.balloons = new Level_026_balloon[Spots.Length];
        for (int i = 0; i < Spots.Length; i++) m.balloons[i] = Balloon(r, m, i, Spots[i], Color.Hex(Colors[i]));

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Balloons pop on sharp things: three of them met the cactus's spikes!",
            "بادکنک با چیز تیز می‌ترکد: سه‌تا از آن‌ها به خارهای کاکتوس خوردند!", "🎈");
        return m;
    }

    static Level_026_balloon Balloon(Transform parent, Level_026_manager m, int i, Vector2 spot, Color color)
    {
        var body = Sprite.Ellipse(new Vector2(0.78f, 0.96f), color, Color.Lerp(color, Color.black, 0.2f), 0.025f,
            Gradient.Radial(Color.Lerp(color, Color.white, 0.35f), color));
        // Neighbours alternate between orders 4 and 5, while the strings at 3 stay behind the
        // bodies.
        var go = WorldKit.Sprite("Balloon " + i, parent, body, spot, 4 + (i % 2));
        // The spikes ignore a collider without this tag, so an untagged balloon would pass over
        // them unharmed.
        go.tag = "object";
        WorldKit.Sprite("Shine", go.transform, Sprite.Ellipse(new Vector2(0.16f, 0.26f), Color.white.WithAlpha(0.55f)), new Vector2(-0.17f, 0.2f), 5 + (i % 2));
        WorldKit.Sprite("Knot", go.transform, Sprite.RegularPolygon(3, 0.16f, Color.Lerp(color, Color.black, 0.15f)), new Vector2(0, -0.5f), 4 + (i % 2));
        WorldKit.Sprite("String", go.transform, Sprite.Path("M 0 0 C 0.1 0.2 -0.1 0.4 0 0.6", new Vector2(0.2f, 0.6f), Color.clear, Palette.InkSoft, 0.02f),
            new Vector2(0, -0.85f), 3);
        var pop = WorldKit.Emoji("Pop", go.transform, "💥", Vector2.zero, 1.0f, 9);
        pop.SetActive(false);
        WorldKit.Circle(go, 0.44f);

        // The sway goes 5 degrees each way in 3.6 s. The constant scale and the Pop key undo what
        // the burst clip changes, so a balloon sent back to this state is full size again.
        var normal = new AnimationClip("normal", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.9f, 5f), (2.7f, -5f), (3.6f, 0f))
            .Scale("", Interpolation.Constant, (0f, Vector3.one), (3.6f, Vector3.one))
            .Active("Pop", (0f, false));
        // The balloon swells to 1.3 and shrinks to almost nothing in 0.16 s, inside the 0.5 s the
        // manager waits before the win.
        var burst = new AnimationClip("burst")
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.08f, new Vector3(1.3f, 1.3f, 1)), (0.16f, new Vector3(0.01f, 0.01f, 1)))
            .Active("Pop", (0f, true), (0.16f, false));
        var anim = go.AddComponent<Animator>();
        // Level_026_balloon sets these triggers by name, so the strings have to match on both
        // sides.
        anim.controller = new AnimatorController()
            .State("normal", normal)
            .State("burst", burst)
            .FromAny("burst", When.Trigger("burst"))
            .FromAny("normal", When.Trigger("normal"));

        // Added last because its Awake looks up the collider, the sprite and the animator on this
        // object, and takes the present position as the one to fly back to.
        var b = go.AddComponent<Level_026_balloon>();
        b.levelManager = m;
        b.number = i;
        return b;
    }
}
