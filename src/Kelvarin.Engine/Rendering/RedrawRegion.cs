using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// The pixels a frame draws again: nothing, the whole target, or a few rectangles (target pixels, never overlapping
/// much: rectangles that meet are merged, and past <see cref="MaxRects"/> the closest two become one). Reused from frame
/// to frame, so keeping it allocates nothing.
/// </summary>
public sealed class RedrawRegion
{
    public const int MaxRects = 12;
    /// <summary>When the rectangles cover more than this share of the target, the whole target is drawn instead.</summary>
    public const float FullShare = 0.6f;

    readonly List<SKRectI> rects = new(MaxRects + 1);
    int width, height;

    /// <summary>The whole target is drawn.</summary>
    public bool full { get; private set; }
    /// <summary>Nothing is drawn.</summary>
    public bool isEmpty => !full && rects.Count == 0;
    /// <summary>How many rectangles are drawn (none when <see cref="full"/>).</summary>
    public int Count => rects.Count;
    public SKRectI this[int i] => rects[i];
    public int targetWidth => width;
    public int targetHeight => height;

    /// <summary>Pixels drawn.</summary>
    public long area
    {
        get
        {
            if (full) return (long)width * height;
            long a = 0;
            for (int i = 0; i < rects.Count; i++) a += (long)rects[i].Width * rects[i].Height;
            return a;
        }
    }

    /// <summary>Share of the target drawn, 0..1.</summary>
    public double share => width <= 0 || height <= 0 ? 0 : (double)area / ((long)width * height);

    /// <summary>A region that stands for the whole of any target.</summary>
    public static RedrawRegion Whole() { var r = new RedrawRegion(); r.full = true; return r; }

    internal void Reset(int width, int height)
    {
        this.width = width; this.height = height;
        rects.Clear();
        full = false;
    }

    internal void SetFull() { full = true; rects.Clear(); }

    /// <summary>Adds an area; clipped to the target.</summary>
    public void Add(SKRectI r)
    {
        if (full) return;
        r = SKRectI.Intersect(r, new SKRectI(0, 0, width, height));
        if (r.Width <= 0 || r.Height <= 0) return;
        for (int i = 0; i < rects.Count;)
        {
            var o = rects[i];
            if (Contains(o, r)) return;
            if (Touches(o, r))
            {
                r = SKRectI.Union(o, r);
                rects.RemoveAt(i);
                i = 0; // the grown rectangle may now meet one already passed
                continue;
            }
            i++;
        }
        rects.Add(r);
        if (rects.Count > MaxRects) MergeClosest();
        if (area > FullShare * width * height) SetFull();
    }

    public bool Intersects(SKRectI r)
    {
        if (full) return true;
        for (int i = 0; i < rects.Count; i++)
        {
            var o = rects[i];
            if (r.Left < o.Right && o.Left < r.Right && r.Top < o.Bottom && o.Top < r.Bottom) return true;
        }
        return false;
    }

    /// <summary>Whether one rectangle of the region holds all of <paramref name="r"/>.</summary>
    public bool Covers(SKRectI r)
    {
        if (full) return true;
        for (int i = 0; i < rects.Count; i++) if (Contains(rects[i], r)) return true;
        return false;
    }

    static bool Contains(SKRectI o, SKRectI r) => o.Left <= r.Left && o.Top <= r.Top && o.Right >= r.Right && o.Bottom >= r.Bottom;

    // Meeting, or so close that one rectangle costs less than two.
    static bool Touches(SKRectI a, SKRectI b)
    {
        const int slack = 8;
        return a.Left <= b.Right + slack && b.Left <= a.Right + slack && a.Top <= b.Bottom + slack && b.Top <= a.Bottom + slack;
    }

    void MergeClosest()
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var u = SKRectI.Union(rects[i], rects[j]);
                long grow = (long)u.Width * u.Height - (long)rects[i].Width * rects[i].Height - (long)rects[j].Width * rects[j].Height;
                if (grow < best) { best = grow; bi = i; bj = j; }
            }
        var merged = SKRectI.Union(rects[bi], rects[bj]);
        rects.RemoveAt(bj);
        rects.RemoveAt(bi);
        Add(merged);
    }

    internal void CopyFrom(RedrawRegion o)
    {
        width = o.width; height = o.height; full = o.full;
        rects.Clear();
        for (int i = 0; i < o.rects.Count; i++) rects.Add(o.rects[i]);
    }
}
