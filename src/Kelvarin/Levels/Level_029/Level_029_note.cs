/*
 * Recolours the text of an object tagged "object" as it enters or leaves this trigger.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The note: the mark lights up while it is over it.</summary>
public class Level_029_note : Behaviour
{
    public Color inTriggerColor;
    public Color outOfTriggerColor;

    protected override void OnTriggerEnter2D(Collider2D other) => Tint(other, inTriggerColor);

    protected override void OnTriggerExit2D(Collider2D other) => Tint(other, outOfTriggerColor);

    static void Tint(Collider2D other, Color color)
    {
        // Colliders without the tag are ignored, and a tagged one without a TextRenderer passes
        // unchanged.
        if (!other || !other.CompareTag("object")) return;
        var text = other.GetComponent<TextRenderer>();
        if (text) text.color = color;
    }
}
