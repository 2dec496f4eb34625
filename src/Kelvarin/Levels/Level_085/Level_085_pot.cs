using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The pot's trigger area: the ladle entering it scoops, once the intro is over.</summary>
public class Level_085_pot : Behaviour
{
    public Level_085_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!levelManager || levelManager.isFirstAnimating) return;
        if (!other || !other.gameObject.CompareTag("object")) return;
        if (other.GetComponent<Level_085_ladle>() is { } ladle) ladle.AnimatePick();
    }
}
