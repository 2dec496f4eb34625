using SkiaSharp;

namespace Kelvarin.Engine;

internal static class ColorExt
{
    public static SKColor ToSK(this Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    public static SKMatrix ToSK(this in Affine2D m) => new(m.a, m.c, m.tx, m.b, m.d, m.ty, 0, 0, 1);
}

/// <summary>Records sprites into pictures: sprite pixels, origin at the centre, y down.</summary>
internal static class SpritePainter
{
    const float Ppu = Sprite.PixelsPerUnit;

    public static SKPicture Record(Sprite s, float w, float h, bool markCore = true)
    {
        float pad = 4 + (s.shadow is { } sh ? (MathF.Abs(sh.offset.x) + MathF.Abs(sh.offset.y) + sh.blur * 3) * Ppu : 0) + s.strokeWidth * Ppu;
        if (s.kind == SpriteKind.Emoji) pad += Math.Max(w, h) * 0.1f;
        var bounds = new SKRect(-w / 2 - pad, -h / 2 - pad, w / 2 + pad, h / 2 + pad);
        using var rec = new SKPictureRecorder();
        var c = rec.BeginRecording(bounds);
        switch (s.kind)
        {
            case SpriteKind.Shape: DrawShape(c, s, w, h, Ppu); break;
            case SpriteKind.Emoji: DrawEmoji(c, s, w, h); break;
            case SpriteKind.Text: DrawText(c, s, w, h); break;
            case SpriteKind.Image: DrawImage(c, s, w, h); break;
        }
        var pic = rec.EndRecording();
        if (markCore) MarkCore(pic, s, w, h);
        return pic;
    }

    /// <summary>Tells the picture cache the middle of a recorded filled rectangle or rounded rectangle of w x h pixels.</summary>
    public static void MarkCore(SKPicture pic, Sprite s, float w, float h)
    {
        if (s.kind != SpriteKind.Shape || !s.hasFill || (s.shape != ShapeKind.Rect && s.shape != ShapeKind.RoundedRect)) return;
        // Clear of the edge line, which is drawn over the fill's edge.
        PictureCache.MarkCore(pic, LongBand(Box(w, h), Corner(s, w, h, Ppu), EdgeHalf(s)));
    }

    internal static bool HasShadow(Sprite s) => s.shadow is { } sh && sh.color.a > 0;

    /// <summary>How far (sprite pixels) a shape's visible edge line reaches to each side of its outline.</summary>
    internal static float EdgeHalf(Sprite s) => s.strokeWidth > 0 && s.strokeColor.a > 0 ? s.strokeWidth * Ppu / 2 : 0;

    static SKRect Box(float w, float h) => new(-w / 2, -h / 2, w / 2, h / 2);

    /// <summary>The corner radius of a shape sprite in a box of w x h (lengths in sprite units times <paramref name="unit"/>): 0 but for a rounded rectangle.</summary>
    internal static float Corner(Sprite s, float w, float h, float unit) =>
        s.shape == ShapeKind.RoundedRect ? Math.Min(s.cornerRadius * unit, Math.Min(w, h) / 2) : 0;

    /// <summary>
    /// The band of a rectangle with rounded corners that runs its longer way from side to side between the corners,
    /// <paramref name="inset"/> in from every side: the largest rectangle inside it clear of the corners.
    /// </summary>
    internal static SKRect LongBand(SKRect r, float radius, float inset = 0)
    {
        float k = Math.Max(radius, inset);
        return r.Width >= r.Height
            ? new SKRect(r.Left + inset, r.Top + k, r.Right - inset, r.Bottom - k)
            : new SKRect(r.Left + k, r.Top + inset, r.Right - k, r.Bottom - inset);
    }

    /// <summary>
    /// The largest rectangle (sprite pixels, y down, around the centre) a filled rectangle or rounded rectangle of w x h
    /// pixels paints fully opaque: false when its fill lets anything through.
    /// </summary>
    public static bool OpaqueCore(Sprite s, float w, float h, out SKRect rect)
    {
        rect = default;
        if (s.kind != SpriteKind.Shape || !s.hasFill || s.fill.a < 1 || w <= 0 || h <= 0) return false;
        if (s.shape != ShapeKind.Rect && s.shape != ShapeKind.RoundedRect) return false;
        if (s.gradient != null)
        {
            if (s.gradient.colors == null || s.gradient.colors.Length == 0) return false;
            foreach (var c in s.gradient.colors) if (c.a < 1) return false;
        }
        rect = LongBand(Box(w, h), Corner(s, w, h, Ppu));
        return rect.Width > 0 && rect.Height > 0;
    }

    /// <summary>
    /// The rounded rectangle (sprite pixels, y down, around the centre) a rectangle, rounded rectangle, circle or ellipse
    /// of w x h pixels without a shadow paints inside, its stroke included; false for other shapes.
    /// </summary>
    public static bool Outline(Sprite s, float w, float h, out SKRect rect, out float rx, out float ry)
    {
        rect = default; rx = ry = 0;
        if (s.kind != SpriteKind.Shape || HasShadow(s)) return false;
        float half = EdgeHalf(s);
        switch (s.shape)
        {
            case ShapeKind.Rect: rx = ry = half; break; // round stroke joins
            case ShapeKind.RoundedRect: rx = ry = Corner(s, w, h, Ppu) + half; break;
            case ShapeKind.Circle:
            case ShapeKind.Ellipse: rx = w / 2 + half; ry = h / 2 + half; break;
            default: return false;
        }
        rect = new SKRect(-w / 2 - half, -h / 2 - half, w / 2 + half, h / 2 + half);
        return true;
    }

    /// <summary>Builds the outline of a shape sprite in a box of w x h pixels centred on the origin (y down).</summary>
    public static SKPath ShapePath(Sprite s, float w, float h, float unit)
    {
        using var path = new SKPathBuilder();
        float sx = s.size.x > 0 ? w / s.size.x : unit, sy = s.size.y > 0 ? h / s.size.y : unit;
        switch (s.shape)
        {
            case ShapeKind.Rect: path.AddRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), SKPathDirection.Clockwise); break;
            case ShapeKind.RoundedRect:
                float r = Corner(s, w, h, unit);
                path.AddRoundRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), r, r, SKPathDirection.Clockwise); break;
            case ShapeKind.Circle:
            case ShapeKind.Ellipse: path.AddOval(new SKRect(-w / 2, -h / 2, w / 2, h / 2), SKPathDirection.Clockwise); break;
            case ShapeKind.Polygon:
            case ShapeKind.Line:
                if (s.points != null && s.points.Length > 0)
                {
                    path.MoveTo(s.points[0].x * sx, -s.points[0].y * sy);
                    for (int i = 1; i < s.points.Length; i++) path.LineTo(s.points[i].x * sx, -s.points[i].y * sy);
                    if (s.shape == ShapeKind.Polygon) path.Close();
                }
                break;
            case ShapeKind.Path:
                using (var p = SKPath.ParseSvgPathData(s.svgPath ?? ""))
                    if (p != null)
                    {
                        var m = SKMatrix.CreateScale(sx, -sy);
                        path.AddPath(p, in m, SKPathAddMode.Append);
                    }
                break;
        }
        return path.Detach();
    }

    /// <summary>Draws a shape sprite in a w x h pixel box centred on the origin; lengths are sprite units times <paramref name="unit"/>.</summary>
    public static void DrawShape(SKCanvas c, Sprite s, float w, float h, float unit)
    {
        using var path = ShapePath(s, w, h, unit);
        bool line = s.shape == ShapeKind.Line;
        if (s.shadow is { } sh && sh.color.a > 0)
        {
            using var sp = new SKPaint { IsAntialias = true, Color = sh.color.ToSK() };
            if (sh.blur > 0) sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sh.blur * unit);
            if (line || !s.hasFill) { sp.Style = SKPaintStyle.Stroke; sp.StrokeWidth = s.strokeWidth * unit; sp.StrokeCap = SKStrokeCap.Round; sp.StrokeJoin = SKStrokeJoin.Round; }
            c.Save();
            c.Translate(sh.offset.x * unit, -sh.offset.y * unit);
            c.DrawPath(path, sp);
            c.Restore();
        }
        if (s.hasFill && !line)
        {
            using var fp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = s.fill.ToSK() };
            if (s.gradient != null) fp.Shader = GradientShader(s.gradient, w, h);
            c.DrawPath(path, fp);
        }
        if (s.strokeWidth > 0 && s.strokeColor.a > 0)
        {
            using var stp = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, Color = s.strokeColor.ToSK(), StrokeWidth = s.strokeWidth * unit,
                StrokeCap = line ? SKStrokeCap.Round : SKStrokeCap.Butt, StrokeJoin = SKStrokeJoin.Round,
            };
            if (line && s.gradient != null) stp.Shader = GradientShader(s.gradient, w, h);
            c.DrawPath(path, stp);
        }
    }

    public static SKShader GradientShader(Gradient g, float w, float h)
    {
        int n = g.colors?.Length ?? 0;
        if (n == 0) return null;
        var cols = new SKColor[Math.Max(2, n)];
        for (int i = 0; i < cols.Length; i++) cols[i] = g.colors[Math.Min(i, n - 1)].ToSK();
        float[] stops = g.stops != null && g.stops.Length == cols.Length ? g.stops : null;
        SKPoint P(Vector2 f) => new(-w / 2 + f.x * w, h / 2 - f.y * h);
        return g.kind == GradientKind.Radial
            ? SKShader.CreateRadialGradient(P(g.from), Math.Max(1, g.radius * Math.Max(w, h)), cols, stops, SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(P(g.from), P(g.to), cols, stops, SKShaderTileMode.Clamp);
    }

    static void DrawEmoji(SKCanvas c, Sprite s, float w, float h)
    {
        var tf = Fonts.EmojiTypeface;
        string glyph = s.glyph ?? "";
        if (tf != null && glyph.Length > 0 && HasGlyph(tf, glyph))
        {
            float box = Math.Min(w, h);
            using var font = new SKFont(tf, 100f) { Subpixel = true };
            font.MeasureText(glyph, out var b);
            if (b.Width > 0 && b.Height > 0)
            {
                float k = box / Math.Max(b.Width, b.Height);
                using var f2 = new SKFont(tf, 100f * k) { Subpixel = true };
                using var p = new SKPaint { IsAntialias = true };
                c.DrawText(glyph, -b.MidX * k, -b.MidY * k, SKTextAlign.Left, f2, p);
                return;
            }
        }
        DrawEmojiFallback(c, s, w, h);
    }

    static bool HasGlyph(SKTypeface tf, string glyph)
    {
        int cp = char.ConvertToUtf32(glyph, 0);
        using var font = new SKFont(tf);
        return font.GetGlyph(cp) != 0;
    }

    /// <summary>A friendly disc in a colour taken from the glyph, with a short label, where no emoji font exists.</summary>
    internal static void DrawEmojiFallback(SKCanvas c, Sprite s, float w, float h)
    {
        float r = Math.Min(w, h) * 0.46f;
        var col = FallbackColor(s.glyph ?? s.name ?? "");
        using (var sp = new SKPaint { IsAntialias = true, Color = new SKColor(30, 40, 80, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f) })
            c.DrawCircle(0, r * 0.06f, r, sp);
        using (var fp = new SKPaint { IsAntialias = true })
        {
            fp.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -r), new SKPoint(0, r),
                new[] { Lighten(col, 0.25f), col }, null, SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, r, fp);
        }
        using (var hl = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) })
            c.DrawOval(new SKRect(-r * 0.55f, -r * 0.85f, r * 0.35f, -r * 0.35f), hl);
        string label = s.label ?? CodePointLabel(s.glyph);
        if (string.IsNullOrEmpty(label)) return;
        using var t = new TextLayout();
        t.Update(label, r * 0.5f, 0, TextAnchor.MiddleCenter, SKColors.White, FontStyles.Bold, false);
        float k = Math.Min(1f, r * 1.6f / Math.Max(1, t.Width));
        c.Save();
        c.Scale(k);
        c.Translate(-t.Width / 2, -t.Height / 2);
        c.DrawPicture(t.Picture);
        c.Restore();
    }

    internal static string CodePointLabel(string glyph)
    {
        if (string.IsNullOrEmpty(glyph)) return "?";
        return char.ConvertToUtf32(glyph, 0).ToString("X");
    }

    internal static SKColor FallbackColor(string key)
    {
        uint hsh = 2166136261;
        foreach (char ch in key) hsh = (hsh ^ ch) * 16777619;
        float hue = hsh % 360;
        return SKColor.FromHsl(hue, 62, 62);
    }

    static SKColor Lighten(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t), c.Alpha);

    static void DrawText(SKCanvas c, Sprite s, float w, float h)
    {
        using var t = new TextLayout();
        t.Update(s.text, s.fontSize * Ppu, s.maxWidth * Ppu, s.alignment, s.textColor.ToSK(), s.fontStyle, s.persianDigits);
        c.Save();
        if (t.Width > 0 && t.Height > 0) c.Scale(w / t.Width, h / t.Height);
        c.Translate(-t.Width / 2, -t.Height / 2);
        c.DrawPicture(t.Picture);
        c.Restore();
    }

    static void DrawImage(SKCanvas c, Sprite s, float w, float h)
    {
        var img = s.ImageOrGenerated();
        if (img == null) return;
        using var p = new SKPaint { IsAntialias = true };
        c.DrawImage(img, new SKRect(-w / 2, -h / 2, w / 2, h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), p);
    }
}
