/*
 * Lays out the nine matches by geometry and wires them to the manager. Build computes the corners
 * and side midpoints of the big triangle, lists the matches as pairs of end points, and makes one
 * rotated button for each, all sharing the picture drawn by MatchSprite. A button passes its index
 * to the manager, which counts indices from 6 up as wrong, so the order of the list is part of the
 * puzzle's rule.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// Nine matches make a big triangle cut into four small ones. Take six away so that one triangle pointing down is
/// left: only the inner triangle points down, so the six of the outline go. The outline's matches come first.
/// </summary>
public sealed class Level079Template : ILevelTemplate
{
    public string Number => "079";

    public LevelHelpTexts.Entry? Help => new(
        "Only one of the small triangles points down. Where is it?",
        "فقط یکی از مثلث‌های کوچک رو به پایین است. کجاست؟",
        "The triangle pointing down is the one in the middle. Take away the six matches of the big triangle's outline, then press Confirm.",
        "مثلث رو به پایین همان مثلث وسط است. شش چوب کبریت دور مثلث بزرگ را بردار، بعد «تأیید» را بزن.");

    const float L = 1.45f;         // one match, world units
    const float BaseY = -1.05f;

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_079_manager>();
        m.levelNumber = "079";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#F6EFE3"));
        LevelLook.Title(r, "Take away 6 matches to leave one triangle pointing down", "۶ چوب کبریت بردار تا فقط یک مثلث رو به پایین بماند", 3.0f, 0.34f);

        // Each side is two matches long, 2L = 2.9, so the height of the equilateral triangle is
        // √3/2 · 2L = √3 · L, about 2.51.
        float h = MathF.Sqrt(3) * L;
        Vector2 a = new(-L, BaseY), b = new(L, BaseY), c = new(0, BaseY + h);
        // Side midpoints, about (0, -1.05), (0.73, 0.21) and (-0.73, 0.21): joined, they form the
        // inner triangle with its tip at the bottom, and its sides are also exactly L long.
        Vector2 ab = (a + b) / 2, bc = (b + c) / 2, ca = (c + a) / 2;
        // The outline first (the six to take away), then the inner triangle.
        var ends = new (Vector2 from, Vector2 to)[]
        {
            (a, ab), (ab, b), (b, bc), (bc, c), (c, ca), (ca, a),
            (ab, bc), (bc, ca), (ca, ab),
        };
        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(4.8f, 3.55f), 0.35f, Color.Hex("#D7B98C"), Color.Hex("#B8935E"), 0.05f,
            gradient: Gradient.Vertical(Color.Hex("#E2C79D"), Color.Hex("#C9A571")), shadow: Shadow.Soft), new Vector2(0, BaseY + h / 2), -5);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // At 94% of L a match is about 1.36 long, which leaves a small gap where ends meet.
        var sprite = MatchSprite(L * 0.94f);
        m.matches = new Button[ends.Length];
        for (int i = 0; i < ends.Length; i++)
        {
            var (from, to) = ends[i];
            var mid = (from + to) / 2;
            var dir = to - from;
            // Direction from start to end in degrees: from b to bc it is (-0.73, 1.26), giving
            // 120. The red head, at the right of the unrotated picture, therefore lies at the
            // segment's end point.
            float deg = MathF.Atan2(dir.y, dir.x) * 180f / MathF.PI;
            var rt = Ui.Rect("Match " + i, canvas, Ui.Center, new Vector2(L * 0.94f * u, 0.2f * u), mid * u);
            // The rotation below turns about the pivot; off centre, the match would swing away
            // from its segment.
            rt.pivot = Ui.Center;
            rt.anchoredPosition = mid * u;
            rt.transform.localEulerAngles = new Vector3(0, 0, deg);
            var img = rt.gameObject.AddComponent<Image>();
            img.sprite = sprite;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = img;
            // The manager only switches interactable, so this tint is what hides a match, and
            // switching it back on shows it again.
            button.disabledTint = new Color(1, 1, 1, 0); // a match taken away is gone
            button.pressedScale = 0.97f;
            // The index is passed as a value on each pass, so every button keeps its own number.
            button.onClick.Bind(m, nameof(Level_079_manager.OnMatchesClick), i);
            m.matches[i] = button;
        }

        // The manager needs this reference to keep Confirm disabled until six matches are gone.
        m.confirmButton = Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(0, -2.45f * u),
            Palette.Success, m, nameof(Level_079_manager.OnConfirmButtonClick), fontSize: 60);
        Ui.Button("Refresh", canvas, "Start over", "از اول", Ui.Center, new Vector2(380, 110), new Vector2(0, -3.35f * u),
            Palette.InkSoft, m, nameof(Level_079_manager.OnRefreshButtonClick), fontSize: 44);
        return m;
    }

    /// <summary>A match lying along x, its red head at the right end.</summary>
    static Sprite MatchSprite(float length)
    {
        int w = (int)(length * Sprite.PixelsPerUnit), hgt = (int)(0.2f * Sprite.PixelsPerUnit);
        return Sprite.Generated(w, hgt, cv =>
        {
            using var wood = new SKPaint { Color = new SKColor(0xE9, 0xC2, 0x7A), IsAntialias = true };
            using var edge = new SKPaint { Color = new SKColor(0xB8, 0x89, 0x3F), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
            using var head = new SKPaint { Color = new SKColor(0xD9, 0x47, 0x3B), IsAntialias = true };
            float t = hgt * 0.42f, y0 = (hgt - t) / 2;
            // For a height of 20 the stick is 8.4 thick and stops 14 before the right edge, while
            // the head starts 23 before it; drawn last, the head covers the stick's end. The inset
            // of 2 on the left leaves room for the outline, which reaches 1 beyond the shape.
            var stick = new SKRect(2, y0, w - hgt * 0.7f, y0 + t);
            cv.DrawRoundRect(stick, t / 2, t / 2, wood);
            cv.DrawRoundRect(stick, t / 2, t / 2, edge);
            cv.DrawOval(new SKRect(w - hgt * 1.15f, hgt * 0.12f, w - 2, hgt * 0.88f), head);
        });
    }
}
