using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Counts the frames of a shake. Every frame whose acceleration reaches the threshold counts (a strong shake of ten
/// frames gives ten counts); a gap of more than 1 s of unscaled time between counted frames starts a new burst at 1.
/// The level keeps the state in its own fields and passes them in.
/// </summary>
public static class ShakeDetector
{
    /// <summary>The gap, in unscaled seconds, after which a counted frame starts a new burst.</summary>
    public const float BurstWindow = 1.0f;

    /// <summary>
    /// Looks at this frame's acceleration. <paramref name="sqrThreshold"/> is the threshold squared. Returns true when
    /// the frame counted; the burst's count is then in <paramref name="shakedCount"/>.
    /// </summary>
    public static bool CountFrame(float sqrThreshold, ref float timeSinceLastShake, ref int shakedCount)
    {
        var a = Input.acceleration;
        if (a.x * a.x + a.y * a.y + a.z * a.z < sqrThreshold) return false;
        float now = Time.unscaledTime;
        shakedCount = now > timeSinceLastShake + BurstWindow ? 1 : shakedCount + 1;
        timeSinceLastShake = now;
        return true;
    }
}
