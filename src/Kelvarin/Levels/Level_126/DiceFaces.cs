using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// The dice's texture: a grid of 3 x 3 cells whose lower two rows hold the six faces (the top row stays empty), laid out
/// so that <see cref="CubeTexture"/> puts opposite faces' pips adding up to seven, as on a real dice:
/// front 1, back 6, top 2, bottom 5, left 3, right 4.
/// </summary>
public static class DiceFaces
{
    public const int Cell = 160;

    /// <summary>Pips of the cell in column <c>col</c> (from the left) and row <c>row</c> (from the bottom).</summary>
    public static int PipsAt(int col, int row) => row switch
    {
        0 => col switch { 0 => 1, 1 => 2, _ => 6 },
        1 => col switch { 0 => 5, 1 => 3, _ => 4 },
        _ => 0,
    };

    public static Sprite Texture() => Sprite.Generated(3 * Cell, 3 * Cell, Paint);

    static void Paint(SKCanvas c)
    {
        using var face = new SKPaint { IsAntialias = true };
        using var pip = new SKPaint { IsAntialias = true };
        using var red = new SKPaint { IsAntialias = true, Color = new SKColor(0xC6, 0x28, 0x28) };
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Rows count from the bottom of the picture.
                float x = col * Cell, y = (2 - row) * Cell;
                var rect = new SKRect(x, y, x + Cell, y + Cell);
                face.Shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.MidY), Cell * 0.75f,
                    new[] { new SKColor(0xFF, 0xFD, 0xF6), new SKColor(0xF1, 0xEB, 0xDC), new SKColor(0xCF, 0xC6, 0xB2) },
                    new[] { 0f, 0.72f, 1f }, SKShaderTileMode.Clamp);
                c.DrawRect(rect, face);
                face.Shader.Dispose();
                face.Shader = null;
                int n = PipsAt(col, row);
                float r = Cell * (n == 1 ? 0.13f : 0.085f);
                pip.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), r, new[] { new SKColor(0x55, 0x4A, 0x40), new SKColor(0x1E, 0x1A, 0x17) },
                    null, SKShaderTileMode.Clamp);
                foreach (var (px, py) in Spots(n))
                {
                    float cx = x + px * Cell, cy = y + py * Cell;
                    if (n == 1) { c.DrawCircle(cx, cy, r, red); continue; }
                    c.Save();
                    c.Translate(cx, cy);
                    c.DrawCircle(0, 0, r, pip);
                    c.Restore();
                }
                pip.Shader.Dispose();
                pip.Shader = null;
            }
    }

    static IEnumerable<(float x, float y)> Spots(int n)
    {
        const float a = 0.27f, m = 0.5f, b = 0.73f;
        if (n is 1 or 3 or 5) yield return (m, m);
        if (n >= 2) { yield return (a, a); yield return (b, b); }
        if (n >= 4) { yield return (b, a); yield return (a, b); }
        if (n == 6) { yield return (a, m); yield return (b, m); }
    }
}
