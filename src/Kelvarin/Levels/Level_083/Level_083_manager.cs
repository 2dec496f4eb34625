using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A photo too big for its frame: two fingers on it, pinched together, shrink it step by step. Every finger move
/// with the fingers closer than their widest spread shrinks it again; at half its size it stops, a small
/// animation plays and the level is won 1.5 s later. Spreading the fingers never enlarges it.
/// </summary>
public class Level_083_manager : Level
{
    public Collider2D pinchCollider;
    public Transform view;
    public Animator viewAnimator;
    public float waitTimeForFinish = 1.5f;
    public float destinationScale = 0.5f;
    public float pinchScaleSpeed = 4f;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public float firstDistance;
    public bool isViewScaledDown;
    public float scaleX;
    public float scaleY;

    protected override void Start()
    {
        if (viewAnimator) viewAnimator.enabled = false;
        if (view)
        {
            var s = view.localScale;
            scaleX = s.x;
            scaleY = s.y;
        }
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isViewScaledDown || Input.touchCount == 0) return;

        var t0 = Input.GetTouch(0);
        var p0 = LevelInput.World(t0);
        if (Lifted(t0))
        {
            isTouch1Down = false;
            isTouch2Down = false;
        }
        else if (t0.phase == TouchPhase.Began && OnPicture(p0)) isTouch1Down = true;

        if (Input.touchCount < 2) return;
        var t1 = Input.GetTouch(1);
        var p1 = LevelInput.World(t1);
        if (Lifted(t1))
        {
            isTouch2Down = false;
            isTouch1Down = false;
            return;
        }
        float d = Vector2.Distance(p0, p1);
        if (t1.phase == TouchPhase.Began)
        {
            if (OnPicture(p1))
            {
                isTouch2Down = true;
                firstDistance = d;
            }
        }
        else if (t1.phase == TouchPhase.Moved && isTouch1Down && isTouch2Down) Pinch(d);
    }

    /// <summary>A finger that lifts, or that the system takes away, ends the pinch.</summary>
    static bool Lifted(in Touch t) => t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled;

    bool OnPicture(Vector2 p) => pinchCollider && LevelInput.ColliderAt(p) == pinchCollider;

    /// <summary>Shrinks the photo against the widest spread of this pinch; the shrink compounds frame by frame.</summary>
    void Pinch(float d)
    {
        if (d > firstDistance) firstDistance = d;
        if (firstDistance <= 0) return;
        float c = (d - firstDistance) / firstDistance / pinchScaleSpeed;
        if (c >= -1 && c <= 0)
        {
            scaleX *= 1 + c;
            scaleY *= 1 + c;
            if (view) view.localScale = new Vector3(scaleX, scaleY, 0);
            Log.Info("level 083 view scale " + scaleX.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        }
        if (scaleX > destinationScale) return;

        isTouch1Down = false;
        isTouch2Down = false;
        isViewScaledDown = true;
        if (view) view.localScale = new Vector3(destinationScale, destinationScale, 0);
        if (viewAnimator) viewAnimator.enabled = true;
        isFinished = true;
        StartCoroutine(LevelFinished());
    }

    IEnumerator LevelFinished()
    {
        yield return new WaitForSeconds(waitTimeForFinish);
        WinAtOnce();
    }
}
