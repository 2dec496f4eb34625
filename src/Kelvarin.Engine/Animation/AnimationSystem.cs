namespace Kelvarin.Engine;

/// <summary>STUB: animators, tweens and particles, advanced once per frame in scaled time.</summary>
public sealed class AnimationSystem
{
    readonly World world;
    internal AnimationSystem(World world) { this.world = world; }
    internal void Update(float dt, float unscaledDt) { }
    internal void KillTweensOf(GameObject go) { }
}
