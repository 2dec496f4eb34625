/*
 * Builds the whole scene of level 067 under the given root and returns the manager that runs it.
 * Build places the two things that can be tapped, the hidden house, the skeleton with its
 * animator, and two hidden cries, and stores what the manager uses later in its fields. During
 * play the manager swaps the two drawn looks, shows the cries and fires the "bye" trigger, so that
 * name must stay the same on both sides.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// A skeleton between a grave (left) and a coffin (right), under the title "Send the skeleton home". Both resting
/// places frighten it; the pause dialog's Home button sends it home.
/// </summary>
public sealed class Level067Template : ILevelTemplate
{
    public string Number => "067";

    /// <summary>
    /// Places the sprite and is also the first position key of the bye clip, so the walk starts
    /// where the skeleton stands.
    /// </summary>
    public static readonly Vector2 SkeletonSpot = new(0, -0.8f);
    public static readonly Vector2 GraveSpot = new(-1.7f, -1.45f);
    public static readonly Vector2 CoffinSpot = new(1.7f, -1.45f);
    public static readonly Vector2 HomeSpot = new(0, 1.45f);

    public LevelHelpTexts.Entry? Help => new(
        "The skeleton does not want to go back to the grave or the coffin. Where is the way home in this game?",
        "اسکلت نمی‌خواهد به قبر یا تابوت برگردد. راه خانه در این بازی کجاست؟",
        "Open the pause menu with the button at the top and press its Home button: the skeleton goes home.",
        "با دکمه‌ی بالای صفحه منوی توقف را باز کن و دکمه‌ی «خانه» را بزن: اسکلت به خانه می‌رود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_067_manager>();
        m.levelNumber = "067";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E7E4F4"));
        LevelLook.Title(r, "Send the skeleton home", "اسکلت را به خانه‌اش بفرست", 3.05f, 0.44f);

        WorldKit.Sprite("Moon", r, Sprite.Circle(0.7f, Color.Hex("#FFF4C2"), Color.Hex("#F2DF8F"), 0.03f), new Vector2(1.75f, 2.25f), -10);
        WorldKit.Sprite("Ground", r, Sprite.RoundedRect(new Vector2(5.0f, 1.5f), 0.3f, Color.Hex("#B9D89A"), Color.Hex("#94BE73"), 0.03f),
            new Vector2(0, -2.65f), -5);

        var grave = WorldKit.Emoji("Grave", r, "🪦", GraveSpot, 1.5f, 2);
        // The manager compares the tapped collider with this one and the coffin's. The skeleton
        // gets no box here, so tapping it does not scare it.
        m.grave = WorldKit.Box(grave, new Vector2(1.3f, 1.5f));
        var coffin = WorldKit.Emoji("Coffin", r, "⚰️", CoffinSpot, 1.5f, 2);
        m.coffin = WorldKit.Box(coffin, new Vector2(1.3f, 1.5f));

        // Order 1 keeps the house behind the skeleton's 4, and it stays hidden until
        // OnHomeButtonClick shows it.
        m.home = WorldKit.Emoji("Home", r, "🏠", HomeSpot, 1.3f, 1);
        m.home.SetActive(false);

        m.skeletonIdle = SkeletonSprite(false);
        m.skeletonScared = SkeletonSprite(true);
        var sk = WorldKit.Sprite("Skeleton", r, m.skeletonIdle, SkeletonSpot, 4);
        m.skeleton = sk.GetComponent<SpriteRenderer>();
        // The first and last keys are both 0 degrees, so the sway repeats without a jump. The clip
        // leaves the scale alone, because the manager mirrors the skeleton through it.
        var idle = new AnimationClip("idle", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.6f, 4f), (1.8f, -4f), (2.4f, 0f));
        var from = new Vector3(SkeletonSpot.x, SkeletonSpot.y, 0);
        var door = new Vector3(HomeSpot.x, HomeSpot.y - 0.35f, 0);
        // The tracks share one clock: a wiggle until 0.6, a shrinking walk to the door until 1.6,
        // and hiding at 1.65, after the last pose is reached. OnFinishLevel wins 0.7 seconds after
        // the trigger, so about 0.1 seconds into the walk.
        var bye = new AnimationClip("bye")
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.15f, 12f), (0.3f, -12f), (0.45f, 12f), (0.6f, 0f), (1.6f, 0f))
            .Position("", Interpolation.Smooth, (0f, from), (0.6f, from), (1.6f, door))
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.6f, Vector3.one), (1.6f, new Vector3(0.3f, 0.3f, 1)))
            .Active("", (0f, true), (1.65f, false));
        sk.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", idle).State("bye", bye)
            .FromAny("bye", When.Trigger("bye"));

        m.NooooLeft = Bubble(r, "NooooLeft", new Vector2(-1.05f, 0.75f));
        m.NooooRight = Bubble(r, "NooooRight", new Vector2(1.05f, 0.75f));

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "A skeleton's way home is the game's own Home button, in the pause menu!",
            "راه خانه‌ی اسکلت، دکمه‌ی «خانه» در منوی توقف خود بازی است!", "🏠");
        return m;
    }

    /// <summary>
    /// Starts hidden; Scare shows it and Refresh hides it again. Orders 6 and 7 put the bubble over
    /// the skeleton and the words over the bubble.
    /// </summary>
    static GameObject Bubble(Transform r, string name, Vector2 at)
    {
        var b = WorldKit.Sprite(name, r, Sprite.RoundedRect(new Vector2(1.7f, 0.7f), 0.3f, Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), at, 6);
        WorldKit.Text("Text", b.transform, "Noooo!", "نههههه!", Vector2.zero, 0.36f, Palette.Danger, 7);
        b.SetActive(false);
        return b;
    }

    /// <summary>A friendly skeleton, 1.4 by 2.4 units; the scared one throws its arms up and looks to its right.</summary>
    static Sprite SkeletonSprite(bool scared) => Sprite.Generated(140, 240, c =>
    {
        using var bone = new SKPaint { Color = new SKColor(0xFB, 0xFA, 0xF4), IsAntialias = true };
        using var line = new SKPaint { Color = new SKColor(0x4A, 0x4A, 0x5C), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        using var limb = new SKPaint { Color = new SKColor(0xFB, 0xFA, 0xF4), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round };
        using var limbEdge = new SKPaint { Color = new SKColor(0x4A, 0x4A, 0x5C), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 17, StrokeCap = SKStrokeCap.Round };
        using var dark = new SKPaint { Color = new SKColor(0x2E, 0x2B, 0x3A), IsAntialias = true };

        // Strokes one path twice, 17 wide in the dark colour and then 11 wide in bone, which
        // leaves an edge of (17 - 11) / 2 = 3 pixels on each side.
        void Limb(float x1, float y1, float x2, float y2, float x3, float y3)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x1, y1); b.LineTo(x2, y2); b.LineTo(x3, y3);
            using var p = b.Detach();
            c.DrawPath(p, limbEdge);
            c.DrawPath(p, limb);
        }

        // Legs and arms behind the body.
        Limb(60, 168, 54, 200, 50, 230);
        Limb(80, 168, 86, 200, 90, 230);
        if (scared)
        {
            // y grows downward in this drawing, so hands at 40 are above shoulders at 92.
            Limb(52, 92, 28, 70, 18, 40);
            Limb(88, 92, 112, 70, 122, 40);
        }
        else
        {
            Limb(52, 92, 36, 125, 34, 158);
            Limb(88, 92, 104, 125, 106, 158);
        }
        // Spine, ribs and hips.
        var ribs = new SKRect(44, 86, 96, 146);
        // The fill comes before the outline; the other way round it would cover the inner half of
        // the stroke.
        c.DrawRoundRect(ribs, 18, 18, bone);
        c.DrawRoundRect(ribs, 18, 18, line);
        for (int i = 0; i < 3; i++) c.DrawLine(50, 102 + i * 14, 90, 102 + i * 14, line);
        c.DrawLine(70, 88, 70, 160, line);
        var hips = new SKRect(50, 150, 90, 172);
        c.DrawRoundRect(hips, 9, 9, bone);
        c.DrawRoundRect(hips, 9, 9, line);
        // The skull.
        c.DrawCircle(70, 46, 34, bone);
        c.DrawCircle(70, 46, 34, line);
        // When scared, the eyes shift 4 pixels to the right and the highlights 6. The picture
        // therefore looks toward the coffin, and for the grave the manager flips it with a
        // negative x scale.
        float look = scared ? 4 : 0;
        float eye = scared ? 10 : 8;
        c.DrawCircle(57 + look, 42, eye, dark);
        c.DrawCircle(83 + look, 42, eye, dark);
        using var shine = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawCircle(59 + look * 1.5f, 40, 3, shine);
        c.DrawCircle(85 + look * 1.5f, 40, 3, shine);
        if (scared) c.DrawOval(new SKRect(63 + look, 58, 77 + look, 74), dark);
        else
        {
            c.DrawLine(58, 64, 82, 64, line);
            // Four teeth, at x 61, 67, 73 and 79, across the mouth line that runs from 58 to 82.
            for (int i = 0; i < 4; i++) c.DrawLine(61 + i * 6, 60, 61 + i * 6, 68, line);
        }
    });
}
