using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A punching arm; its punch clip reports the blow and the end.</summary>
public class Level_086_hit : Behaviour
{
    public Level_086_manager levelManager;
    /// <summary>The right arm.</summary>
    public bool isRight;

    public void OnPunchHit()
    {
        if (levelManager) levelManager.OnPunchHit(isRight);
    }

    public void OnPunchFinished()
    {
        if (levelManager) levelManager.OnPunchFinished();
    }
}
