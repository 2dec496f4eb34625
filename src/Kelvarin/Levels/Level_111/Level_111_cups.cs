namespace Kelvarin;

/// <summary>On the animated cups: the ends of the shuffle and of a cup's reveal, as animation events, go to the level.</summary>
public class Level_111_cups : Kelvarin.Engine.Behaviour
{
    public Level_111_manager levelManager;

    public void OnMixAnimationFinished() { if (levelManager) levelManager.OnCupMixAnimationFinished(); }

    public void OnRevealAnimationFinished() { if (levelManager) levelManager.OnCupRevealAnimationFinished(); }
}
