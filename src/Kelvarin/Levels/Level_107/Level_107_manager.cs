using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A key lies under a heavy rock. One or two fingers only make the rock wobble; three fingers on it carry it away.
/// Then a tap on the key opens the lock: the rock drops back to its place and the level wins a moment later.
/// While the rock covers the key, a tap there lands on the rock.
/// </summary>
public class Level_107_manager : Level
{
    public Collider2D key;
    /// <summary>The lock and the key; trigger "win" brings the key to the lock and opens it.</summary>
    public Animator lockAndKeyAnimator;
    public Level_107_rock rock;
    public float winDelayTime = 1.5f;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Began || !key || LevelInput.ColliderAt(LevelInput.World(t)) != key) continue;
            isFinished = true;
            if (lockAndKeyAnimator) lockAndKeyAnimator.SetTrigger("win");
            if (rock) rock.DropRock();
            StartCoroutine(WinAfterDelay());
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            if (audio) audio.PlaySound(audio.rightAnswerSFX);
            return;
        }
    }

    IEnumerator WinAfterDelay()
    {
        yield return new WaitForSeconds(winDelayTime);
        WinWithExplanation();
    }
}
