/*
 * Builds a daytime field with a sun that can be dragged away and a night that waits, invisible, on
 * top of it. Level_135_sun watches the drag; past the limit it flies off by itself and then calls
 * OnSunHide on Level_135_manager, which enables the animator prepared here. The four things are
 * canvas buttons bound to the manager: the owl to its winning handler, the others to the wrong
 * answer.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Who wakes at night?": a sunny field with a rooster, a butterfly, a dozing owl and a sunflower. Dragging the
/// sun off either side of the screen makes it night; the owl is the answer.
/// </summary>
public sealed class Level135Template : ILevelTemplate
{
    public string Number => "135";

    public static readonly Vector2 SunSpot = new(1.0f, 1.75f);
    public const float SunDiameter = 1.2f;
    /// <summary>The sun's centre must pass the screen edge by this much: a drag to the very edge, grabbed near its back.</summary>
    public const float LimitMargin = 0.2f;
    public const float ThingsY = -2.0f;
    /// <summary>
    /// Shares its indexes with Things, and OwlIndex must keep pointing at the owl if the order
    /// changes.
    /// </summary>
    public static readonly float[] ThingsX = { -1.8f, -0.6f, 0.6f, 1.8f };
    public const int OwlIndex = 2;
    static readonly string[] Things = { "🐓", "🦋", "🦉", "🌻" };
    public const float ThingSize = 1.05f;

    public LevelHelpTexts.Entry? Help => new(
        "It is still day. Can you make the night come?",
        "هنوز روز است. می‌توانی شب را بیاوری؟",
        "Drag the sun off the side of the screen so that night falls, then tap the owl: it wakes up at night.",
        "خورشید را از کنار صفحه بیرون بکش تا شب شود، بعد روی جغد بزن: جغد شب‌ها بیدار می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_135_manager>();
        m.levelNumber = "135";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#DDF1FF"));
        LevelLook.Title(r, "Who wakes at night?", "چه کسی شب بیدار می‌شود؟", 3.1f, 0.36f);

        WorldKit.Sprite("Sky", r, Sprite.RoundedRect(new Vector2(5.2f, 3.2f), 0.3f, Color.Hex("#9ED8FF"),
            gradient: Gradient.Vertical(Color.Hex("#7CC6FA"), Color.Hex("#CDEBFF"))), new Vector2(0, 1.05f), -12);
        WorldKit.Sprite("Ground", r, Sprite.RoundedRect(new Vector2(5.2f, 3.5f), 0.3f, Color.Hex("#9BD67E"),
            gradient: Gradient.Vertical(Color.Hex("#B4E39A"), Color.Hex("#7FC460"))), new Vector2(0, -2.15f), -12);
        WorldKit.Emoji("Tree", r, "🌳", new Vector2(-1.5f, 0.05f), 1.5f, -8);
        WorldKit.Emoji("Cloud", r, "☁️", new Vector2(-0.9f, 1.9f), 0.9f, -6);

        var sun = WorldKit.Emoji("Sun", r, "☀️", SunSpot, SunDiameter, 6);
        // The collider has the sun's own radius, 0.6, so the sun can be grabbed near its rim as
        // well as at its centre.
        WorldKit.Circle(sun, SunDiameter / 2);
        var mc = sun.AddComponent<Level_135_sun>();
        // The sun reports the nightfall only if this is a Level_135_manager; with another manager
        // or none it would fly off and the field would stay in daylight.
        mc.levelManager = m;
        mc.canMove = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.05f;
        // Holds only while the sun is being dragged within the limit. Once it starts to fly,
        // Level_135_sun turns this off so that a later press cannot bring it back.
        mc.resetPositionAfterCancel = true;
        // Must be set before the sun's SetUp, which adds it to the screen edge once. With an edge
        // at 2.81 the sun slips away at 3.01, then flies at 3 units a second to 6, about one
        // second.
        mc.limitMargin = LimitMargin;

        // The night: a dark veil over the field, the moon and the stars fade in.
        var night = new GameObject("Night", r);
        // The veil covers sky and ground together, from -3.9 to 2.65, hence the height of 6.55 and
        // the centre at -0.625. Order 8 puts it above the sun's 6, and the moon and stars at 9
        // stay bright in front of it.
        WorldKit.Sprite("Veil", night.transform, Sprite.RoundedRect(new Vector2(5.2f, 6.55f), 0.3f, Color.Hex("#0B1640")), new Vector2(0, -0.625f), 8);
        WorldKit.Emoji("Moon", night.transform, "🌙", new Vector2(1.2f, 1.8f), 0.9f, 9);
        WorldKit.Emoji("Stars", night.transform, "✨", new Vector2(-0.6f, 1.6f), 0.6f, 9);
        WorldKit.Emoji("Stars2", night.transform, "⭐", new Vector2(0.2f, 2.2f), 0.4f, 9);
        // The tracks find their targets by child name, so these names must match the objects under
        // Night. The veil stops at 0.55 to keep the field visible, and the moon and stars hold at
        // 0 for a while so that they appear after the darkening has begun.
        var clip = new AnimationClip("night")
            .Alpha("Veil", Interpolation.Smooth, (0f, 0f), (1.0f, 0.55f))
            .Alpha("Moon", Interpolation.Smooth, (0f, 0f), (0.6f, 0f), (1.2f, 1f))
            .Alpha("Stars", Interpolation.Smooth, (0f, 0f), (0.8f, 0f), (1.4f, 1f))
            .Alpha("Stars2", Interpolation.Smooth, (0f, 0f), (0.9f, 0f), (1.5f, 1f));
        var anim = night.AddComponent<Animator>();
        anim.controller = AnimatorController.Single(clip);
        // Left off so that the clip does not play at the start; OnSunHide switches it on.
        anim.enabled = false;
        m.animator = anim;
        // A disabled animator does not apply the clip's first keys, so the night is made
        // transparent by hand. Without this the field would start out dark.
        foreach (var n in new[] { "Veil", "Moon", "Stars", "Stars2" })
            night.transform.Find(n).GetComponent<SpriteRenderer>().color = new Color(1, 1, 1, 0);

        var canvas = LevelLook.Canvas(r);
        for (int i = 0; i < Things.Length; i++)
        {
            var spot = new Vector2(ThingsX[i], ThingsY) * LevelLook.U;
            if (i == OwlIndex)
            {
                // Needs no argument, so target and method go straight into the button, unlike the
                // wrong things, whose handler wants their transform.
                Ui.IconButton("Owl", canvas.transform, Things[i], Ui.Center, ThingSize * LevelLook.U, spot, Palette.Panel, m, nameof(Level_135_manager.OnOwlButtonClick));
                continue;
            }
            var b = Ui.IconButton("Thing " + i, canvas.transform, Things[i], Ui.Center, ThingSize * LevelLook.U, spot, Palette.Panel, null, null);
            // The button's transform is passed along so that the error shows at the thing that was
            // tapped.
            b.onClick.Bind(m, nameof(Level_135_manager.OnWrongButtonClick), b.transform);
        }

        ReasonPanel.Build(m, canvas.transform,
            "Owls sleep in the day and wake up at night. Once the sun was gone it was night, and the owl woke up.",
            "جغدها روزها می‌خوابند و شب‌ها بیدار می‌شوند. وقتی خورشید رفت شب شد و جغد بیدار شد.", "🦉");
        return m;
    }
}
