/*
 * Runs a level solved by holding the device upside down for one second. Update adds up the tilt
 * time in tiltingTime and freezes or resumes both animators; at one second Turned ends the crying
 * and starts ClosingMove, which slides the two objects to their end positions and then waits on
 * CryingGirl.Finish. Clearing isCrying makes Update return early from then on, so the ending is
 * not started again.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The other fourth level: the girl cries over a spilled drink. Turned upside down the pouring stops; held so for a
/// second, the drink goes back into the glass and she laughs. Tapping the girl is wrong, as in level 004.
/// </summary>
public class Zorvik_Level_004_manager : CryingGirlLevel
{
    public Transform dooghDroping;
    public Transform dropped;
    public float droppedEndPos;
    public float dooghDropingEndPos;
    public float finishSpeed = 20f;
    public Animator dropingAnimator;
    public Animator droppedAnimator;

    protected override void Start()
    {
        dropingAnimator = dooghDroping.GetComponent<Animator>();
        droppedAnimator = dropped.GetComponent<Animator>();
        PlayCrySounds(0);
    }

    protected override void Update()
    {
        if (isPaused || isFinished || !isCrying) return;

        if (Input.acceleration.y >= 0.8f)
        {
            SetAnimations(false);
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= 1f)
            {
                Turned();
                return;
            }
        }
        else
        {
            SetAnimations(true);
            // The hold must be unbroken: 0.9 seconds, a dip below 0.8 and another 0.2 seconds do
            // not add up to one.
            tiltingTime = 0;
        }

        GirlTaps();
    }

    void SetAnimations(bool on)
    {
        if (dropingAnimator) dropingAnimator.enabled = on;
        if (droppedAnimator) droppedAnimator.enabled = on;
    }

    void Turned()
    {
        SetAnimations(false);
        isCrying = false;
        isStopingToCry = true;
        clickedOnGirl = false;
        CryingGirl.StopCrySounds(mainLevelManager);
        StartCoroutine(ClosingMove());
    }

    IEnumerator ClosingMove()
    {
        // finishSpeed serves as a count of steps: 20 gives 20 waits of 0.02 seconds, at least 0.4
        // seconds in all. The minimum of one keeps the divisions below from dividing by zero.
        int steps = Math.Max(1, (int)finishSpeed);
        // Abs drops the sign, so the loop relies on dooghDroping ending higher than it starts and
        // dropped ending lower.
        float a = MathF.Abs(dooghDropingEndPos - dooghDroping.localPosition.y) / steps;
        float b = MathF.Abs(droppedEndPos - dropped.localPosition.y) / steps;
        for (int i = 0; i < steps; i++)
        {
            var p = dooghDroping.localPosition;
            dooghDroping.localPosition = new Vector3(p.x, p.y + a, p.z);
            var q = dropped.localPosition;
            dropped.localPosition = new Vector3(q.x, q.y - b, q.z);
            yield return new WaitForSeconds(0.02f);
        }
        // Set the exact end positions, since repeated float additions can miss them slightly.
        var pe = dooghDroping.localPosition;
        dooghDroping.localPosition = new Vector3(pe.x, dooghDropingEndPos, pe.z);
        var qe = dropped.localPosition;
        dropped.localPosition = new Vector3(qe.x, droppedEndPos, qe.z);
        yield return CryingGirl.Finish(this);
    }
}
