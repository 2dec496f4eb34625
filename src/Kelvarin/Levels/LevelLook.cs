using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The common look of a level screen: a soft card behind the play area, the title or question at the top,
/// a canvas for the level's buttons, option buttons, and a few small animations.
/// The play area leaves the top 1.3 units to the heads-up display and the bottom 0.9 to the clue button.
/// </summary>
public static class LevelLook
{
    public const float PlayTop = 3.7f;
    public const float PlayBottom = -4.1f;
    /// <summary>Canvas units per world unit.</summary>
    public const float U = Screen.ReferenceHeight / 10f;

    public const float CardWidth = 5.3f;
    public const float CardCorner = 0.35f;

    /// <summary>
    /// The level's card, behind everything, and the frame of its scene: the root shows its world objects only inside
    /// the card, so a scene wider or taller than the card (a road, a sea, a room) ends at the card's edge.
    /// </summary>
    public static GameObject Backdrop(Transform root, Color? color = null, Gradient gradient = null, Color? edgeColor = null)
    {
        // The frame trims whatever lies outside the card, so the card's edge line is drawn just inside it and the card
        // casts no shadow: it lies wholly inside its frame and is drawn without it.
        const float edge = 0.015f;
        var card = Sprite.RoundedRect(new Vector2(CardWidth - edge, PlayTop - PlayBottom - edge), CardCorner - edge / 2, color ?? Palette.Cream,
            edgeColor ?? Palette.PanelEdge, edge, gradient);
        var center = new Vector2(0, (PlayTop + PlayBottom) / 2);
        if (root.GetComponent<SpriteMask>() == null)
        {
            var frame = root.gameObject.AddComponent<SpriteMask>();
            frame.shape = MaskShape.RoundedRect;
            frame.size = new Vector2(CardWidth, PlayTop - PlayBottom);
            frame.offset = center;
            frame.cornerRadius = CardCorner;
        }
        return WorldKit.Sprite("Backdrop", root, card, center, -20);
    }

    /// <summary>Room kept between a title's first line and the card's top edge.</summary>
    public const float TitleMargin = 0.12f;
    public const float TitleWidth = 4.8f;

    /// <summary>
    /// The title or question, centred at <paramref name="y"/>. A text that would reach the card's top edge in either
    /// language (a long question on three lines), or go below <paramref name="bottom"/> when one is given (the top of
    /// the picture under it), is set smaller, the same in both, until it fits.
    /// </summary>
    public static TextRenderer Title(Transform root, string en, string fa, float y = 3.05f, float size = 0.42f, float? bottom = null)
    {
        size = FitTitleSize(en, fa, y, size, bottom);
        var t = WorldKit.Text("Title", root, en, fa, new Vector2(0, y), size, Palette.Ink, 5, maxWidth: TitleWidth);
        return t;
    }

    /// <summary>The largest size up to <paramref name="size"/> at which both texts, centred at y, stay under the card's top (and above <paramref name="bottom"/>).</summary>
    public static float FitTitleSize(string en, string fa, float y, float size, float? bottom = null)
    {
        float room = 2 * (PlayTop - TitleMargin - y);
        if (bottom is { } b) room = Math.Min(room, 2 * (y - b));
        if (room <= 0) return size;
        using var probe = new TextLayout();
        for (int i = 0; i < 12; i++)
        {
            if (Math.Max(TitleHeight(probe, en, size), TitleHeight(probe, fa, size)) <= room) break;
            size *= 0.94f;
        }
        return size;
    }

    static float TitleHeight(TextLayout probe, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        probe.Update(text, size * Sprite.PixelsPerUnit, TitleWidth * Sprite.PixelsPerUnit, TextAnchor.MiddleCenter, SkiaSharp.SKColors.Black, FontStyles.Bold, false);
        return probe.Height / Sprite.PixelsPerUnit;
    }

    /// <summary>The level's own canvas for buttons and labels, drawn above the world.</summary>
    public static Canvas Canvas(Transform root) => Ui.Canvas("LevelCanvas", root, 5);

    /// <summary>An option button of a multiple-choice question; <paramref name="y"/> in world units.</summary>
    public static Button Option(Transform canvas, string name, string en, string fa, float y, object target, string handler, object argument, bool withArgument, Color? color = null)
    {
        var b = Ui.Button(name, canvas, en, fa, Ui.Center, new Vector2(800, 150), new Vector2(0, y * U), color ?? Palette.Primary, target, handler, argument, withArgument, 56);
        return b;
    }

    /// <summary>A gentle rocking, looped.</summary>
    public static AnimationClip Wiggle(string path = "", float degrees = 6f, float period = 0.8f) =>
        new AnimationClip("wiggle", loop: true).Rotation(path, Interpolation.Smooth,
            (0f, 0f), (period * 0.25f, degrees), (period * 0.75f, -degrees), (period, 0f));

    /// <summary>A squash and stretch, once.</summary>
    public static AnimationClip Bounce(string name, string path = "") =>
        new AnimationClip(name).Scale(path, Interpolation.Smooth,
            (0f, Vector3.one), (0.08f, new Vector3(1.15f, 0.85f, 1)), (0.18f, new Vector3(0.92f, 1.1f, 1)), (0.3f, Vector3.one));

    /// <summary>An object popping in from nothing, once; an event at the end calls <paramref name="endEvent"/> when given.</summary>
    public static AnimationClip PopIn(string path, float delay = 0f, string endEvent = null)
    {
        var c = new AnimationClip("intro").Scale(path, Interpolation.Smooth,
            (0f, new Vector3(0, 0, 1)), (delay, new Vector3(0, 0, 1)), (delay + 0.25f, new Vector3(1.12f, 1.12f, 1)), (delay + 0.4f, Vector3.one));
        if (endEvent != null) c.Event(delay + 0.45f, endEvent);
        return c;
    }
}
