using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The box's trigger area: things and the title word dropped in go into the box.</summary>
public class Level_001_box : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("object") && !other.CompareTag("title")) return;
        other.GetComponent<Level_001_drag_objects>()?.putIntoBox();
        GetComponentInParent<Animator>()?.SetTrigger("put_object");
    }
}
