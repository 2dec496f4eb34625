using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Anchors an object to an edge or the centre of the screen, inside the safe area unless told otherwise, and can size
/// its rectangle from the screen. Runs when it starts and each time it is enabled.
/// </summary>
public class UI_AdjustPosition : Behaviour
{
    public enum HorizontalAnchor { Left = 0, Center = 1, Right = 2, Ignore = 3 }
    public enum VerticalAnchor { Top = 0, Center = 1, Bottom = 2, Ignore = 3 }

    public Camera cam;
    public HorizontalAnchor horizontalAnchor = HorizontalAnchor.Ignore;
    public VerticalAnchor verticalAnchor = VerticalAnchor.Ignore;
    public bool useMainCam;
    public bool horizontalAnchorWithSafeArea = true;
    public bool verticalAnchorWithSafeArea = true;
    public float horizontalWeight;
    public float verticalWeight;
    public int _lastScreenWidth;
    public Vector2 _positionSafeArea;

    bool started;

    public bool CameraIsNull => !cam;

    protected override void Start() { started = true; AdjustPosition(false); }
    protected override void OnEnable() { if (started) AdjustPosition(false); }

    /// <summary>Without a camera set: the main camera (our scenes have one camera for world and UI).</summary>
    public void SetCamera()
    {
        if (!cam) cam = Camera.main;
    }

    public void AdjustPosition(bool force)
    {
        SetCamera();
        var safe = SafeArea.Current;
        _lastScreenWidth = Screen.width;
        _positionSafeArea = new Vector2(safe.x, safe.y);
        XPosition(out float x);
        YPosition(out float y);
        var p = transform.position;
        transform.position = new Vector3(x, y, p.z);

        if (horizontalWeight > 0 || verticalWeight > 0)
        {
            var corner = cam ? cam.ViewportToWorldPoint(new Vector3(1.5f, 1.5f, 0)) : Vector3.zero;
            var rt = GetComponent<RectTransform>();
            if (rt != null)
            {
                var size = rt.sizeDelta;
                float w = horizontalWeight > 0 ? corner.x * horizontalWeight : size.x;
                float h = verticalWeight > 0 ? corner.y * verticalWeight : size.y;
                rt.sizeDelta = new Vector2(w, h);
            }
        }
    }

    /// <summary>The viewport x the anchor asks for, or NaN to keep the current x.</summary>
    public float ViewportX()
    {
        var safe = SafeArea.Current;
        if (horizontalAnchorWithSafeArea)
            return horizontalAnchor switch
            {
                HorizontalAnchor.Left => safe.x / Screen.width,
                HorizontalAnchor.Center => 0.5f,
                HorizontalAnchor.Right => 1f - safe.x / Screen.width,
                _ => float.NaN,
            };
        return horizontalAnchor switch
        {
            HorizontalAnchor.Left => 0f,
            HorizontalAnchor.Center => 0.5f,
            HorizontalAnchor.Right => 1f,
            _ => float.NaN,
        };
    }

    /// <summary>The viewport y the anchor asks for, or NaN to keep the current y.</summary>
    public float ViewportY()
    {
        var safe = SafeArea.Current;
        if (verticalAnchorWithSafeArea)
            return verticalAnchor switch
            {
                VerticalAnchor.Top => (safe.y + safe.height) / Screen.height,
                VerticalAnchor.Center => 0.5f,
                VerticalAnchor.Bottom => safe.y / Screen.height,
                _ => float.NaN,
            };
        return verticalAnchor switch
        {
            VerticalAnchor.Top => 1f,
            VerticalAnchor.Center => 0.5f,
            VerticalAnchor.Bottom => 0f,
            _ => float.NaN,
        };
    }

    public void XPosition(out float x)
    {
        float v = ViewportX();
        x = transform.position.x;
        if (float.IsNaN(v)) return;
        if (cam) x = cam.ViewportToWorldPoint(new Vector3(v, 0, 0)).x;
        else if (!horizontalAnchorWithSafeArea) x = 0;
    }

    public void YPosition(out float y)
    {
        float v = ViewportY();
        y = transform.position.y;
        if (float.IsNaN(v)) return;
        if (cam) y = cam.ViewportToWorldPoint(new Vector3(0, v, 0)).y;
        else if (!verticalAnchorWithSafeArea) y = 0;
    }
}
