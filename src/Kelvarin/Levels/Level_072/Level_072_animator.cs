using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>On the sunrise animation's object: the clip's end event passes the news to the level.</summary>
public class Level_072_animator : Behaviour
{
    public Level_072_manager levelManager;

    public void OnFinishAnimate()
    {
        if (levelManager) levelManager.OnSunriseAnimateFinished();
    }
}
