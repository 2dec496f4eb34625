using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "This photo is too big": a framed landscape photo fills the screen, a dotted frame of half its size sits on it.
/// Two fingers pinched together on the photo shrink it into the dotted frame.
/// On the desktop: Ctrl + click on the photo pins a first finger, then drag a second one towards it.
/// </summary>
public sealed class Level083Template : ILevelTemplate
{
    public string Number => "083";

    public static readonly Vector2 PhotoSpot = new(0, -0.4f);
    public static readonly Vector2 PhotoSize = new(4.6f, 3.6f);

    public LevelHelpTexts.Entry? Help => new(
        "Your fingers can make pictures smaller, just as they zoom out of a photo in the gallery.",
        "انگشت‌هایت می‌توانند تصویر را کوچک کنند، درست مثل کوچک کردن عکس در گالری.",
        "Put two fingers on the photo and pinch them together, again and again, until it fits the dotted frame.",
        "دو انگشت را روی عکس بگذار و به هم نزدیکشان کن، چند بار اگر لازم شد، تا عکس در قاب نقطه‌چین جا شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_083_manager>();
        m.levelNumber = "083";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F3EEFB"));
        LevelLook.Title(r, "This photo is too big! Make it half its size.", "این عکس خیلی بزرگ است! نصفش کن.", 3.05f, 0.38f);

        var photo = new GameObject("View", r);
        photo.transform.localPosition = new Vector3(PhotoSpot.x, PhotoSpot.y, 0);
        var w = PhotoSize;
        WorldKit.Sprite("Frame", photo.transform, Sprite.RoundedRect(w, 0.16f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 3);
        var inner = w - new Vector2(0.36f, 0.36f);
        WorldKit.Sprite("Sky", photo.transform, Sprite.RoundedRect(inner, 0.08f, Palette.Sky, null, 0, Gradient.Vertical(Color.Hex("#8FD3F4"), Color.Hex("#E4F6FF"))), Vector2.zero, 4);
        WorldKit.Sprite("Meadow", photo.transform, Sprite.RoundedRect(new Vector2(inner.x, 1.0f), 0.08f, Color.Hex("#8DD07A"), null, 0, Gradient.Vertical(Color.Hex("#9EDB86"), Color.Hex("#5FB35A"))),
            new Vector2(0, -inner.y / 2 + 0.5f), 5);
        WorldKit.Emoji("Sun", photo.transform, "☀️", new Vector2(1.35f, 0.95f), 0.8f, 6);
        WorldKit.Emoji("Cloud", photo.transform, "☁️", new Vector2(-1.2f, 1.0f), 0.75f, 6);
        WorldKit.Emoji("Mountain", photo.transform, "🏔️", new Vector2(-0.35f, 0.05f), 1.7f, 6);
        WorldKit.Emoji("Tree", photo.transform, "🌳", new Vector2(1.35f, -0.55f), 0.95f, 7);
        WorldKit.Emoji("Flowers", photo.transform, "🌼", new Vector2(-1.5f, -1.05f), 0.45f, 7);
        WorldKit.Emoji("House", photo.transform, "🏡", new Vector2(0.35f, -0.85f), 0.75f, 7);
        m.view = photo.transform;
        // The collider shrinks with the photo: a later attempt starts on the smaller photo.
        m.pinchCollider = WorldKit.Box(photo, w);

        // Shown by the animation once the photo fits: a green frame, a tick and sparkles (at half scale they look normal size).
        var done = new GameObject("Done", photo.transform);
        WorldKit.Sprite("GreenFrame", done.transform, Sprite.RoundedRect(w + new Vector2(0.2f, 0.2f), 0.24f, Color.clear, Palette.Success, 0.14f), Vector2.zero, 9);
        WorldKit.Emoji("Tick", done.transform, "✅", new Vector2(w.x / 2, w.y / 2), 1.1f, 10);
        WorldKit.Emoji("Sparkle 0", done.transform, "✨", new Vector2(-w.x / 2 - 0.3f, w.y / 2 + 0.2f), 0.9f, 10);
        WorldKit.Emoji("Sparkle 1", done.transform, "✨", new Vector2(-w.x / 2 + 0.2f, -w.y / 2 - 0.4f), 0.7f, 10);
        WorldKit.Emoji("Sparkle 2", done.transform, "✨", new Vector2(w.x / 2 + 0.2f, -w.y / 2 - 0.1f), 0.8f, 10);
        done.SetActive(false);
        var anim = photo.AddComponent<Animator>();
        anim.controller = AnimatorController.Single(new AnimationClip("fit")
            .Active("Done", (0f, true))
            .Scale("Done", Interpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1)), (0.22f, new Vector3(1.08f, 1.08f, 1)), (0.36f, Vector3.one))
            .Rotation("Done/Tick", Interpolation.Smooth, (0f, -30f), (0.3f, 8f), (0.45f, 0f)));
        anim.enabled = false; // switched on when the photo fits
        m.viewAnimator = anim;

        // The dotted frame of half the photo's size, on top of it.
        var target = new GameObject("TargetFrame", r);
        target.transform.localPosition = new Vector3(PhotoSpot.x, PhotoSpot.y, 0);
        DottedFrame(target.transform, w * 0.5f, 11);

        return m;
    }

    /// <summary>A rectangle outline made of short dashes.</summary>
    static void DottedFrame(Transform parent, Vector2 size, int order)
    {
        var dash = Palette.PrimaryDark.WithAlpha(0.8f);
        const float len = 0.14f, gap = 0.1f;
        int nx = (int)(size.x / (len + gap)), ny = (int)(size.y / (len + gap));
        float sx = size.x / nx, sy = size.y / ny;
        for (int i = 0; i < nx; i++)
        {
            float x = -size.x / 2 + sx * (i + 0.5f);
            WorldKit.Sprite("Dash T" + i, parent, Sprite.RoundedRect(new Vector2(len, 0.05f), 0.025f, dash), new Vector2(x, size.y / 2), order);
            WorldKit.Sprite("Dash B" + i, parent, Sprite.RoundedRect(new Vector2(len, 0.05f), 0.025f, dash), new Vector2(x, -size.y / 2), order);
        }
        for (int i = 0; i < ny; i++)
        {
            float y = -size.y / 2 + sy * (i + 0.5f);
            WorldKit.Sprite("Dash L" + i, parent, Sprite.RoundedRect(new Vector2(0.05f, len), 0.025f, dash), new Vector2(-size.x / 2, y), order);
            WorldKit.Sprite("Dash R" + i, parent, Sprite.RoundedRect(new Vector2(0.05f, len), 0.025f, dash), new Vector2(size.x / 2, y), order);
        }
    }
}
