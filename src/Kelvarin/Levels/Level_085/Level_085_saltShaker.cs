using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The salt shaker; its "add" animation ends here.</summary>
public class Level_085_saltShaker : Behaviour
{
    public Level_085_manager levelManager;

    /// <summary>End of the salting (an event of the "add" clip).</summary>
    public void AnimationFinished()
    {
        if (levelManager) levelManager.OnSaltAdded();
    }
}
