using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A cube's mesh data: 24 vertices, four per face, and its first set of texture coordinates.
/// </summary>
public class CubeMesh : Component
{
    public Vector3[] vertices = MakeCube();
    public Vector2[] uv = new Vector2[24];

    /// <summary>A unit cube, four vertices per face: front and back, then the top and bottom interleaved, then the sides.</summary>
    public static Vector3[] MakeCube()
    {
        const float h = 0.5f;
        return new[]
        {
            // 0-3 front
            new Vector3(-h, -h, h), new Vector3(h, -h, h), new Vector3(-h, h, h), new Vector3(h, h, h),
            // 4-7 top (4, 5) and back (6, 7), 8-11 top (8, 9) and back (10, 11)
            new Vector3(-h, h, -h), new Vector3(h, h, -h), new Vector3(-h, -h, -h), new Vector3(h, -h, -h),
            new Vector3(-h, h, h), new Vector3(h, h, h), new Vector3(-h, h, -h), new Vector3(h, h, -h),
            // 12-15 bottom
            new Vector3(-h, -h, -h), new Vector3(-h, -h, h), new Vector3(h, -h, h), new Vector3(h, -h, -h),
            // 16-19 left
            new Vector3(-h, -h, h), new Vector3(-h, h, h), new Vector3(-h, h, -h), new Vector3(-h, -h, -h),
            // 20-23 right
            new Vector3(h, -h, -h), new Vector3(h, h, -h), new Vector3(h, h, h), new Vector3(h, -h, h),
        };
    }
}

/// <summary>
/// Lays the six pictures of one texture (a grid of 3 columns, the lower two rows used) over the dice's cube:
/// writes the cube's 24 texture coordinates each time it is enabled.
/// </summary>
public class CubeTexture : Behaviour
{
    static readonly Vector2[] table =
    {
        new(0, 0), new(0.333f, 0), new(0, 0.333f), new(0.333f, 0.333f),
        new(0.334f, 0.333f), new(0.666f, 0.333f), new(1, 0), new(0.667f, 0),
        new(0.334f, 0), new(0.666f, 0), new(1, 0.333f), new(0.667f, 0.333f),
        new(0, 0.334f), new(0, 0.666f), new(0.333f, 0.666f), new(0.333f, 0.334f),
        new(0.334f, 0.334f), new(0.334f, 0.666f), new(0.666f, 0.666f), new(0.666f, 0.334f),
        new(0.667f, 0.334f), new(0.667f, 0.666f), new(1, 0.666f), new(1, 0.334f),
    };

    public static Vector2 Coordinate(int vertex) => table[vertex];

    protected override void OnEnable()
    {
        var mesh = GetComponent<CubeMesh>();
        if (!mesh || mesh.vertices == null) return;
        var uv = new Vector2[mesh.vertices.Length];
        for (int i = 0; i < 24 && i < uv.Length; i++) uv[i] = table[i];
        mesh.uv = uv;
    }
}
