using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The crying girl of level 004 and its other version, drawn from shapes, and her guide dialog.</summary>
public static class GirlDrawing
{
    static readonly Color Skin = Color.Hex("#FFD9B8");
    static readonly Color Hair = Color.Hex("#6B3E26");
    static readonly Color Cheek = new(1f, 0.55f, 0.6f, 0.45f);
    static readonly Color Mouth = Color.Hex("#B0304A");
    public static readonly Color TearBlue = Color.Hex("#69BFFF");

    public sealed class Parts
    {
        public GameObject root, cryingMouth, happyMouth, area;
        public Collider2D collider;
    }

    static Sprite Stroke(string path, Vector2 size, Color color, float width)
    {
        var s = Sprite.Shape(ShapeKind.Path, size, Color.clear, color, width, filled: false);
        s.svgPath = path;
        return s;
    }

    /// <summary>One tile of a tear: a drop on a faint streak; tiles repeat every 0.785 units, a quarter of the tears' growth cycle.</summary>
    public static Sprite Drop() => Sprite.Path(
        "M -0.04 0.39 L 0.04 0.39 L 0.04 -0.39 L -0.04 -0.39 Z " +
        "M 0 0.25 Q 0.17 -0.02 0.15 -0.12 Q 0.12 -0.27 0 -0.27 Q -0.12 -0.27 -0.15 -0.12 Q -0.17 -0.02 0 0.25 Z",
        new Vector2(0.45f, 0.785f), TearBlue.WithAlpha(0.9f));

    /// <summary>The girl with her face centred at <paramref name="pos"/>; face diameter 2.3 world units.</summary>
    public static Parts Build(Transform parent, Vector2 pos)
    {
        var p = new Parts();
        var g = new GameObject("Girl", parent);
        g.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        p.root = g;
        var t = g.transform;

        WorldKit.Sprite("Dress", t, Sprite.RoundedRect(new Vector2(2.3f, 1.3f), 0.55f, Color.Hex("#FF8FB1"), Color.Hex("#E06790"), 0.04f), new Vector2(0, -1.6f), 1);
        WorldKit.Sprite("HairBack", t, Sprite.Ellipse(new Vector2(2.75f, 2.9f), Hair), new Vector2(0, 0.25f), 1);
        WorldKit.Sprite("PigtailL", t, Sprite.Circle(0.8f, Hair), new Vector2(-1.45f, 0.55f), 1);
        WorldKit.Sprite("PigtailR", t, Sprite.Circle(0.8f, Hair), new Vector2(1.45f, 0.55f), 1);
        WorldKit.Sprite("BowL", t, Sprite.Star(4, 0.45f, Color.Hex("#FF5C8A"), 0.45f), new Vector2(-1.2f, 0.95f), 3);
        WorldKit.Sprite("BowR", t, Sprite.Star(4, 0.45f, Color.Hex("#FF5C8A"), 0.45f), new Vector2(1.2f, 0.95f), 3);
        WorldKit.Sprite("Face", t, Sprite.Circle(2.3f, Skin, Color.Hex("#E9B48F"), 0.03f), Vector2.zero, 2);
        WorldKit.Sprite("Bangs", t, Sprite.Path("M -1.12 0.3 Q 0 1.25 1.12 0.3 Q 0.5 0.62 0 0.22 Q -0.5 0.62 -1.12 0.3 Z",
            new Vector2(2.2f, 0.9f), Hair), new Vector2(0, 0.78f), 3);
        WorldKit.Sprite("CheekL", t, Sprite.Circle(0.42f, Cheek), new Vector2(-0.68f, -0.3f), 3);
        WorldKit.Sprite("CheekR", t, Sprite.Circle(0.42f, Cheek), new Vector2(0.68f, -0.3f), 3);
        var eye = Stroke("M -0.2 0.05 Q 0 -0.12 0.2 0.05", new Vector2(0.5f, 0.3f), Color.Hex("#3B2A2A"), 0.07f);
        WorldKit.Sprite("EyeL", t, eye, new Vector2(-0.45f, 0.1f), 4);
        WorldKit.Sprite("EyeR", t, eye, new Vector2(0.45f, 0.1f), 4);
        var brow = Stroke("M -0.18 -0.06 L 0.18 0.06", new Vector2(0.45f, 0.2f), Hair, 0.06f);
        WorldKit.Sprite("BrowL", t, brow, new Vector2(-0.45f, 0.38f), 4);
        var browR = Stroke("M -0.18 0.06 L 0.18 -0.06", new Vector2(0.45f, 0.2f), Hair, 0.06f);
        WorldKit.Sprite("BrowR", t, browR, new Vector2(0.45f, 0.38f), 4);

        p.cryingMouth = WorldKit.Sprite("CryingMouth", t, Sprite.Path("M -0.32 -0.1 Q 0 0.32 0.32 -0.1 Q 0 0 -0.32 -0.1 Z", new Vector2(0.7f, 0.45f), Mouth), new Vector2(0, -0.55f), 4);
        p.happyMouth = WorldKit.Sprite("HappyMouth", t, Sprite.Path("M -0.38 0.1 Q 0 -0.45 0.38 0.1 Q 0 0.02 -0.38 0.1 Z", new Vector2(0.8f, 0.5f), Mouth), new Vector2(0, -0.5f), 4);
        p.happyMouth.SetActive(false);

        // The collider lives on its own object: the guide dialog hides it, not the girl.
        p.area = new GameObject("GirlArea", t);
        p.collider = WorldKit.Circle(p.area, 1.3f);
        return p;
    }

    /// <summary>The level's own guide dialog on the level canvas, bound to the manager's skip and hint handlers.</summary>
    public static GameObject GuideDialog(Level level, Transform canvas)
    {
        var root = Ui.Fill("GuideDialog", canvas).gameObject;
        Ui.Blocker(root.transform);
        var card = Ui.Panel("Card", root.transform, Ui.Center, new Vector2(880, 700), new Vector2(0, 60), Palette.Cream, 56);
        Ui.Icon("Icon", card.transform, Sprite.Emoji("🤔"), Ui.Top, 150, new Vector2(0, -110));
        Ui.Label("Text", card.transform, "Tapping her won't help...\nWould you like a hint?", "با زدن روی او گریه‌اش بند نمی‌آید...\nراهنمایی می‌خواهی؟",
            54, Palette.Ink, Ui.Center, new Vector2(800, 260), new Vector2(0, 20), style: FontStyles.Normal);
        Ui.Button("Skip", card.transform, "No, thanks", "نه، ممنون", Ui.Center, new Vector2(360, 130), new Vector2(-200, -230), Palette.InkSoft, level, "OnGuideDialogSkip", fontSize: 46);
        Ui.Button("Hint", card.transform, "Hint 💡", "راهنمایی 💡", Ui.Center, new Vector2(360, 130), new Vector2(200, -230), Palette.Accent, level, "OnGuideDialogHintButtonClick", fontSize: 46);
        root.SetActive(false);
        return root;
    }
}

/// <summary>
/// Draws a tear so that its drops run up while it is flipped: the whole strip is mirrored, not each drop, so the
/// drops' flow turns round with it.
/// </summary>
public sealed class TearFlowLook : Behaviour
{
    SpriteRenderer tear;
    protected override void Awake() => tear = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (!tear) return;
        var s = transform.localScale;
        float want = tear.flipY ? -1f : 1f;
        if (s.y != want) transform.localScale = new Vector3(s.x, want, s.z);
    }
}

/// <summary>Shows the girl's happy mouth once she stops crying.</summary>
public sealed class GirlFaceLook : Behaviour
{
    public Zorvik_Level_004_manager level;
    public GameObject cryingMouth, happyMouth;

    protected override void LateUpdate()
    {
        if (!level || level.isCrying || happyMouth.activeSelfFlag) return;
        cryingMouth.SetActive(false);
        happyMouth.SetActive(true);
    }
}
