using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A clock and a draggable mark: once the mark touches the clock it slides and shrinks into its place, and the level is won a second later.</summary>
public class Level_051_manager : Level
{
    public const float StepSeconds = 0.02f;
    public const float WinDelay = 1f;

    /// <summary>The draggable mark.</summary>
    public Transform mark;
    /// <summary>The mark's local position and scale inside the clock.</summary>
    public Vector2 finalPos;
    public Vector2 finalScale;
    /// <summary>The number of animation steps.</summary>
    public float animateSpeed = 20;
    public Vector2 firstPos;
    public Vector2 firstScale;
    public Vector2 posDistance;
    public Vector2 scaleDif;

    /// <summary>The clock's report: the mark has touched it.</summary>
    public void MarkIsInsideClock()
    {
        if (!mark) return;
        firstPos = mark.localPosition;
        firstScale = mark.localScale;
        posDistance = finalPos - firstPos;
        scaleDif = finalScale - firstScale;
        StartCoroutine(Animate());
    }

    IEnumerator Animate()
    {
        var posStep = posDistance / animateSpeed;
        var scaleStep = scaleDif / animateSpeed;
        for (int i = 1; i <= animateSpeed; i++)
        {
            var p = firstPos + posStep * i;
            var sc = firstScale + scaleStep * i;
            mark.localPosition = new Vector3(p.x, p.y, 0);
            mark.localScale = new Vector3(sc.x, sc.y, mark.localScale.z);
            yield return new WaitForSeconds(StepSeconds);
        }
        mark.localPosition = new Vector3(finalPos.x, finalPos.y, 0);
        mark.localScale = new Vector3(finalScale.x, finalScale.y, 0);
        yield return new WaitForSeconds(WinDelay);
        if (!isFinished) WinAtOnce();
    }
}
