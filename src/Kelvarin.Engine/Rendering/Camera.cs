namespace Kelvarin.Engine;

/// <summary>
/// The orthographic main camera: half-height <see cref="orthographicSize"/> (5) world units on the 9:16 screen,
/// so the visible world is 5.625 x 10 units around the camera's position.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = Color.Hex("#DDEFF7");
    public bool isMainCamera = true;

    public static Camera main => World.Current.mainCamera;

    public float aspect => (float)Screen.width / Screen.height;
    public float halfWidth => orthographicSize * aspect;

    protected internal override void Awake()
    {
        if (isMainCamera && (gameObject.world.mainCamera == null || gameObject.world.mainCamera.IsDestroyed)) gameObject.world.mainCamera = this;
    }

    protected internal override void OnDestroy()
    {
        if (gameObject.world.mainCamera == this) gameObject.world.mainCamera = null;
    }

    Vector2 Center => transform.position;

    /// <summary>Screen pixels (origin lower-left) to world units; z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = Screen.height / (2f * orthographicSize);
        var c = Center;
        return new Vector3(c.x + (screen.x - Screen.width / 2f) / ppu, c.y + (screen.y - Screen.height / 2f) / ppu, screen.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float ppu = Screen.height / (2f * orthographicSize);
        var c = Center;
        return new Vector3((world.x - c.x) * ppu + Screen.width / 2f, (world.y - c.y) * ppu + Screen.height / 2f, world.z);
    }

    /// <summary>Viewport (0..1 on both axes, origin lower-left) to world units.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v) => ScreenToWorldPoint(new Vector3(v.x * Screen.width, v.y * Screen.height, v.z));
    public Vector3 WorldToViewportPoint(Vector3 w) { var s = WorldToScreenPoint(w); return new Vector3(s.x / Screen.width, s.y / Screen.height, s.z); }
    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.x / Screen.width, s.y / Screen.height, s.z);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / Screen.height;
}
