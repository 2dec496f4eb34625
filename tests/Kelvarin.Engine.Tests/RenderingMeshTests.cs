using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class RenderingMeshTests
{
    static MeshRenderer Cube(RenderKit k, Sprite texture, Vector3 angles, float size = 4f)
    {
        var go = new GameObject("Cube");
        go.transform.localScale = new Vector3(size, size, 1);
        go.AddComponent<MeshFilter>().mesh = Mesh.Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.texture = texture;
        r.eulerAngles = angles;
        r.ambient = 1f; // unlit: the colours below come back as painted
        return r;
    }

    // Each face of the cube painted in its own colour: the texture coordinates of face f span cell f of a 6 x 1 strip.
    static readonly SKColor[] FaceColours =
        { SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow, SKColors.Magenta, SKColors.Cyan };

    static Sprite Strip() => Sprite.Generated(60, 10, c =>
    {
        using var p = new SKPaint();
        for (int f = 0; f < 6; f++) { p.Color = FaceColours[f]; c.DrawRect(f * 10, 0, 10, 10, p); }
    });

    static void MapFacesToStrip(Mesh mesh)
    {
        for (int f = 0; f < 6; f++)
        {
            Vector2[] corners = { new(f / 6f, 0), new(f / 6f, 1), new((f + 1) / 6f, 1), new((f + 1) / 6f, 0) };
            for (int k = 0; k < 4; k++) mesh.uv[mesh.quads[f * 4 + k]] = corners[k];
        }
    }

    [Theory]
    [InlineData(0f, 0f, new[] { 0 })]            // straight on: the front face alone
    [InlineData(0f, 180f, new[] { 2 })]          // turned round: the back
    [InlineData(90f, 0f, new[] { 1 })]           // tipped by a quarter turn about x: the top comes to the front
    [InlineData(0f, 90f, new[] { 4 })]           // turned a quarter about the upright: the left side
    [InlineData(25f, -35f, new[] { 0, 1, 5 })]   // tipped and turned: front, top and right at once
    public void Only_faces_turned_to_the_camera_are_visible(float x, float y, int[] visible)
    {
        using var k = new RenderKit();
        var r = Cube(k, Strip(), new Vector3(x, y, 0));
        var seen = Enumerable.Range(0, 6).Where(r.IsFaceVisible).ToArray();
        Assert.Equal(visible, seen);
    }

    [Fact]
    public void A_face_straight_on_is_drawn_from_its_own_cell_and_nothing_else()
    {
        using var k = new RenderKit(200, 200);
        var r = Cube(k, Strip(), Vector3.zero, 2f);
        MapFacesToStrip(r.GetComponent<MeshFilter>().mesh);
        k.Render();
        var centre = k.Pixel(100, 100);
        Assert.Equal(SKColors.Red, centre);
        // The front face, nearer than the cube's centre, is drawn a little larger than the cube: 2 units at
        // 20 pixels a unit and a camera 4 units away make 40 * 4 / 3.5 pixels.
        Assert.Equal(SKColors.Red, k.Pixel(100 + 21, 100));
        Assert.Equal(SKColors.Red, k.Pixel(100 - 21, 100));
        Assert.Equal(new SKColor(0, 0, 0), k.Pixel(100 + 25, 100));
    }

    [Fact]
    public void A_turned_cube_shows_three_faces_shaded_by_the_light()
    {
        using var k = new RenderKit(200, 200);
        var r = Cube(k, Sprite.Generated(60, 10, c => c.Clear(SKColors.White)), new Vector3(25f, -35f, 0), 3f);
        MapFacesToStrip(r.GetComponent<MeshFilter>().mesh);
        r.ambient = 0.3f;
        r.lightDirection = new Vector3(0, 0, 1);
        k.Render();
        // The front face looks at the light; the top one, tipped away from it, is darker.
        var front = k.Pixel(100, 96);
        var top = k.Pixel(100, 70);
        Assert.True(front.Red > top.Red + 30, $"front {front} top {top}");
        Assert.True(top.Red > 0, "the top face is drawn");
    }

    [Fact]
    public void The_projective_matrix_takes_each_corner_to_its_partner()
    {
        SKPoint[] from = { new(0, 0), new(10, 0), new(10, 10), new(0, 10) };
        SKPoint[] to = { new(3, 4), new(50, 8), new(44, 61), new(-2, 40) };
        Assert.True(MeshRenderer.TryQuadToQuad(from, to, out var m));
        for (int i = 0; i < 4; i++)
        {
            var p = m.MapPoint(from[i]);
            Assert.Equal(to[i].X, p.X, 2);
            Assert.Equal(to[i].Y, p.Y, 2);
        }
    }

    [Fact]
    public void Drawing_a_still_cube_allocates_nothing()
    {
        using var k = new RenderKit(200, 200);
        Cube(k, Strip(), new Vector3(25f, -35f, 0), 2f);
        k.Render();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) k.Render();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
