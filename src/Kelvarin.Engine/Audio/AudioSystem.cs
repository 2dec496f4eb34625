namespace Kelvarin.Engine;

/// <summary>STUB: sound sources, clips and the mixer.</summary>
public sealed class AudioSystem
{
    readonly World world;
    internal AudioSystem(World world) { this.world = world; }
}
