using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The trigger area of the visible socket at the top: reacts once to the plug (until re-armed).</summary>
public class Level_065_Top_Socket : Behaviour
{
    public Level_065_manager levelManager;
    public bool isTriggered;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isTriggered || !other.CompareTag("object")) return;
        isTriggered = true;
        if (levelManager) levelManager.TriedTopSocket();
    }
}
