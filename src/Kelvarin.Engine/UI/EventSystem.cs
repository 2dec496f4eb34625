namespace Kelvarin.Engine;

/// <summary>STUB: delivers pointer events to the front-most UI element.</summary>
public sealed class EventSystem
{
    readonly World world;
    internal EventSystem(World world) { this.world = world; }
    internal void Process() { }
}
