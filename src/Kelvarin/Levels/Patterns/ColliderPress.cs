using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>What <see cref="ColliderPress.Poll"/> saw this frame.</summary>
public enum PressStep { None, Down, Up }

/// <summary>
/// Pointer-down and pointer-up on an object's own collider, as a phone engine reports them to the object.
/// Poll says what happened rather than calling handlers, so a caller has no delegate to make each frame.
/// </summary>
public struct ColliderPress
{
    bool down;

    /// <summary>
    /// Call once per frame: <see cref="PressStep.Down"/> when a press begins on <paramref name="collider"/>,
    /// <see cref="PressStep.Up"/> when that press is released, wherever it happens.
    /// </summary>
    public PressStep Poll(Collider2D collider)
    {
        if (LevelInput.Pressed)
        {
            if (collider && LevelInput.ColliderAt(LevelInput.PointerWorld) == collider) { down = true; return PressStep.Down; }
        }
        else if (LevelInput.Released && down)
        {
            down = false;
            return PressStep.Up;
        }
        return PressStep.None;
    }
}
