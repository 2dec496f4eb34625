using Kelvarin.Engine;

namespace Kelvarin;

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
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh?.vertices == null) return;
        var uv = new Vector2[mesh.vertices.Length];
        for (int i = 0; i < 24 && i < uv.Length; i++) uv[i] = table[i];
        mesh.uv = uv;
    }
}
