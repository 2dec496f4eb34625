using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Balloons beside a cactus: three dragged onto its spikes burst, and the last one left floats to the middle.</summary>
public class Level_026_manager : Level
{
    public const int BurstsToWin = 3;

    /// <summary>Every balloon of the level, in the order the one that floats to the middle is chosen.</summary>
    public Level_026_balloon[] balloons;
    public int blastedCount;

    public void OnBalloonBurst(int number)
    {
        blastedCount += 1;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.balloonBurstSFX);
        if (blastedCount != BurstsToWin) return;
        foreach (var b in balloons)
        {
            if (b.isBursted) continue;
            b.transform.position = Vector3.zero;
            break;
        }
        isFinished = true;
        StartCoroutine(FinishSoon());
    }

    IEnumerator FinishSoon()
    {
        yield return new WaitForSeconds(0.5f);
        WinWithExplanation();
    }
}
