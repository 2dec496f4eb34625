using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two loose wire ends and a dark lamp. Touching both ends at once with two fingers closes the circuit: the lamp
/// lights up and the level wins a moment later. One finger cannot bridge them.
/// </summary>
public class Level_108_manager : Level
{
    public Collider2D wire01;
    public Collider2D wire02;
    /// <summary>The lamp; trigger "connect" lights it.</summary>
    public Animator lightAnimator;
    public float finishDelay = 1f;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        int count = Input.touchCount;
        if (count < 2) return;

        // A touch counts for the first wire first; another one must rest on the second.
        int onFirst = -1;
        for (int i = 0; i < count && onFirst < 0; i++)
        {
            var t = Input.GetTouch(i);
            if (Rests(t) && LevelInput.ColliderAt(LevelInput.World(t)) == wire01) onFirst = i;
        }
        if (onFirst < 0) return;

        for (int i = 0; i < count; i++)
        {
            if (i == onFirst) continue;
            var t = Input.GetTouch(i);
            if (!Rests(t) || LevelInput.ColliderAt(LevelInput.World(t)) != wire02) continue;
            isFinished = true;
            if (lightAnimator) lightAnimator.SetTrigger("connect");
            StartCoroutine(FinishAfterDelay());
            return;
        }
    }

    static bool Rests(in Touch t) => t.phase == TouchPhase.Began || t.phase == TouchPhase.Moved || t.phase == TouchPhase.Stationary;

    IEnumerator FinishAfterDelay()
    {
        yield return new WaitForSeconds(finishDelay);
        WinWithExplanation();
    }
}
