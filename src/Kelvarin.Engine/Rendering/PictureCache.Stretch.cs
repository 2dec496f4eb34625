using SkiaSharp;

namespace Kelvarin.Engine;

public static partial class PictureCache
{
    /// <summary>
    /// Where a stretched draw of a picture's raster lands (<see cref="DrawStretched"/>): the raster's top-left on the
    /// target, the columns and rows [c0, c1) of it that are stretched and the pixels they grow by, and the shape's
    /// rectangle as drawn, all in target pixels.
    /// </summary>
    internal struct Stretch
    {
        internal SKImage image;
        internal int x, y, width, height;
        internal int c0x, c1x, growX, c0y, c1y, growY;
        internal SKRect shape;
        internal SKRect Bounds => new(x, y, x + width + growX, y + height + growY);
    }

    /// <summary>
    /// Places the kept raster of <paramref name="pic"/> (a shape whose rectangle is <paramref name="shape"/>, in the
    /// picture's units) so that the shape comes out as <paramref name="target"/>, a larger rectangle around the same
    /// centre: the raster's pixels wholly inside <paramref name="band"/> (where the shape's edges run straight: every
    /// column there is the same, and every row) are stretched, the rest copied as it is. A side of
    /// <paramref name="band"/> of no width is not stretched. False where the raster cannot be used so: the draw is
    /// turned, skewed or not cached, the raster is kept in pieces, or the band holds no whole pixel.
    /// </summary>
    internal static bool Stretched(SKPicture pic, in SKMatrix total, Color tint, SKRect shape, SKRect band, SKRect target, out Stretch st)
    {
        st = default;
        var t = tint.ToSK();
        if (pic == null || !Cached(pic, in total, t, out var key) || key.angle >= 0) return false;
        var e = Raster(store ??= new Store(), key, pic, t);
        if (e == null || e.image == null) return false;
        float ox = total.TransX + e.left, oy = total.TransY + e.top; // the raster's corner before rounding
        var b = total.MapRect(shape);
        var want = total.MapRect(target);
        var d = total.MapRect(band);
        if (!Axis(band.Width > 0, d.Left - ox, d.Right - ox, e.width, b.Width, want.Width, out st.c0x, out st.c1x, out st.growX)) return false;
        if (!Axis(band.Height > 0, d.Top - oy, d.Bottom - oy, e.height, b.Height, want.Height, out st.c0y, out st.c1y, out st.growY)) return false;
        // The raster lands where a copy of it would (moved by as much as the wanted centre is from the shape's) and
        // grows by half its added pixels each way, the odd one to the right and down: where it grows by an even
        // number of pixels it comes out as the raster recorded at that size would.
        float bl = b.Left - ox, bt = b.Top - oy;
        st.x = (int)MathF.Round(ox + want.MidX - b.MidX) - st.growX / 2;
        st.y = (int)MathF.Round(oy + want.MidY - b.MidY) - st.growY / 2;
        st.image = e.image;
        st.width = e.width; st.height = e.height;
        st.shape = new SKRect(st.x + bl, st.y + bt, st.x + bl + b.Width + st.growX, st.y + bt + b.Height + st.growY);
        return true;
    }

    // One side of a stretch: the raster's pixels [c0, c1) lying wholly inside (lo, hi) with a pixel to spare, and the
    // pixels they grow by so the shape's length comes nearest the wanted one.
    static bool Axis(bool stretch, float lo, float hi, int size, float has, float wanted, out int c0, out int c1, out int grow)
    {
        c0 = c1 = grow = 0;
        if (!stretch) return true;
        c0 = Math.Max(0, (int)MathF.Ceiling(lo + 1));
        c1 = Math.Min(size, (int)MathF.Floor(hi - 1));
        if (c1 <= c0) return false;
        grow = Math.Max(0, (int)MathF.Round(wanted - has));
        return true;
    }

    /// <summary>Draws a placed raster (<see cref="Stretched"/>) at whole pixels on the target, faded by the tint's alpha.</summary>
    internal static void DrawStretched(SKCanvas canvas, in Stretch st, Color tint)
    {
        var t = tint.ToSK();
        if (t.Alpha == 0 || st.image == null) return;
        var s = store ??= new Store();
        SKPaint paint = null;
        if (t.Alpha != 255) { s.alpha.Color = new SKColor(255, 255, 255, t.Alpha); paint = s.alpha; }
        canvas.Save();
        canvas.ResetMatrix();
        // Columns: before the band, the band, after it; the same for rows. A side not stretched is one piece.
        int nx = st.growX > 0 || st.c1x > st.c0x ? 3 : 1, ny = st.growY > 0 || st.c1y > st.c0y ? 3 : 1;
        for (int j = 0; j < ny; j++)
        {
            Piece(j, ny, st.height, st.c0y, st.c1y, st.growY, out int sy0, out int sy1, out int dy0, out int dy1);
            if (sy1 <= sy0) continue;
            for (int i = 0; i < nx; i++)
            {
                Piece(i, nx, st.width, st.c0x, st.c1x, st.growX, out int sx0, out int sx1, out int dx0, out int dx1);
                if (sx1 <= sx0) continue;
                canvas.DrawImage(st.image, new SKRect(sx0, sy0, sx1, sy1), new SKRect(st.x + dx0, st.y + dy0, st.x + dx1, st.y + dy1), Sampling, paint);
            }
        }
        canvas.Restore();
    }

    // The source pixels [s0, s1) of piece i of n along one side and where they land, [d0, d1) from the raster's corner.
    static void Piece(int i, int n, int size, int c0, int c1, int grow, out int s0, out int s1, out int d0, out int d1)
    {
        if (n == 1) { s0 = d0 = 0; s1 = d1 = size; return; }
        switch (i)
        {
            case 0: s0 = d0 = 0; s1 = d1 = c0; break;
            case 1: s0 = c0; s1 = c1; d0 = c0; d1 = c1 + grow; break;
            default: s0 = c1; s1 = size; d0 = c1 + grow; d1 = size + grow; break;
        }
    }
}
