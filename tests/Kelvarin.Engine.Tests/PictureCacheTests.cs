using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class PictureCacheTests
{
    [Fact]
    public void AnUnchangedFrameRasterizesNothingNew()
    {
        var w = new World().MakeCurrent();
        new GameObject("cam").AddComponent<Camera>();
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        a.sprite = Sprite.RoundedRect(new Vector2(2, 1), 0.2f, Color.red, shadow: Shadow.Soft);
        var t = new GameObject("t").AddComponent<TextRenderer>();
        t.text = "Hello";
        var canvas = new GameObject("ui").AddComponent<Canvas>();
        var img = new GameObject("img", canvas.transform).AddComponent<Image>();
        img.cornerRadius = 20; img.shadow = Shadow.SoftUI;
        w.Step(1 / 60f);
        var r = new SceneRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        r.Render(w, surface.Canvas, 270, 480);
        int after1 = PictureCache.Rasterized;
        r.Render(w, surface.Canvas, 270, 480);
        r.Render(w, surface.Canvas, 270, 480);
        Assert.Equal(after1, PictureCache.Rasterized);

        // Moving keeps the raster; rotating draws directly; fading only changes the paint.
        a.transform.localPosition = new Vector3(0.5f, 0.25f, 0);
        img.color = img.color.WithAlpha(0.5f);
        r.Render(w, surface.Canvas, 270, 480);
        Assert.Equal(after1, PictureCache.Rasterized);
    }
}
