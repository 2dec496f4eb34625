using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>
/// A small 3D mesh made of four-cornered faces: <see cref="vertices"/> in mesh units (the object's scale turns one
/// mesh unit into one world unit), the first set of texture coordinates <see cref="uv"/> (0..1, v counted from the
/// bottom of the texture) and <see cref="quads"/>, four vertex indices per face going round its edge.
/// </summary>
public sealed class Mesh
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] quads = Array.Empty<int>();

    public int faceCount => quads.Length / 4;

    /// <summary>
    /// A unit cube centred on the origin, 24 vertices, four per face: 0-3 front (z +0.5); 4-11 the top (4, 5, 8, 9)
    /// and the back (6, 7, 10, 11) interleaved; 12-15 bottom; 16-19 left; 20-23 right.
    /// </summary>
    public static Mesh Cube()
    {
        const float h = 0.5f;
        return new Mesh
        {
            vertices = new[]
            {
                new Vector3(-h, -h, h), new Vector3(h, -h, h), new Vector3(-h, h, h), new Vector3(h, h, h),
                new Vector3(-h, h, -h), new Vector3(h, h, -h), new Vector3(-h, -h, -h), new Vector3(h, -h, -h),
                new Vector3(-h, h, h), new Vector3(h, h, h), new Vector3(-h, h, -h), new Vector3(h, h, -h),
                new Vector3(-h, -h, -h), new Vector3(-h, -h, h), new Vector3(h, -h, h), new Vector3(h, -h, -h),
                new Vector3(-h, -h, h), new Vector3(-h, h, h), new Vector3(-h, h, -h), new Vector3(-h, -h, -h),
                new Vector3(h, -h, -h), new Vector3(h, h, -h), new Vector3(h, h, h), new Vector3(h, -h, h),
            },
            uv = new Vector2[24],
            quads = new[] { 0, 2, 3, 1, 8, 4, 5, 9, 10, 6, 7, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23 },
        };
    }
}

/// <summary>Holds the mesh an object shows; a <see cref="MeshRenderer"/> on the same object draws it.</summary>
public sealed class MeshFilter : Component
{
    public Mesh mesh;
}

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> in 3D: turned by <see cref="eulerAngles"/> (degrees, applied
/// about z, then x, then y), seen in perspective by a camera <see cref="cameraDistance"/> mesh units in front of it
/// (on +z, looking back at the mesh's centre), each face textured from <see cref="texture"/> through the mesh's
/// texture coordinates and lit by one light from <see cref="lightDirection"/> over an <see cref="ambient"/> share.
/// Faces turned away are skipped and the rest drawn far to near, so a convex mesh needs no depth buffer. Each face is
/// one image draw under a projective matrix plus one shade rectangle; nothing is allocated per frame.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public Sprite texture;
    public Vector3 eulerAngles;
    public float cameraDistance = 4f;
    public Vector3 lightDirection = new Vector3(-0.35f, 0.55f, 0.75f);
    /// <summary>How lit a face turned away from the light still is, 0 to 1.</summary>
    public float ambient = 0.6f;

    Vector3[] turned = Array.Empty<Vector3>();
    int[] order = Array.Empty<int>();
    float[] depth = Array.Empty<float>();
    readonly SKPoint[] src = new SKPoint[4], dst = new SKPoint[4];
    // Projective image draws are the slow path of the raster back end: nearest sampling without edge smoothing keeps a
    // face near the cost of a plain image (the texture's cells are made about the size a face is drawn).
    readonly SKPaint imagePaint = new();
    readonly SKPaint shadePaint = new();
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest, SKMipmapMode.None);

    /// <summary>Where a mesh point lands in the object's local plane after the turn and the perspective.</summary>
    public Vector2 Project(Vector3 meshPoint) => Perspective(Turn(meshPoint, eulerAngles));

    /// <summary>Whether face <paramref name="face"/> of the mesh faces the camera at the current angles.</summary>
    public bool IsFaceVisible(int face)
    {
        var mesh = GetComponent<MeshFilter>()?.mesh;
        if (mesh == null || face < 0 || face >= mesh.faceCount) return false;
        Prepare(mesh);
        return FaceVisible(mesh, face, out _, out _);
    }

    protected internal override void Draw(SKCanvas canvas, in SKMatrix localToPixels)
    {
        var mesh = GetComponent<MeshFilter>()?.mesh;
        var image = texture?.ImageOrGenerated();
        if (mesh == null || image == null || mesh.uv.Length < mesh.vertices.Length) return;
        Prepare(mesh);

        int faces = mesh.faceCount, shown = 0;
        for (int f = 0; f < faces; f++)
            if (FaceVisible(mesh, f, out _, out float z)) { order[shown] = f; depth[shown] = z; shown++; }
        // Far to near (insertion sort: a handful of faces).
        for (int i = 1; i < shown; i++)
        {
            int f = order[i]; float z = depth[i]; int j = i - 1;
            while (j >= 0 && depth[j] > z) { order[j + 1] = order[j]; depth[j + 1] = depth[j]; j--; }
            order[j + 1] = f; depth[j + 1] = z;
        }

        var light = lightDirection.normalized;
        byte alpha = Channel(color.a);
        imagePaint.Color = new SKColor(255, 255, 255, alpha);
        float w = image.Width, h = image.Height;
        for (int i = 0; i < shown; i++)
        {
            int f = order[i];
            float minU = float.MaxValue, minV = float.MaxValue, maxU = float.MinValue, maxV = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                int vi = mesh.quads[f * 4 + k];
                var t = mesh.uv[vi];
                src[k] = new SKPoint(t.x * w, (1 - t.y) * h);
                minU = MathF.Min(minU, src[k].X); maxU = MathF.Max(maxU, src[k].X);
                minV = MathF.Min(minV, src[k].Y); maxV = MathF.Max(maxV, src[k].Y);
                var p = Perspective(turned[vi]);
                dst[k] = localToPixels.MapPoint(p.x, p.y);
            }
            if (!TryQuadToQuad(src, dst, out var m)) continue;
            var cell = new SKRect(minU, minV, maxU, maxV);
            canvas.SetMatrix(m);
            // Half a pixel in from the cell's edge, so the neighbouring cell never shows along the face's rim.
            var inner = new SKRect(cell.Left + 0.5f, cell.Top + 0.5f, cell.Right - 0.5f, cell.Bottom - 0.5f);
            canvas.DrawImage(image, inner, cell, Sampling, imagePaint);
            FaceVisible(mesh, f, out var normal, out _);
            float lit = ambient + (1 - ambient) * MathF.Max(0, Vector3.Dot(normal, light));
            if (lit < 0.999f)
            {
                shadePaint.Color = new SKColor(0, 0, 0, Channel((1 - lit) * color.a));
                canvas.DrawRect(cell, shadePaint);
            }
        }
        canvas.ResetMatrix();
    }

    // Faces under a perspective do not always come out pixel for pixel the same when only a part of them is drawn
    // again, so the die is drawn whole whenever any of it is.
    protected internal override bool Describe(DrawState s, in SKMatrix localToPixels)
    {
        s.DrawWhole();
        var mesh = GetComponent<MeshFilter>()?.mesh;
        s.Add(mesh); s.Add(texture); s.Add(color); s.Add(cameraDistance); s.Add(ambient);
        s.Add(eulerAngles.x); s.Add(eulerAngles.y); s.Add(eulerAngles.z);
        s.Add(lightDirection.x); s.Add(lightDirection.y); s.Add(lightDirection.z);
        if (mesh == null || texture == null) return true;
        s.Add(texture.version); s.Add(texture.ImageOrGenerated());
        // The mesh's arrays may be changed in place (the texture coordinates are): their values are part of the picture.
        for (int i = 0; i < mesh.uv.Length; i++) s.Add(mesh.uv[i]);
        for (int i = 0; i < mesh.quads.Length; i++) s.Add(mesh.quads[i]);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var v = mesh.vertices[i];
            s.Add(v.x); s.Add(v.y); s.Add(v.z);
            var p = Perspective(Turn(v, eulerAngles));
            minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x); minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
        }
        if (mesh.vertices.Length > 0) s.AddBounds(localToPixels, new SKRect(minX, minY, maxX, maxY));
        return true;
    }

    static byte Channel(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    void Prepare(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        if (turned.Length < n) turned = new Vector3[n];
        if (order.Length < mesh.faceCount) { order = new int[mesh.faceCount]; depth = new float[mesh.faceCount]; }
        for (int i = 0; i < n; i++) turned[i] = Turn(mesh.vertices[i], eulerAngles);
    }

    bool FaceVisible(Mesh mesh, int f, out Vector3 normal, out float centreZ)
    {
        var a = turned[mesh.quads[f * 4]];
        var b = turned[mesh.quads[f * 4 + 1]];
        var c = turned[mesh.quads[f * 4 + 2]];
        var d = turned[mesh.quads[f * 4 + 3]];
        var centre = (a + b + c + d) * 0.25f;
        normal = Cross(c - a, d - b).normalized;
        // Outward for a mesh built round its centre, whichever way its corners go round.
        if (Vector3.Dot(normal, centre) < 0) normal = -normal;
        centreZ = centre.z;
        var toCamera = new Vector3(-centre.x, -centre.y, cameraDistance - centre.z);
        return Vector3.Dot(normal, toCamera) > 1e-5f;
    }

    Vector2 Perspective(Vector3 p)
    {
        float s = cameraDistance / MathF.Max(0.05f, cameraDistance - p.z);
        return new Vector2(p.x * s, p.y * s);
    }

    static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>Turns a point about z, then x, then y (degrees).</summary>
    public static Vector3 Turn(Vector3 p, Vector3 euler)
    {
        const float rad = MathF.PI / 180f;
        float cz = MathF.Cos(euler.z * rad), sz = MathF.Sin(euler.z * rad);
        var q = new Vector3(p.x * cz - p.y * sz, p.x * sz + p.y * cz, p.z);
        float cx = MathF.Cos(euler.x * rad), sx = MathF.Sin(euler.x * rad);
        q = new Vector3(q.x, q.y * cx - q.z * sx, q.y * sx + q.z * cx);
        float cy = MathF.Cos(euler.y * rad), sy = MathF.Sin(euler.y * rad);
        return new Vector3(q.x * cy + q.z * sy, q.y, -q.x * sy + q.z * cy);
    }

    /// <summary>The projective matrix taking the four points <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool TryQuadToQuad(SKPoint[] from, SKPoint[] to, out SKMatrix m)
    {
        m = SKMatrix.Identity;
        var a = SquareToQuad(from);
        var b = SquareToQuad(to);
        if (!a.TryInvert(out var inv)) return false;
        m = b.PreConcat(inv);
        return true;
    }

    // The unit square's corners (0,0), (1,0), (1,1), (0,1) to the quad's four corners, in that order.
    static SKMatrix SquareToQuad(SKPoint[] q)
    {
        float x0 = q[0].X, y0 = q[0].Y, x1 = q[1].X, y1 = q[1].Y, x2 = q[2].X, y2 = q[2].Y, x3 = q[3].X, y3 = q[3].Y;
        float sx = x0 - x1 + x2 - x3, sy = y0 - y1 + y2 - y3;
        float a, b, c, d, e, f, g, h;
        if (MathF.Abs(sx) < 1e-6f && MathF.Abs(sy) < 1e-6f)
        {
            a = x1 - x0; b = x3 - x0; c = x0;
            d = y1 - y0; e = y3 - y0; f = y0;
            g = 0; h = 0;
        }
        else
        {
            float dx1 = x1 - x2, dx2 = x3 - x2, dy1 = y1 - y2, dy2 = y3 - y2;
            float den = dx1 * dy2 - dx2 * dy1;
            if (MathF.Abs(den) < 1e-9f) den = 1e-9f;
            g = (sx * dy2 - dx2 * sy) / den;
            h = (dx1 * sy - sx * dy1) / den;
            a = x1 - x0 + g * x1; b = x3 - x0 + h * x3; c = x0;
            d = y1 - y0 + g * y1; e = y3 - y0 + h * y3; f = y0;
        }
        return new SKMatrix(a, b, c, d, e, f, g, h, 1);
    }
}
