using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

/// <summary>
/// The renderer's short ways (drawables inside their masks drawn without them, nothing drawn or cleared under what
/// paints fully opaque, large plain shapes drawn straight, rasters cut to their ink) show the same picture as the long
/// way: at most the antialiased edge pixels of a mask's outline come out a shade apart.
/// </summary>
public class RenderingShortcutTests
{
    const int W = 540, H = 960; // 96 px per world unit

    static SKBitmap Draw(World world, bool shortcuts, bool partialAfterFull = false)
    {
        var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(255, 0, 255)); // what no frame may leave showing
        var r = new SceneRenderer { shortcuts = shortcuts };
        world.MakeCurrent();
        r.Render(world, c, W, H);
        if (partialAfterFull)
        {
            // Frames that change a little and change back: the parts drawn again go the short way too.
            // One across the frame's corner, one in the middle of the card (drawn from the card up, nothing cleared).
            var root = world.rootObjects[2].transform;
            foreach (var name in new[] { "across", "hole" })
                foreach (var shift in new[] { new Vector3(-0.31f, -0.27f, 0), new Vector3(0.31f, 0.27f, 0) })
                {
                    root.Find(name).localPosition += shift;
                    world.Step(1 / 60f);
                    r.RenderChanges(world, c, W, H);
                }
        }
        c.Flush();
        return bmp;
    }

    // Pixels must be equal, but for those on the edge of a mask whose drawable of the same shape is drawn without it:
    // there the mask's and the drawable's own antialiasing (its edge line's too) meet, and may come out a shade apart.
    static void AssertAlike(SKBitmap a, SKBitmap b, Func<float, float, bool> onEdge)
    {
        int differ = 0;
        string first = null;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (a.GetPixel(x, y) == b.GetPixel(x, y) || onEdge(x + 0.5f, y + 0.5f)) continue;
                differ++;
                first ??= $"{x},{y}: {a.GetPixel(x, y)} against {b.GetPixel(x, y)}";
            }
        Assert.True(differ == 0, $"{differ} pixels differ, the first at {first}");
    }

    // Distance from a point to the edge of a rounded rectangle (centre, half sizes, radius).
    static float EdgeDistance(float px, float py, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(px - cx) - (hx - r), qy = MathF.Abs(py - cy) - (hy - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return MathF.Abs(outside + MathF.Min(MathF.Max(qx, qy), 0) - r);
    }

    static World Scene(float x, float y, float scale)
    {
        var w = new World().MakeCurrent();
        new GameObject("cam").AddComponent<Camera>().backgroundColor = Color.Hex("#203040");
        // A level's frame: a rounded mask with a card of its own shape inside, something across its corner, a title
        // near its top edge, and a sprite under the card that the card hides.
        // Drawn first, opaque, with antialiased edges on the screen: the frame need not clear what it covers.
        Add("floor", null, Sprite.Rect(new Vector2(3.3f, 0.61f), Color.Hex("#70A040")), 0.31f + x, -3.93f + y * 0.5f, -40);
        var root = new GameObject("root");
        root.transform.localPosition = new Vector3(x, y, 0);
        root.transform.localScale = new Vector3(scale, scale, 1);
        var frame = root.AddComponent<SpriteMask>();
        frame.shape = MaskShape.RoundedRect;
        frame.size = new Vector2(4, 6);
        frame.cornerRadius = 0.4f;
        Add("hidden", root.transform, Sprite.Circle(1, Color.red), 0.5f, 0.5f, -30);
        const float edge = 0.02f;
        Add("card", root.transform, Sprite.RoundedRect(new Vector2(4 - edge, 6 - edge), 0.4f - edge / 2, Color.Hex("#FFF6E0"), Color.Hex("#C0A070"), edge), 0, 0, -20);
        // A sky larger than the frame, over the card: drawn in two parts, the rim under the frame and the rest without.
        var sky = Sprite.Rect(new Vector2(6, 3), Color.white, gradient: Gradient.Vertical(Color.Hex("#80B0E0"), Color.Hex("#E0F0FF")));
        Add("sky", root.transform, sky, 0.2f, 2.2f, -10);
        Add("across", root.transform, Sprite.Rect(new Vector2(1.2f, 1.2f), Color.Hex("#3060C0")), 1.9f, 2.9f, 1);
        var title = new GameObject("title", root.transform).AddComponent<TextRenderer>();
        title.transform.localPosition = new Vector3(0, 2.4f, 0);
        title.text = "Where is the key?";
        // A circle mask with a disc of its own size.
        var hole = new GameObject("hole", root.transform);
        hole.transform.localPosition = new Vector3(-0.8f, 0.3f, 0);
        var holeMask = hole.AddComponent<SpriteMask>();
        holeMask.shape = MaskShape.Circle;
        holeMask.size = new Vector2(1.5f, 1.5f);
        Add("disc", hole.transform, Sprite.Circle(1.5f, Color.Hex("#60C080")), 0, 0, 2);
        Add("spill", hole.transform, Sprite.Rect(new Vector2(0.5f, 2f), Color.Hex("#202020")), 0.6f, 0, 3);
        // A UI screen of a gradient over everything, with a panel on it.
        var ui = new GameObject("ui").AddComponent<Canvas>();
        var bg = new GameObject("bg", ui.transform);
        bg.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(1080 * 0.7f, 1920 * 0.3f), new Vector2(0, -500));
        bg.AddComponent<Image>().sprite = Sprite.Rect(new Vector2(10.8f, 19.2f), Color.white, gradient: Gradient.Vertical(Color.Hex("#9FD4F2"), Color.Hex("#E9F6FC")));
        var panel = new GameObject("panel", bg.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), new Vector2(13.3f, 7.7f));
        panel.AddComponent<Image>().cornerRadius = 30;
        w.Step(1 / 60f);
        return w;
    }

    static void Add(string name, Transform parent, Sprite s, float x, float y, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s; r.sortingOrder = order;
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.137f, -0.291f, 1f)]
    [InlineData(-0.05f, 0.31f, 0.83f)]
    [InlineData(0.5f, 0.5f, 1.17f)]
    public void TheShortWayShowsTheSamePicture(float x, float y, float scale)
    {
        var world = Scene(x, y, scale);
        float u = 96 * scale, cx = W / 2f + x * 96, cy = H / 2f - y * 96;
        bool OnEdge(float px, float py) =>
            EdgeDistance(px, py, cx, cy, 2 * u, 3 * u, 0.4f * u) < 2.5f ||
            EdgeDistance(px, py, cx - 0.8f * u, cy - 0.3f * u, 0.75f * u, 0.75f * u, 0.75f * u) < 2.5f;
        using var longWay = Draw(world, shortcuts: false);
        using var shortWay = Draw(world, shortcuts: true);
        AssertAlike(longWay, shortWay, OnEdge);
        using var partial = Draw(world, shortcuts: true, partialAfterFull: true);
        AssertAlike(longWay, partial, OnEdge);
    }

    [Fact]
    public void WhatCrossesAMaskStaysClipped()
    {
        var world = Scene(0, 0, 1);
        using var bmp = Draw(world, shortcuts: true);
        // Just outside the frame's rounded top-right corner, where "across" would be without its mask.
        int cx = W / 2 + 2 * 96 - 5, cy = H / 2 - 3 * 96 + 5;
        Assert.Equal(Color.Hex("#203040").ToSK(), bmp.GetPixel(cx, cy));
        // The spill inside the hole shows, outside it does not.
        int hx = W / 2 + (int)(-0.8f * 96), hy = H / 2 - (int)(0.3f * 96);
        Assert.Equal(Color.Hex("#202020").ToSK(), bmp.GetPixel(hx + (int)(0.6f * 96), hy));
        Assert.NotEqual(Color.Hex("#202020").ToSK(), bmp.GetPixel(hx + (int)(0.6f * 96), hy - (int)(0.9f * 96)));
        // The sky over the card ends at the frame's rounded corner too.
        Assert.Equal(Color.Hex("#203040").ToSK(), bmp.GetPixel(W / 2 - 2 * 96 + 5, H / 2 - 3 * 96 + 5));
    }
}
