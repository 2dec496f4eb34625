using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The cactus's spikes: a balloon that touches them bursts.</summary>
public class Level_026_sharpCollider : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.CompareTag("object")) return;
        var balloon = other.GetComponent<Level_026_balloon>();
        if (balloon) balloon.BalloonBursted();
    }
}
