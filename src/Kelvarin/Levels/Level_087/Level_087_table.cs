using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The table's animation object: its drop clips report here.</summary>
public class Level_087_table : Behaviour
{
    public Level_087_manager levelManager;

    public void FirstBallDroped()
    {
        if (levelManager) levelManager.FirstBallDroped();
    }

    public void SecondBallDroped()
    {
        if (levelManager) levelManager.SecondBallDroped();
    }
}
