using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The left pan's area: the elephant standing in it counts on the scale.</summary>
public class Level_136_elephantContainer : Behaviour
{
    public Level_136_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (levelManager && other.CompareTag("object")) levelManager.isElephantOnWeigh = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (levelManager && other.CompareTag("object")) levelManager.isElephantOnWeigh = false;
    }
}
