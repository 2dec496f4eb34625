using Kelvarin.Engine;

namespace Kelvarin.Desktop;

/// <summary>
/// How the panel draws the phone for an acceleration (in g, device axes: x to the right edge, y to the top,
/// z out of the back): turned in the picture so gravity points down, squashed as it tips towards lying flat,
/// and seen from the back once the screen faces down.
/// </summary>
public readonly struct TiltView
{
    /// <summary>Clockwise turn of the drawing in degrees (right edge down is +90).</summary>
    public readonly float rollDegrees;
    /// <summary>Height of the drawing relative to upright, 1 standing up to a thin sliver lying flat.</summary>
    public readonly float foreshortening;
    public readonly bool showsBack;

    public const float MinForeshortening = 0.12f;

    public TiltView(float rollDegrees, float foreshortening, bool showsBack)
    {
        this.rollDegrees = rollDegrees; this.foreshortening = foreshortening; this.showsBack = showsBack;
    }

    public static TiltView Of(Vector3 a)
    {
        float len = MathF.Sqrt(a.x * a.x + a.y * a.y + a.z * a.z);
        if (len < 1e-4f) return new TiltView(0, 1, false);
        float x = a.x / len, y = a.y / len, z = a.z / len;
        float inPlane = MathF.Sqrt(x * x + y * y);
        // With the phone nearly flat the turn is kept at upright rather than jumping about.
        float roll = inPlane < 0.02f ? 0f : MathF.Atan2(x, -y) * (180f / MathF.PI);
        if (roll <= -180f + 1e-3f) roll = 180f;
        return new TiltView(roll, MathF.Max(MinForeshortening, inPlane), z > 0.02f);
    }

    /// <summary>The name of the pose the phone is in, or "tilted" between poses.</summary>
    public static string PoseName(Vector3 a)
    {
        float len = MathF.Sqrt(a.x * a.x + a.y * a.y + a.z * a.z);
        if (len < 1e-4f) return "weightless";
        float x = a.x / len, y = a.y / len, z = a.z / len;
        const float near = 0.985f; // within about 10 degrees
        if (y <= -near) return "upright";
        if (y >= near) return "upside down";
        if (z <= -near) return "screen up";
        if (z >= near) return "screen down";
        if (x <= -near) return "left edge down";
        if (x >= near) return "right edge down";
        return "tilted";
    }
}
