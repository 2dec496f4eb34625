/*
 * Checks what the full drawing shows by placing a few flat sprites, rendering once or twice and
 * reading single pixels at positions worked out by hand. The kit's default bitmap is used
 * throughout, so offsets from pixel (108, 192) are world units times 38.4, with y turned round
 * because rows count downwards. The emoji tests stand in a collection of their own because they
 * change a static font switch.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class RenderingTests
{
    static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    [Theory]
    [InlineData(1, 0, "red")]   // higher order in front, whatever the hierarchy
    [InlineData(0, 1, "blue")]
    [InlineData(0, 0, "blue")]  // a tie goes to the later object in hierarchy order
    public void SortingOrderDecidesWhatIsOnTop(int redOrder, int blueOrder, string expected)
    {
        // Both squares cover the centre pixel read below, so its colour tells which was painted
        // last. Red is created first, which makes blue the winner of the tie.
        using var k = new RenderKit();
        k.Sprite("red", Sprite.Rect(new Vector2(2, 2), Red), 0, 0, redOrder);
        k.Sprite("blue", Sprite.Rect(new Vector2(2, 2), Blue), 0, 0, blueOrder);
        k.Render();
        var p = k.Pixel(108, 192);
        Assert.Equal(expected == "red" ? new SKColor(255, 0, 0) : new SKColor(0, 0, 255), p);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -1f)]
    public void CameraMapsWorldUnitsToPixels(float camX, float camY)
    {
        // 384 px high: half-height 5 units, so one unit is 38.4 px.
        using var k = new RenderKit();
        k.world.mainCamera.transform.position = new Vector3(camX, camY, -10);
        k.Sprite("unit", Sprite.Rect(Vector2.one, Color.white), 1, 2);
        k.Render();
        const float ppu = 38.4f;
        // With the camera at (0.5, -1) the sprite at (1, 2) lands at x = 108 + 0.5 * 38.4 = 127.2
        // and y = 192 - 3 * 38.4 = 76.8. The probes below lie 2 px inside and outside its edges,
        // clear of antialiasing.
        float cx = 108 + (1 - camX) * ppu, cy = 192 - (2 - camY) * ppu;
        Assert.Equal(SKColors.White, k.Pixel((int)cx, (int)cy));
        Assert.Equal(SKColors.White, k.Pixel((int)(cx + ppu / 2 - 2), (int)(cy - ppu / 2 + 2)));
        Assert.Equal(SKColors.Black, k.Pixel((int)(cx + ppu / 2 + 2), (int)cy));
        Assert.Equal(SKColors.Black, k.Pixel((int)cx, (int)(cy - ppu / 2 - 2)));
        var screen = k.world.mainCamera.WorldToScreenPoint(new Vector3(1, 2));
        // Screen points do not depend on the bitmap's size: the screen is 1080 wide with 192
        // points to a unit, so a camera at x = 0.5 gives 540 + 0.5 * 192 = 636.
        Assert.Equal(1080 / 2f + (1 - camX) * 192, screen.x, 2);
    }

    [Fact]
    public void InactiveObjectsAndDisabledRenderersAreNotDrawn()
    {
        using var k = new RenderKit();
        var parent = new GameObject("parent");
        k.Sprite("child", Sprite.Rect(Vector2.one, Color.white), -1, 0, parent: parent.transform);
        var off = k.Sprite("disabled", Sprite.Rect(Vector2.one, Color.white), 1, 0);
        parent.SetActive(false);
        off.enabled = false;
        k.Render();
        Assert.Equal(SKColors.Black, k.Pixel(108 - 38, 192));
        Assert.Equal(SKColors.Black, k.Pixel(108 + 38, 192));
    }

    [Fact]
    public void TintAndFlipApply()
    {
        using var k = new RenderKit();
        // A shape whose left half is white and right half transparent: flipping mirrors it.
        var half = Sprite.Polygon(new[] { new Vector2(-1, -1), new Vector2(0, -1), new Vector2(0, 1), new Vector2(-1, 1) }, Color.white);
        // The box is widened to take in the empty right half, so that the flip mirrors about the
        // middle of the box and not about that of the white part.
        half.size = new Vector2(2, 2);
        var r = k.Sprite("half", half, 0, 0);
        r.color = new Color(0, 1, 0, 1);
        k.Render();
        Assert.Equal(new SKColor(0, 255, 0), k.Pixel(108 - 20, 192));
        Assert.Equal(SKColors.Black, k.Pixel(108 + 20, 192));
        r.flipX = true;
        k.Render();
        Assert.Equal(SKColors.Black, k.Pixel(108 - 20, 192));
        Assert.Equal(new SKColor(0, 255, 0), k.Pixel(108 + 20, 192));
    }

    [Fact]
    public void SpriteMaskShowsChildrenOnlyInsideItsArea()
    {
        using var k = new RenderKit();
        var maskGo = new GameObject("mask");
        var mask = maskGo.AddComponent<SpriteMask>();
        mask.size = new Vector2(1, 1);
        k.Sprite("big", Sprite.Rect(new Vector2(4, 4), Color.white), 0, 0, parent: maskGo.transform);
        // This sprite covers world y from -5 to -1, so its top edge is near row 230 and it cannot
        // colour the probes on row 192, whatever the mask does.
        k.Sprite("outside", Sprite.Rect(new Vector2(4, 4), Red), 0, -3, order: -1);
        k.Render();
        Assert.Equal(SKColors.White, k.Pixel(108, 192));
        Assert.Equal(SKColors.Black, k.Pixel(108 + 30, 192)); // 0.78 units right: outside the mask
        Assert.Equal(new SKColor(255, 0, 0), k.Pixel(108, 192 + 115)); // an unmasked sprite is untouched
    }

    [Fact]
    public void SlicedShapeKeepsItsCornersAndTiledRepeats()
    {
        using var k = new RenderKit();
        var sliced = k.Sprite("sliced", Sprite.RoundedRect(new Vector2(1, 1), 0.2f, Color.white), 0, 2);
        sliced.drawMode = SpriteDrawMode.Sliced;
        sliced.size = new Vector2(4, 1);
        var tiled = k.Sprite("tiled", Sprite.Circle(0.5f, Color.white), 0, -2);
        tiled.drawMode = SpriteDrawMode.Tiled;
        tiled.size = new Vector2(2, 0.5f);
        k.Render();
        Assert.Equal(SKColors.White, k.Pixel(108 + 70, 192 - 77)); // 1.8 units out along the stretched box
        // This probe is inside the stretched box, whose corner is 76.8 px out and 19.2 px up from
        // its centre, but beyond the corner's arc of 0.2 * 38.4 = 7.7 px.
        Assert.Equal(SKColors.Black, k.Pixel(108 + 76, 192 - 77 - 18)); // the corner stays round
        // four circles of 0.5 units side by side: centres at -0.75, -0.25, 0.25, 0.75
        Assert.Equal(SKColors.White, k.Pixel((int)(108 - 0.75f * 38.4f), 192 + 77));
        Assert.Equal(SKColors.White, k.Pixel((int)(108 + 0.75f * 38.4f), 192 + 77));
        // Neighbouring circles touch at x = 0. At 0.2 units below that point the nearest centre is
        // sqrt(0.25² + 0.2²) = 0.32 units away, more than the radius of 0.25.
        Assert.Equal(SKColors.Black, k.Pixel(108, (int)(192 + 77 + 0.2f * 38.4f))); // between two circles, low
    }
}

[Collection("fonts")]
public class EmojiFallbackTests
{
    [Fact]
    public void WithoutAnEmojiFontAnEmojiDrawsAColouredDiscWithALabel()
    {
        // The switch is static and outlives the test, so its value is kept here and put back in
        // the finally block even when an assertion throws.
        var before = Fonts.PretendNoEmojiFont;
        Fonts.PretendNoEmojiFont = true;
        try
        {
            using var k = new RenderKit(216, 384, "#FFFFFF");
            k.Sprite("apple", Sprite.Emoji("🍎", 2f, "apple"), 0, 0);
            k.Render();
            var expected = SpritePainter.FallbackColor("🍎");
            // Between the label and the rim the disc has the glyph's colour (lightened towards the top).
            var p = k.Pixel(108, 192 + 25);
            Assert.InRange(Math.Abs(p.Red - expected.Red) + Math.Abs(p.Green - expected.Green) + Math.Abs(p.Blue - expected.Blue), 0, 60);
            // The label is drawn in white across the middle.
            int white = 0;
            // The scan stays within 18 px of the centre, inside the disc, because the background
            // is white as well and would be counted as label.
            for (int x = 90; x < 126; x++) if (k.Pixel(x, 192).Red > 240 && k.Pixel(x, 192).Blue > 240 && k.Pixel(x, 192).Green > 240) white++;
            Assert.True(white > 2, "label pixels");
            Assert.Null(Fonts.EmojiTypeface);
        }
        finally { Fonts.PretendNoEmojiFont = before; }
    }
}
