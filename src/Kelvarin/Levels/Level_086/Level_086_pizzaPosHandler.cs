using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Puts the pizza just beyond the right edge of the camera's view (plus <see cref="offset"/>).</summary>
public class Level_086_pizzaPosHandler : Behaviour
{
    public float offset;

    protected override void Start()
    {
        var cam = Camera.main;
        if (!cam) return;
        float edge = cam.ViewportToWorldPoint(new Vector3(1, 1, 0)).x;
        var p = transform.position;
        transform.position = new Vector3(edge + offset, p.y, 0);
    }
}
