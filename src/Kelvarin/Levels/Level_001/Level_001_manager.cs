using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Four pictures and the title word must all go into the box.</summary>
public class Level_001_manager : PutInBoxLevel
{
    /// <summary>The box's animation, switched on when the intro ends.</summary>
    public Animator box;

    public override void stopAnimation()
    {
        base.stopAnimation();
        if (box) box.enabled = true;
    }

    public void objectAddedToBox() => AddedToBox(false);
    public void titleAddedToBox() => AddedToBox(true);
}
