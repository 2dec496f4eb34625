using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Pointer-down and pointer-up on an object's own collider, as a phone engine reports them to the object.
/// Pass handlers kept in fields: a method group made each frame allocates.
/// </summary>
public struct ColliderPress
{
    bool down;

    /// <summary>Call once per frame; reports a press that began on <paramref name="collider"/> and its release wherever it happens.</summary>
    public void Poll(Collider2D collider, Action onDown, Action onUp)
    {
        if (LevelInput.Pressed)
        {
            if (collider && LevelInput.ColliderAt(LevelInput.PointerWorld) == collider) { down = true; onDown?.Invoke(); }
        }
        else if (LevelInput.Released && down)
        {
            down = false;
            onUp?.Invoke();
        }
    }
}
