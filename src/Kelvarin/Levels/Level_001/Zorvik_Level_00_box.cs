using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The box's trigger area of the other first level.</summary>
public class Zorvik_Level_00_box : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("object") && !other.CompareTag("title")) return;
        other.GetComponent<Zorvik_Level_00_object>()?.putIntoBox();
    }
}
