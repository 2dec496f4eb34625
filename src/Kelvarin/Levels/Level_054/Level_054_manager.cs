using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An unlit candle, a matchbox and a match that is the title's word. Rubbed back and forth on the box the match
/// lights; its flame lights the candle and the level is won. No wrong answer here.
/// </summary>
public class Level_054_manager : Level
{
    public Animator matchBox;
    public bool isMatchLighted;

    /// <summary>The candle's report: the box opens and the level is won.</summary>
    public void CandleIsLighted()
    {
        if (isFinished) return;
        if (matchBox) matchBox.SetTrigger("reveal");
        WinWithExplanation();
    }
}
