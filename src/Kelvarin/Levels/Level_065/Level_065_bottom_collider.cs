using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The trigger area of the floor, where pulling the plug down uncovers the lower socket: reacts once to the plug (until re-armed).</summary>
public class Level_065_bottom_collider : Behaviour
{
    public Level_065_manager levelManager;
    public bool isTriggered;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isTriggered || !other.CompareTag("object")) return;
        isTriggered = true;
        if (levelManager) levelManager.BottomSocketRevealed();
    }
}
