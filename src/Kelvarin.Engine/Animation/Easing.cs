/*
 * Turns linear progress into eased progress with one closed formula per curve. Evaluate settles
 * the end points first and then picks the formula; the three bounce curves share Bounce, mirrored
 * or halved as needed. Nothing is stored between calls, so the result depends only on the
 * arguments.
 */
namespace Kelvarin.Engine;

/// <summary>Easing curves of tweens. Each maps 0 to 0 and 1 to 1; the back and elastic ones overshoot between.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    OutElastic,
}

public static class Easing
{
    /// <summary>The eased progress for <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside 0..1 is pinned, so each curve ends exactly on 0 or 1 without rounding
        // error.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // With s, InBack dips to about -0.1 near t = 0.42. The in-out form halves its output, and
        // the larger s2 keeps its dip near 0.1 too.
        const float s = 1.70158f, s2 = s * 1.525f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
                if (t < 0.5f) { float u = 2f * t; return 0.5f * (u * u * ((s2 + 1f) * u - s2)); }
                else { float u = 2f * t - 2f; return 0.5f * (u * u * ((s2 + 1f) * u + s2) + 2f); }
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * (1f + Bounce(2f * t - 1f));
            case Ease.OutElastic:
                // The power term shrinks the swing as t grows: at t = 0.15 the sine is 1 and the
                // result about 1.35.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // Four parabolas that meet at 1. The first gives n / (d * d) = 1 at t = 1 / d; the next
        // ones dip to 0.75, 0.9375 and 0.984375 at their middles.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d; return n * t * t + 0.984375f;
    }
}
