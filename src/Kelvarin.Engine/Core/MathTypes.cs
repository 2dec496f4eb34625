/*
 * Supplies the value types and scalar helpers for positions, colours, rectangles and 2D
 * transforms. The vector and colour types borrow clamping and angle constants from Mathf, and
 * Vector2 and Vector3 convert into each other implicitly. Affine2D builds a matrix from position,
 * rotation and scale, chains matrices from child to parent, and maps Vector2 points through them
 * or back through the inverse. Equality of vectors and colours is approximate, and degenerate
 * input such as a zero-length vector mostly gets a fixed result instead of a division by zero.
 */
using System.Runtime.CompilerServices;

namespace Kelvarin.Engine;

/// <summary>A 2D vector in world units (x right, y up).</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x, y;
    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vector2 zero = new(0, 0);
    public static readonly Vector2 one = new(1, 1);
    public static readonly Vector2 up = new(0, 1);
    public static readonly Vector2 down = new(0, -1);
    public static readonly Vector2 left = new(-1, 0);
    public static readonly Vector2 right = new(1, 0);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>
    /// Vectors no longer than 1e-6 give zero, since dividing by such a length would yield NaN or
    /// noise.
    /// </summary>
    public readonly Vector2 normalized { get { float m = magnitude; return m > 1e-6f ? new Vector2(x / m, y / m) : zero; } }

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    /// <summary>
    /// Without the clamp t may overshoot: from 0 to 10 with t = 1.5 gives 15, where Lerp stops at
    /// 10.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current; float m = d.magnitude;
        // Returning target itself makes the arrival exact, so callers can test for it. From (0, 0)
        // to (3, 4) the distance is 5: a maxDelta of 1 gives (0.6, 0.8), and 5 or more gives the
        // target. A negative maxDelta moves away.
        return m <= maxDelta || m < 1e-9f ? target : current + d / m * maxDelta;
    }
    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A zero-length vector has no direction; the angle is then reported as 0.
        if (denom < 1e-15f) return 0;
        // Rounding can push the quotient just past 1 or -1, where Acos returns NaN; the clamp
        // prevents that.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denom, -1, 1)) * Mathf.Rad2Deg;
    }
    /// <summary>
    /// The sign comes from the cross product and is positive for counter-clockwise turns: right to
    /// up is 90, up to right is -90. Opposite directions have a cross product of 0 and give 180.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float a = Angle(from, to);
        return from.x * to.y - from.y * to.x >= 0 ? a : -a;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.x * s, a.y * s);
    public static Vector2 operator *(float s, Vector2 a) => new(a.x * s, a.y * s);
    public static Vector2 operator /(Vector2 a, float s) => new(a.x / s, a.y / s);
    /// <summary>
    /// The bound is on the squared length, so vectors closer than 1e-5 units count as equal.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    /// <summary>
    /// Drops z, so a position turned into a Vector2 and back loses its depth.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 o) => this == o;
    public override readonly bool Equals(object obj) => obj is Vector2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###})";
}

/// <summary>A 3D vector; the engine is 2D, z only orders depth and is kept as set.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x, y, z;
    public Vector3(float x, float y, float z = 0) { this.x = x; this.y = y; this.z = z; }

    public static readonly Vector3 zero = new(0, 0, 0);
    public static readonly Vector3 one = new(1, 1, 1);
    public static readonly Vector3 up = new(0, 1, 0);
    public static readonly Vector3 down = new(0, -1, 0);
    public static readonly Vector3 left = new(-1, 0, 0);
    public static readonly Vector3 right = new(1, 0, 0);
    public static readonly Vector3 forward = new(0, 0, 1);
    public static readonly Vector3 back = new(0, 0, -1);

    /// <summary>
    /// Depth counts here and in Distance: two objects at the same x and y but 10 apart in z are 10
    /// apart. Convert to Vector2 first for distance in the plane.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized { get { float m = magnitude; return m > 1e-6f ? this / m : zero; } }

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return LerpUnclamped(a, b, t); }
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current; float m = d.magnitude;
        return m <= maxDelta || m < 1e-9f ? target : current + d / m * maxDelta;
    }
    /// <summary>
    /// Multiplies component by component, as when scales are combined; it is not a dot or cross
    /// product.
    /// </summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vector3 operator *(float s, Vector3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vector3 operator /(Vector3 a, float s) => new(a.x / s, a.y / s, a.z / s);
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 o) => this == o;
    public override readonly bool Equals(object obj) => obj is Vector3 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###}, {z:0.###})";
}

/// <summary>An RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;
    public Color(float r, float g, float b, float a = 1) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // The '#' is optional. "#FF8000" gives red 1, green 128 / 255 ≈ 0.502, blue 0 and alpha 1.
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        static float H(ReadOnlySpan<char> p) => Convert.ToInt32(p.ToString(), 16) / 255f;
        // A null string becomes an empty span, so it also ends in this FormatException.
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"bad colour '{hex}'");
        return new Color(H(s[..2]), H(s.Slice(2, 2)), H(s.Slice(4, 2)), s.Length == 8 ? H(s.Slice(6, 2)) : 1f);
    }
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }
    /// <summary>
    /// Tints one colour by another, alpha included; white leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    /// <summary>
    /// The tolerance of 1e-4 is far below one 8-bit step (1 / 255 ≈ 0.0039), so colours from
    /// different hex codes stay distinct while rounding noise is ignored.
    /// </summary>
    public readonly bool Equals(Color o) => MathF.Abs(r - o.r) < 1e-4f && MathF.Abs(g - o.g) < 1e-4f && MathF.Abs(b - o.b) < 1e-4f && MathF.Abs(a - o.a) < 1e-4f;
    public override readonly bool Equals(object obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r:0.##}, {g:0.##}, {b:0.##}, {a:0.##})";
}

/// <summary>An axis-aligned rectangle (x, y is the lower-left corner in world or canvas units).</summary>
public struct Rect
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>
    /// All four edges are inside, so a point on the shared edge of two adjoining rectangles is in
    /// both. A negative width or height contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
    public override readonly string ToString() => $"Rect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})";
}

public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not a tolerance for comparing computed values; Approximately
    /// serves for that.
    /// </summary>
    public const float Epsilon = 1.401298E-45f;
    public const float Infinity = float.PositiveInfinity;

    /// <summary>
    /// NaN fails both comparisons and passes through unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Also works with a above b: a = 10, b = 0, v = 2.5 gives 0.75. An empty range gives 0 instead
    /// of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    public static float Abs(float v) => MathF.Abs(v);
    /// <summary>
    /// Math.Abs throws an OverflowException for int.MinValue, which has no positive counterpart.
    /// </summary>
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>
    /// Zero counts as positive and gives 1, unlike MathF.Sign, which gives 0.
    /// </summary>
    public static float Sign(float v) => v >= 0 ? 1f : -1f;
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Sin(float v) => MathF.Sin(v);
    public static float Cos(float v) => MathF.Cos(v);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Pow(float a, float b) => MathF.Pow(a, b);
    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    /// <summary>
    /// Rounds toward negative infinity, so -0.5 gives -1, where a bare cast would give 0.
    /// </summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    /// <summary>
    /// Flooring makes negative input wrap upward: Repeat(-30, 360) = -30 + 360 = 330. The clamp
    /// catches rounding just outside the range. The length must be positive; zero gives NaN.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0, length);
    /// <summary>
    /// Rises from 0 to length and falls back over a period of twice the length: with length 3, t =
    /// 4 gives 3 - |4 - 3| = 2.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2); return length - MathF.Abs(t - length); }
    /// <summary>
    /// The tolerance grows with the larger value, about 0.001 near 1000, but never falls below
    /// 1e-6, so values around zero can still match.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
    /// <summary>Shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        // Wrapping into 0..360 first handles the seam: 350 to 10 gives 20, while 10 to 350 gives
        // 340 and then -20. Exactly half a turn stays +180.
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }
}

/// <summary>A 2D affine transform: [a c tx; b d ty]. Maps (x, y) to (a x + c y + tx, b x + d y + ty).</summary>
public readonly struct Affine2D
{
    /// <summary>
    /// (a, b) is where the x axis lands, (c, d) where the y axis lands, and (tx, ty) where the
    /// origin lands.
    /// </summary>
    public readonly float a, b, c, d, tx, ty;
    public Affine2D(float a, float b, float c, float d, float tx, float ty) { this.a = a; this.b = b; this.c = c; this.d = d; this.tx = tx; this.ty = ty; }
    /// <summary>
    /// Use this as the neutral transform; default(Affine2D) is all zeros and collapses every point
    /// to the origin.
    /// </summary>
    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Translation, then z rotation (degrees, counter-clockwise), then scale, as a child's local transform.</summary>
    public static Affine2D TRS(float px, float py, float rotDeg, float sx, float sy)
    {
        float r = rotDeg * Mathf.Deg2Rad, cs = MathF.Cos(r), sn = MathF.Sin(r);
        // A point is scaled first, then rotated, then moved. With position (5, 0), 90 degrees and
        // scale (2, 1), the point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
        return new Affine2D(cs * sx, sn * sx, -sn * sy, cs * sy, px, py);
    }
    /// <summary>this ∘ m: apply m first, then this.</summary>
    public Affine2D Multiply(in Affine2D m) => new(
        a * m.a + c * m.b, b * m.a + d * m.b,
        a * m.c + c * m.d, b * m.c + d * m.d,
        a * m.tx + c * m.ty + tx, b * m.tx + d * m.ty + ty);
    public Vector2 MultiplyPoint(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    /// <summary>
    /// Leaves out the translation, so it suits directions and offsets, which must not shift with
    /// the origin.
    /// </summary>
    public Vector2 MultiplyVector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);
    /// <summary>
    /// The signed area factor; for a TRS matrix it is sx * sy, negative when one axis is mirrored.
    /// </summary>
    public float Determinant => a * d - b * c;
    /// <summary>The inverse, or false when the map is degenerate (a zero scale).</summary>
    public bool TryInvert(out Affine2D inv)
    {
        float det = Determinant;
        // A uniform scale below 1e-6 also counts as degenerate, since its square falls under the
        // limit. Check the result: the identity handed out here is not an inverse.
        if (MathF.Abs(det) < 1e-12f) { inv = Identity; return false; }
        float id = 1f / det;
        // The last two terms undo the translation in the inverted axes. For scale 2 and
        // translation (6, 0), x = 1 maps to 8; the inverse has a = 0.5 and tx = -3, so 8 maps back
        // to 1.
        inv = new Affine2D(d * id, -b * id, -c * id, a * id, (c * ty - d * tx) * id, (b * tx - a * ty) * id);
        return true;
    }
    /// <summary>Rotation of the x axis in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(b, a) * Mathf.Rad2Deg;
}
