namespace Kelvarin.Engine;

/// <summary>
/// Base of everything drawn in the world. Higher <see cref="sortingOrder"/> draws later (in front);
/// equal orders draw in hierarchy order. The same order decides which collider a tap hits first.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;
    public Color color = Color.white;
    public bool isVisible => isActiveAndEnabled;
}
