using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// Base of visible UI elements: a colour, and whether the element catches the pointer (<see cref="raycastTarget"/>).
/// An element catches the pointer inside its rectangle even when fully transparent, so an invisible full-screen image
/// works as a blocker.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color color = Color.white;
    Color IColorTarget.color { get => color; set => color = value; }
    public bool raycastTarget = true;

    RectTransform rt;
    public RectTransform rectTransform => rt ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    internal override void OnAttached() => _ = rectTransform;

    /// <summary>The root canvas this element belongs to.</summary>
    public Canvas canvas => Canvas.RootCanvasOf(transform);

    /// <summary>Draws in local canvas units (origin at the pivot, y up); <paramref name="tint"/> comes from pressed or disabled looks above.</summary>
    protected internal virtual void DrawGraphic(SKCanvas canvas, in SKMatrix localToPixels, Color tint) { }

    /// <summary>
    /// Tells the renderer the area this draws and what its picture depends on, so a frame draws it again only when
    /// that changed (the rules are on <see cref="DrawState"/>; the matrix and the tint are compared already).
    /// Not overridden, it returns false and the whole screen is drawn again every frame this is visible.
    /// </summary>
    protected internal virtual bool Describe(DrawState state, in SKMatrix localToPixels, Color tint) => false;

    /// <summary>Whether a point in local coordinates hits the element.</summary>
    public virtual bool HitTest(Vector2 local) => rectTransform.rect.Contains(local);

    internal static SKRect ToSK(Rect r) => new(r.xMin, r.yMin, r.xMax, r.yMax);
}

/// <summary>
/// A UI image: a sprite drawn into the rectangle, or, without a sprite, a plain rectangle with rounded corners
/// (<see cref="cornerRadius"/>) and an optional soft <see cref="shadow"/>. Filled images show a part of themselves:
/// horizontally, vertically or as a clock-like sweep (<see cref="FillMethod.Radial360"/>) by <see cref="fillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    /// <summary>Where a radial fill starts; horizontal fills use 0 left, 1 right; vertical fills 0 bottom, 1 top.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public float fillAmount = 1f;
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's proportions, fitted and centred in the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>Corner radius of a sprite-less image, in canvas units.</summary>
    public float cornerRadius;
    /// <summary>A soft shadow under a sprite-less image (canvas units).</summary>
    public Shadow? shadow;

    SKPicture slicedPicture; Sprite slicedFor; int slicedVersion; Vector2 slicedSize;

    /// <summary>Makes the rectangle the sprite's own size (one sprite unit = 100 canvas units).</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = sprite.size * Sprite.PixelsPerUnit;
    }

    protected internal override void DrawGraphic(SKCanvas canvas, in SKMatrix localToPixels, Color tint)
    {
        var c = color * tint;
        if (c.a <= 0.001f) return;
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        bool filled = type == Type.Filled && fillAmount < 1f;
        if (type == Type.Filled && fillAmount <= 0f) return;

        canvas.Save();
        canvas.SetMatrix(localToPixels);
        if (filled) ClipFill(canvas, r);

        if (sprite == null) DrawPlain(canvas, r, c);
        else DrawSprite(canvas, r, c, localToPixels);
        canvas.Restore();
    }

    // A plain image is recorded once (shape and shadow, opaque) and drawn through the picture cache; its alpha
    // comes from the paint, so fading it costs nothing extra.
    SKPicture plainPicture;
    Rect plainRect; float plainRadius; SKColor plainRgb; Shadow? plainShadow;

    void DrawPlain(SKCanvas canvas, Rect r, Color c)
    {
        PlainPicture(r, c);
        PictureCache.Draw(canvas, plainPicture, SKMatrix.Identity, new Color(1, 1, 1, c.a));
    }

    SKPicture PlainPicture(Rect r, Color c)
    {
        float rad = Math.Min(cornerRadius, Math.Min(r.width, r.height) / 2);
        var rgb = c.WithAlpha(1).ToSK();
        if (plainPicture == null || plainRect.x != r.x || plainRect.y != r.y || plainRect.width != r.width || plainRect.height != r.height
            || plainRadius != rad || plainRgb != rgb || plainShadow.HasValue != shadow.HasValue || (shadow.HasValue && !plainShadow.Value.Equals(shadow.Value)))
        {
            plainPicture?.Dispose();
            plainPicture = RecordPlain(r, rad, rgb, shadow);
            plainRect = r; plainRadius = rad; plainRgb = rgb; plainShadow = shadow;
        }
        return plainPicture;
    }

    static SKPicture RecordPlain(Rect r, float rad, SKColor rgb, Shadow? shadow)
    {
        var sr = ToSK(r);
        var bounds = sr;
        if (shadow is { } sh0) { float pad = sh0.blur * 1.5f + 2; bounds = new SKRect(sr.Left - pad + Math.Min(0, sh0.offset.x), sr.Top - pad + Math.Min(0, sh0.offset.y), sr.Right + pad + Math.Max(0, sh0.offset.x), sr.Bottom + pad + Math.Max(0, sh0.offset.y)); }
        using var rec = new SKPictureRecorder();
        var pc = rec.BeginRecording(bounds);
        if (shadow is { } sh && sh.color.a > 0)
        {
            using var sp = new SKPaint { IsAntialias = true, Color = sh.color.ToSK() };
            if (sh.blur > 0) sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sh.blur * 0.5f);
            var o = new SKRect(sr.Left + sh.offset.x, sr.Top + sh.offset.y, sr.Right + sh.offset.x, sr.Bottom + sh.offset.y);
            if (rad > 0) pc.DrawRoundRect(o, rad, rad, sp); else pc.DrawRect(o, sp);
        }
        using var fp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = rgb };
        if (rad > 0) pc.DrawRoundRect(sr, rad, rad, fp); else pc.DrawRect(sr, fp);
        var pic = rec.EndRecording();
        PictureCache.MarkCore(pic, SpritePainter.LongBand(sr, rad));
        return pic;
    }

    void DrawSprite(SKCanvas canvas, Rect r, Color c, in SKMatrix localToPixels)
    {
        // The canvas already maps local units to pixels here; pictures are placed in local units.
        var sp = sprite;
        if (sp.size.x <= 0 || sp.size.y <= 0) return;
        var paint = c;
        SpriteBox(r, out float w, out float h, out float cx, out float cy);
        const float ppu = Sprite.PixelsPerUnit;
        if (type == Type.Sliced && sp.kind == SpriteKind.Shape)
        {
            var sz = new Vector2(w, h);
            if (slicedPicture == null || slicedFor != sp || slicedVersion != sp.version || slicedSize != sz)
            {
                slicedPicture?.Dispose();
                using var rec = new SKPictureRecorder();
                var pc = rec.BeginRecording(new SKRect(-w, -h, w, h));
                var copy = sp.MemberwiseCloneSprite();
                copy.size = sz / ppu;
                if (sp.points != null)
                {
                    var pts = new Vector2[sp.points.Length];
                    for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(sp.points[i].x * copy.size.x / sp.size.x, sp.points[i].y * copy.size.y / sp.size.y);
                    copy.points = pts;
                }
                SpritePainter.DrawShape(pc, copy, w, h, ppu);
                slicedPicture = rec.EndRecording();
                SpritePainter.MarkCore(slicedPicture, copy, w, h);
                slicedFor = sp; slicedVersion = sp.version; slicedSize = sz;
            }
            var m = SKMatrix.Identity.PreConcat(SKMatrix.CreateTranslation(cx, cy)).PreConcat(SKMatrix.CreateScale(1, -1));
            PictureCache.Draw(canvas, slicedPicture, in m, paint);
            return;
        }
        if (type == Type.Tiled)
        {
            float tw = sp.size.x * ppu, th = sp.size.y * ppu;
            canvas.ClipRect(ToSK(r), SKClipOperation.Intersect, true);
            int nx = Math.Min(100, (int)MathF.Ceiling(r.width / tw)), ny = Math.Min(100, (int)MathF.Ceiling(r.height / th));
            for (int iy = 0; iy < ny; iy++)
                for (int ix = 0; ix < nx; ix++)
                {
                    var mt = SKMatrix.Identity.PreConcat(SKMatrix.CreateTranslation(r.xMin + (ix + 0.5f) * tw, r.yMin + (iy + 0.5f) * th)).PreConcat(SKMatrix.CreateScale(1, -1));
                    PictureCache.Draw(canvas, sp.Picture, in mt, paint);
                }
            return;
        }
        var ms = SKMatrix.Identity.PreConcat(SKMatrix.CreateTranslation(cx, cy))
            .PreConcat(SKMatrix.CreateScale(w / (sp.size.x * ppu), -h / (sp.size.y * ppu)));
        PictureCache.Draw(canvas, sp.Picture, in ms, paint);
    }

    // Where the sprite sits in the rectangle: its drawn size and centre (local units).
    void SpriteBox(Rect r, out float w, out float h, out float cx, out float cy)
    {
        var sp = sprite;
        w = r.width; h = r.height; cx = r.center.x; cy = r.center.y;
        if (preserveAspect)
        {
            float k = Math.Min(w / sp.size.x, h / sp.size.y);
            w = sp.size.x * k; h = sp.size.y * k;
        }
    }

    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels, Color tint)
    {
        var c = color * tint;
        var r = rectTransform.rect;
        s.Add(c); s.Add(r); s.Add(sprite); s.Add((int)type); s.Add((int)fillMethod); s.Add(fillAmount); s.Add(fillOrigin);
        s.Add(fillClockwise); s.Add(preserveAspect); s.Add(cornerRadius); s.Add(shadow.HasValue);
        if (shadow is { } sh) { s.Add(sh.offset); s.Add(sh.blur); s.Add(sh.color); }
        if (c.a <= 0.001f || r.width <= 0 || r.height <= 0 || (type == Type.Filled && fillAmount <= 0f)) return true;
        if (sprite == null)
        {
            var pic = PlainPicture(r, c);
            s.Add(pic);
            s.AddPicture(localToPixels, pic, new Color(1, 1, 1, c.a));
            float rad = Math.Max(0, Math.Min(cornerRadius, Math.Min(r.width, r.height) / 2));
            if (!(shadow is { } sh1 && sh1.color.a > 0)) s.AddOutline(localToPixels, ToSK(r), rad, rad);
            if (c.a >= 1 && type != Type.Filled) s.AddOpaque(localToPixels, SpritePainter.LongBand(ToSK(r), rad));
            return true;
        }
        var sp = sprite;
        s.Add(sp.version); s.Add(sp.size); s.Add((int)sp.kind);
        if (sp.size.x <= 0 || sp.size.y <= 0) return true;
        s.Add(sp.Picture);
        SpriteBox(r, out float w, out float h, out float cx, out float cy);
        if (type == Type.Tiled) s.AddBounds(localToPixels, ToSK(r));
        else if (type == Type.Sliced && sp.kind == SpriteKind.Shape) s.AddBounds(localToPixels, new SKRect(cx - w, cy - h, cx + w, cy + h));
        else
        {
            const float ppu = Sprite.PixelsPerUnit;
            var ms = localToPixels.PreConcat(SKMatrix.CreateTranslation(cx, cy)).PreConcat(SKMatrix.CreateScale(w / (sp.size.x * ppu), -h / (sp.size.y * ppu)));
            s.AddPicture(ms, sp.Picture, c);
            if (c.a >= 1 && type != Type.Filled && SpritePainter.OpaqueCore(sp, sp.size.x * ppu, sp.size.y * ppu, out var core)) s.AddOpaque(ms, core);
        }
        return true;
    }

    void ClipFill(SKCanvas canvas, Rect r)
    {
        float a = Mathf.Clamp01(fillAmount);
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(fillOrigin == 1 ? new SKRect(r.xMax - r.width * a, r.yMin, r.xMax, r.yMax) : new SKRect(r.xMin, r.yMin, r.xMin + r.width * a, r.yMax));
                break;
            case FillMethod.Vertical:
                canvas.ClipRect(fillOrigin == 1 ? new SKRect(r.xMin, r.yMax - r.height * a, r.xMax, r.yMax) : new SKRect(r.xMin, r.yMin, r.xMax, r.yMin + r.height * a));
                break;
            default:
                ClipRadial(canvas, r, a);
                break;
        }
    }

    // A radial fill is the wedge between two rays from the centre. Clipped without a path of its own, so a fill that
    // moves every frame (a timer's ring) makes nothing new: up to half a turn it is where two half planes meet (each a
    // large rectangle under a turn); beyond, the unfilled wedge (under half a turn) is cut away as a fixed unit square
    // mapped onto it, its sides along the two rays.
    void ClipRadial(SKCanvas canvas, Rect r, float a)
    {
        var local = canvas.TotalMatrix;
        var cen = r.center;
        float rad = MathF.Sqrt(r.width * r.width + r.height * r.height);
        // Angles in y-up local space (counter-clockwise positive): bottom -90, right 0, top 90, left 180.
        float start = fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f } * Mathf.Deg2Rad;
        float sweep = 2 * MathF.PI * a;
        // The wedge counter-clockwise from lo to lo + sweep.
        float lo = fillClockwise ? start - sweep : start;
        var atCentre = local.PreConcat(SKMatrix.CreateTranslation(cen.x, cen.y));
        if (sweep <= MathF.PI)
        {
            canvas.SetMatrix(atCentre.PreConcat(SKMatrix.CreateRotation(lo)));
            canvas.ClipRect(new SKRect(-rad, 0, rad, rad), SKClipOperation.Intersect, true); // left of the first ray
            canvas.SetMatrix(atCentre.PreConcat(SKMatrix.CreateRotation(lo + sweep)));
            canvas.ClipRect(new SKRect(-rad, -rad, rad, 0), SKClipOperation.Intersect, true); // right of the second
        }
        else
        {
            float rest = 2 * MathF.PI - sweep, sin = MathF.Sin(rest);
            float reach = sin > 0 ? rad / sin : float.PositiveInfinity;
            // A sliver too thin to see (under a pixel at the rim) is left filled.
            if (reach <= 1e6f)
            {
                float hi = lo + sweep;
                var u = new Vector2(MathF.Cos(hi), MathF.Sin(hi)) * reach;
                var v = new Vector2(MathF.Cos(lo), MathF.Sin(lo)) * reach;
                canvas.SetMatrix(atCentre.PreConcat(new SKMatrix(u.x, v.x, 0, u.y, v.y, 0, 0, 0, 1)));
                canvas.ClipPath(UnitSquare, SKClipOperation.Difference, true);
            }
        }
        canvas.SetMatrix(local);
    }

    static readonly SKPath UnitSquare = MakeUnitSquare();

    static SKPath MakeUnitSquare()
    {
        using var b = new SKPathBuilder();
        b.AddRect(new SKRect(0, 0, 1, 1));
        return b.Detach();
    }

    protected internal override void OnDestroy()
    {
        plainPicture?.Dispose(); slicedPicture?.Dispose();
    }
}

/// <summary>
/// A UI text in its rectangle: mixed Persian and English shaped by RichTextKit, wrapped in the rectangle's width
/// (unless <see cref="wrap"/> is off), placed by <see cref="alignment"/> (the Auto columns: right for right-to-left text).
/// <see cref="persianDigits"/> shows 0-9 as ۰-۹. The layout is kept until a field or the width changes.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextValue content = new();
    public string text { get => content.String; set => content.String = value; }
    /// <summary>Sets the text from characters (a timer formatted into a buffer): no string is made, and the same characters again change nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars) => content.Set(chars);
    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyles fontStyle;
    public bool persianDigits;
    public TextDirectionMode direction = TextDirectionMode.Auto;
    public bool wrap = true;
    public float lineSpacing = 1f;
    /// <summary>Font family to draw with; null picks one by script (a Persian font for Arabic script).</summary>
    public string font;

    readonly TextLayout layout = new();
    SKPaint caretPaint;
    internal bool caretVisible;
    internal int caretIndex;
    internal Color caretColor = new(0.2f, 0.3f, 0.6f);

    public Text() { color = new Color(0.16f, 0.18f, 0.26f); }

    /// <summary>The current layout (laid out on demand).</summary>
    public TextLayout Layout { get { Refresh(rectTransform.rect); return layout; } }
    public float preferredWidth { get { var t = new TextLayout(); t.Update(text, fontSize, 0, alignment, SKColors.Black, fontStyle, persianDigits, direction, lineSpacing, font); float w = t.Width; t.Dispose(); return w; } }
    public float preferredHeight => Layout.Height;

    void Refresh(Rect r)
    {
        var rgb = new Color(color.r, color.g, color.b, 1).ToSK();
        if (content.AsSet is { } str)
            layout.Update(str, fontSize, wrap ? r.width : 0, alignment, rgb, fontStyle, persianDigits, direction, lineSpacing, font);
        else
            layout.Update(content.Chars, fontSize, wrap ? r.width : 0, alignment, rgb, fontStyle, persianDigits, direction, lineSpacing, font);
    }

    protected internal override void DrawGraphic(SKCanvas canvas, in SKMatrix localToPixels, Color tint)
    {
        float alpha = color.a * tint.a;
        if (alpha <= 0.001f) return;
        var r = rectTransform.rect;
        Refresh(r);
        var m = TextMatrix(localToPixels, r);
        layout.Draw(canvas, in m, new Color(tint.r, tint.g, tint.b, alpha));
        if (caretVisible)
        {
            var cr = layout.CaretRect(caretIndex);
            caretPaint ??= new SKPaint { IsAntialias = true, StrokeWidth = Math.Max(2f, fontSize * 0.07f), StrokeCap = SKStrokeCap.Round };
            caretPaint.Color = (caretColor * new Color(1, 1, 1, alpha)).ToSK();
            canvas.Save();
            canvas.SetMatrix(m);
            canvas.DrawLine(cr.Left, cr.Top + 2, cr.Left, cr.Bottom - 2, caretPaint);
            canvas.Restore();
        }
    }

    // The layout's space (pixels of the layout, y down from its top-left corner) to target pixels.
    SKMatrix TextMatrix(in SKMatrix localToPixels, Rect r)
    {
        float x = r.xMin;
        if (!wrap)
        {
            int h = TextLayout.Horizontal(alignment);
            float hx = h == 3 ? (layout.IsRightToLeft ? 1 : 0) : h * 0.5f;
            x = r.xMin + (r.width - layout.Width) * hx;
        }
        float top = TextLayout.Vertical(alignment) switch
        {
            0 => r.yMax,
            1 => r.yMax - (r.height - layout.Height) / 2,
            _ => r.yMin + layout.Height,
        };
        return localToPixels.PreConcat(SKMatrix.CreateTranslation(x, top)).PreConcat(SKMatrix.CreateScale(1, -1));
    }

    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels, Color tint)
    {
        float alpha = color.a * tint.a;
        s.Add(alpha); s.Add(caretVisible);
        if (alpha <= 0.001f) return true;
        var r = rectTransform.rect;
        Refresh(r);
        var m = TextMatrix(localToPixels, r);
        s.Add(r); s.Add((int)alignment); s.Add(wrap);
        layout.Describe(s, in m, new Color(tint.r, tint.g, tint.b, alpha));
        if (caretVisible)
        {
            s.Add(caretIndex); s.Add(caretColor); s.Add(fontSize);
            var cr = layout.CaretRect(caretIndex);
            float half = Math.Max(4f, fontSize * 0.1f);
            s.AddBounds(m, new SKRect(cr.Left - half, cr.Top - half, cr.Left + half, cr.Bottom + half));
        }
        return true;
    }

    protected internal override void OnDestroy() { layout.Dispose(); caretPaint?.Dispose(); }
}
