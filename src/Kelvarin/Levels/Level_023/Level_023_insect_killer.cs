using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The lamp's killing area: whatever flies in, tagged "object", dies.</summary>
public class Level_023_insect_killer : Behaviour
{
    public Level_023_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.gameObject.CompareTag("object")) return;
        if (other.gameObject.GetComponent<Animator>() is { } a) a.SetTrigger("dead");
        if (levelManager) levelManager.MosquitoKilled();
    }
}
