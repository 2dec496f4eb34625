/*
 * Builds the sea scene and gives the fish, crab and shark what they need to work together. The
 * crab gets the big fish's transform and a rectangle around itself, and from these works out each
 * frame whether it is covered. The shark follows its path and, on touching the crab, reads that
 * state: uncovered means an error, while reaching the path's end without a meal wins. The big fish
 * must therefore be built before the crab.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The sea: a crab on the sand, three fish swimming across and a shark coming down its path past the crab.</summary>
public sealed class Level158Template : ILevelTemplate
{
    public string Number => "158";

    public static readonly Vector2 CrabPos = new(0.6f, -2.6f);
    public static readonly Vector3 SharkStart = new(-3.6f, 0.9f, 0);
    /// <summary>
    /// The second point equals CrabPos, which takes the shark right over the crab, so the two have
    /// to be moved together. The last point lies beyond the sea's right edge at 5.3 / 2 = 2.65, so
    /// the shark is out of sight when the path ends.
    /// </summary>
    public static readonly Vector3[] SharkPath = { new(-1.4f, -1.3f, 0), new(0.6f, -2.6f, 0), new(2.0f, -1.4f, 0), new(3.9f, 0.9f, 0) };
    public const float SharkDuration = 8f;
    static readonly Vector2 SeaSize = new(5.3f, 5.6f);
    static readonly Vector2 SeaCenter = new(0, -0.85f);

    public LevelHelpTexts.Entry? Help => new(
        "The shark is coming for the crab. Can someone hide it?",
        "کوسه به سراغ خرچنگ می‌آید. کسی می‌تواند پنهانش کند؟",
        "Grab the big fish and hold it over the crab until the shark has swum past and left the screen. Don't tap the crab.",
        "ماهی بزرگ را بگیر و روی خرچنگ نگه دار تا کوسه رد شود و از صفحه بیرون برود. روی خرچنگ نزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_158_manager>();
        m.levelNumber = "158";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#BFE6F5"));
        LevelLook.Title(r, "Save the crab!", "خرچنگ را نجات بده!", 3.05f, 0.4f);
        WorldKit.Text("Hint", r, "The shark is hungry", "کوسه گرسنه است", new Vector2(0, 2.5f), 0.26f, Palette.InkSoft, 5, 4.8f, FontStyles.Normal);
        WorldKit.Sprite("Sea", r, Sprite.RoundedRect(SeaSize, 0.35f, Color.Hex("#5BB6DE")), SeaCenter, -16);
        // The sea's creatures show only in the water: the shark comes in from beyond the card and the fish swim at its top.
        var water = new GameObject("Water", r);
        var wm = water.AddComponent<SpriteMask>();
        wm.shape = MaskShape.RoundedRect;
        // Size, offset and corner radius repeat those of the Sea sprite, so creatures are cut off
        // exactly at its edge.
        wm.size = SeaSize;
        wm.offset = SeaCenter;
        wm.cornerRadius = 0.35f;
        // The crab compares the big fish's local position under this node with bounds measured
        // from the root. The two agree only while Water stays at the root's origin, unscaled.
        var w = water.transform;
        WorldKit.Sprite("Sand", r, Sprite.RoundedRect(new Vector2(5.3f, 1.1f), 0.35f, Color.Hex("#F1D9A0")), new Vector2(0, -3.1f), -15);
        WorldKit.Emoji("Weed", r, "🌿", new Vector2(-1.9f, -2.75f), 0.7f, -14);
        WorldKit.Emoji("Shell", r, "🐚", new Vector2(1.9f, -3.2f), 0.45f, -14);

        var bigFish = Fish(m, w, "BigFish", "🐟", new Vector2(-1.0f, 1.4f), 1.3f, new Vector2(1.2f, 0.8f), 0.7f, -1, true);
        Fish(m, w, "Fish 1", "🐠", new Vector2(1.2f, 0.3f), 0.65f, new Vector2(0.6f, 0.5f), 1.0f, 1, false);
        Fish(m, w, "Fish 2", "🐡", new Vector2(-0.5f, -0.9f), 0.6f, new Vector2(0.6f, 0.5f), 0.8f, -1, false);

        var crab = WorldKit.Emoji("Crab", r, "🦀", CrabPos, 0.7f, 8);
        // The shark's trigger skips colliders without this tag, so the crab would never be eaten
        // if it were missing.
        crab.tag = "object";
        WorldKit.Box(crab, new Vector2(0.7f, 0.55f));
        var c = crab.AddComponent<Level_158_crab>();
        c.levelManager = m;
        c.bigFish = bigFish;
        // The big fish's centre must lie within x 0.2 to 1.0 and y -3.0 to -2.2 for the crab to
        // count as covered. y1 is the upper bound and y2 the lower.
        c.x1 = CrabPos.x - 0.4f;
        c.x2 = CrabPos.x + 0.4f;
        c.y1 = CrabPos.y + 0.4f;
        c.y2 = CrabPos.y - 0.4f;

        var shark = new GameObject("Shark", w);
        shark.transform.localPosition = SharkStart;
        var body = WorldKit.Emoji("Body", shark.transform, "🦈", Vector2.zero, 1.3f, 9);
        body.transform.localScale = new Vector3(-1, 1, 1); // swimming right
        WorldKit.Circle(shark, 0.35f, trigger: true);
        var sh = shark.AddComponent<Level_158_shark>();
        sh.levelManager = m;
        sh.path = SharkPath;
        sh.duration = SharkDuration;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The big fish hid the crab, and the shark swam by hungry!",
            "ماهی بزرگ خرچنگ را پنهان کرد و کوسه گرسنه رد شد!", "🦀");
        return m;
    }

    /// <summary>A fish whose positive x scale faces right (the glyph itself looks left).</summary>
    static Transform Fish(Level m, Transform r, string name, string emoji, Vector2 at, float size, Vector2 box, float speed, int direction, bool big)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(at.x, at.y, 0);
        // The body below is mirrored once more, so direction 1 gives an overall x scale of -1 and
        // turns the left-looking glyph to the right.
        go.transform.localScale = new Vector3(direction, 1, 1);
        // At 11 the big fish is drawn over the other fish (10), the shark (9) and the crab (8), so
        // it visibly hides the crab.
        var body = WorldKit.Emoji("Body", go.transform, emoji, Vector2.zero, size, big ? 11 : 10);
        body.transform.localScale = new Vector3(-1, 1, 1);
        WorldKit.Box(go, box);
        var f = go.AddComponent<Level_158_fish>();
        f.levelManager = m;
        f.canMove = true;
        f.speed = speed;
        f.direction = direction;
        f.isBigFish = big;
        return go.transform;
    }
}
