using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A wrong matchstick sum; moving one match into the right place mends it.</summary>
public class Level_097_manager : Level
{
    public Animator matchesParent;
    public GameObject circleTip;

    /// <summary>The match is in its place: no more presses, the figure cheers, the tip circle shows, and a second later the win.</summary>
    public void LevelFinished()
    {
        isFinished = true;
        if (matchesParent) matchesParent.enabled = true;
        if (circleTip) circleTip.SetActive(true);
        StartCoroutine(WinSoon());
    }

    IEnumerator WinSoon()
    {
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }
}
