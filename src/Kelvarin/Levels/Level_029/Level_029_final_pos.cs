using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The mark's place in the sentence: tells the mark while it is over it.</summary>
public class Level_029_final_pos : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other) => Set(other, true);

    protected override void OnTriggerExit2D(Collider2D other) => Set(other, false);

    static void Set(Collider2D other, bool inside)
    {
        if (!other || !other.CompareTag("object")) return;
        var mark = other.GetComponent<Level_029_mark>();
        if (mark) mark.isInFinalPos = inside;
    }
}
