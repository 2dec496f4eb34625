using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Digits laid out of matches, as on a seven-segment display: each segment is one match (a wooden stick with a red
/// head). The picture is made of world sprites under one parent object.
/// </summary>
public static class MatchstickNumber
{
    // Segments a to g: top, top right, bottom right, bottom, bottom left, top left, middle.
    static readonly string[] Segments =
    {
        "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg",
    };

    public static readonly Color Stick = Color.Hex("#E9C27A");
    public static readonly Color Head = Color.Hex("#D9473B");

    /// <summary>Lays <paramref name="digits"/> out centred on <paramref name="center"/>; a match is <paramref name="match"/> units long.</summary>
    public static GameObject Build(string name, Transform parent, string digits, Vector2 center, float match = 0.62f, int order = 3)
    {
        var root = new GameObject(name, parent);
        root.transform.localPosition = new Vector3(center.x, center.y, 0);
        float step = match * 1.55f;
        float x0 = -(digits.Length - 1) * step / 2;
        for (int i = 0; i < digits.Length; i++)
        {
            int d = digits[i] - '0';
            if (d < 0 || d > 9) continue;
            var digit = new GameObject("Digit " + i, root.transform);
            digit.transform.localPosition = new Vector3(x0 + i * step, 0, 0);
            // A one is a single column of matches: it stands in the middle of its place.
            var shift = d == 1 ? new Vector2(-match / 2, 0) : Vector2.zero;
            foreach (char s in Segments[d]) Match(digit.transform, s.ToString(), SegmentSpot(s, match) + shift, IsVertical(s) ? 90f : 0f, match, order);
        }
        return root;
    }

    /// <summary>One match lying along x (rotated by <paramref name="degrees"/>), its head at the positive end.</summary>
    public static GameObject Match(Transform parent, string name, Vector2 pos, float degrees, float length = 0.62f, int order = 3)
    {
        var go = WorldKit.Sprite(name, parent, Sprite.RoundedRect(new Vector2(length * 0.9f, length * 0.13f), length * 0.05f, Stick, Color.Hex("#B8893F"), 0.012f), pos, order);
        go.transform.localEulerAngles = new Vector3(0, 0, degrees);
        WorldKit.Sprite("Head", go.transform, Sprite.Ellipse(new Vector2(length * 0.2f, length * 0.19f), Head), new Vector2(length * 0.42f, 0), order + 1);
        return go;
    }

    static bool IsVertical(char s) => s is 'b' or 'c' or 'e' or 'f';

    static Vector2 SegmentSpot(char s, float m) => s switch
    {
        'a' => new Vector2(0, m),
        'b' => new Vector2(m / 2, m / 2),
        'c' => new Vector2(m / 2, -m / 2),
        'd' => new Vector2(0, -m),
        'e' => new Vector2(-m / 2, -m / 2),
        'f' => new Vector2(-m / 2, m / 2),
        _ => Vector2.zero,
    };
}
