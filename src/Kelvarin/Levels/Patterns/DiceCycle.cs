using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin;

/// <summary>
/// The dice cycle: dice rolled by shaking the phone never land at random. Shaking counts frames as the shake detector
/// does (a frame counts when the acceleration's squared length reaches the threshold squared; a gap of more than 1 s
/// of unscaled time starts the count at 1 again) and keeps running after each roll; when the count reaches the needed
/// number the dice roll: "shake" on every animated die, the roll time, "normal", and the next pair of the fixed cycle
/// (left, right) = (6, 5), (5, 6), (6, 6), (6, 5)... so every third roll gives a double six.
/// A level keeps its own counter of the cycle (its numbering is its own) and its fields; these are the shared steps.
/// </summary>
public static class DiceCycle
{
    /// <summary>Pairs in one turn of the cycle.</summary>
    public const int PairCount = 3;
    public const string ShakeTrigger = "shake";
    public const string NormalTrigger = "normal";

    /// <summary>The left die's face in pair <paramref name="pair"/> (0, 1 or 2 of the cycle).</summary>
    public static int LeftFace(int pair) => pair == 1 ? 5 : 6;

    /// <summary>The right die's face in pair <paramref name="pair"/>.</summary>
    public static int RightFace(int pair) => pair == 0 ? 5 : 6;

    public static bool IsBothSix(int pair) => pair == 2;

    /// <summary>
    /// Looks at this frame's shake: a counted frame plays the click and adds to <paramref name="shakedCount"/>.
    /// Returns true when the count has reached <paramref name="neededShakeCount"/>: time to roll.
    /// </summary>
    public static bool CountShake(float sqrThreshold, int neededShakeCount, ref float timeSinceLastShake, ref int shakedCount, AudioManager audio)
    {
        if (!ShakeDetector.CountFrame(sqrThreshold, ref timeSinceLastShake, ref shakedCount)) return false;
        if (audio) audio.PlaySound(audio.mouseClickSFX);
        return shakedCount == neededShakeCount;
    }

    /// <summary>Sets <paramref name="trigger"/> on every given animator (missing ones are skipped).</summary>
    public static void Trigger(string trigger, Animator a, Animator b, Animator c = null, Animator d = null)
    {
        if (a) a.SetTrigger(trigger);
        if (b) b.SetTrigger(trigger);
        if (c) c.SetTrigger(trigger);
        if (d) d.SetTrigger(trigger);
    }

    /// <summary>Shows pair <paramref name="pair"/> on the dice; returns whether it is the double six.</summary>
    public static bool ShowPair(int pair, SpriteRenderer left, SpriteRenderer right, Sprite five, Sprite six)
    {
        if (left) left.sprite = LeftFace(pair) == 6 ? six : five;
        if (right) right.sprite = RightFace(pair) == 6 ? six : five;
        return IsBothSix(pair);
    }

    // Looks for the templates of dice levels.

    /// <summary>A die's "normal" rest and its "shake": a tumble in place of <paramref name="seconds"/>.</summary>
    public static AnimatorController Controller(float seconds = 0.5f, float degrees = 24f)
    {
        var normal = new AnimationClip(NormalTrigger)
            .Rotation("", Interpolation.Smooth, (0f, 0f))
            .Scale("", Interpolation.Smooth, (0f, Vector3.one));
        float q = seconds / 4;
        var shake = new AnimationClip(ShakeTrigger, loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (q, degrees), (2 * q, -degrees), (3 * q, degrees * 0.6f), (4 * q, 0f))
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (2 * q, new Vector3(1.1f, 1.1f, 1)), (4 * q, Vector3.one));
        return new AnimatorController()
            .State(NormalTrigger, normal).State(ShakeTrigger, shake)
            .FromAny(ShakeTrigger, When.Trigger(ShakeTrigger))
            .FromAny(NormalTrigger, When.Trigger(NormalTrigger));
    }

    /// <summary>A die's face with <paramref name="pips"/> pips (1 to 6), <paramref name="size"/> world units wide.</summary>
    public static Sprite Face(int pips, float size = 1.3f)
    {
        int px = (int)(size * Sprite.PixelsPerUnit);
        return Sprite.Generated(px, px, c => DrawFace(c, px, pips));
    }

    static readonly (float x, float y)[][] Pips =
    {
        new[] { (0.5f, 0.5f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.5f, 0.5f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.5f, 0.5f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.25f), (0.73f, 0.25f), (0.27f, 0.5f), (0.73f, 0.5f), (0.27f, 0.75f), (0.73f, 0.75f) },
    };

    static void DrawFace(SKCanvas c, int px, int pips)
    {
        float pad = px * 0.04f, r = px * 0.18f;
        var box = new SKRect(pad, pad, px - pad, px - pad);
        using var shade = new SKPaint { Color = new SKColor(0xD9, 0xDE, 0xEA), IsAntialias = true };
        using var body = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(0xB9, 0xC1, 0xD3), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = px * 0.025f };
        using var dot = new SKPaint { Color = pips == 1 ? new SKColor(0xD9, 0x2D, 0x3A) : new SKColor(0x2A, 0x2F, 0x45), IsAntialias = true };
        c.DrawRoundRect(new SKRect(box.Left, box.Top + px * 0.03f, box.Right, box.Bottom), r, r, shade);
        c.DrawRoundRect(new SKRect(box.Left, box.Top, box.Right, box.Bottom - px * 0.04f), r, r, body);
        c.DrawRoundRect(box, r, r, edge);
        int n = Math.Clamp(pips, 1, 6);
        float inner = px - 2 * pad, dotR = px * (n == 1 ? 0.11f : 0.085f);
        foreach (var (x, y) in Pips[n - 1]) c.DrawCircle(pad + x * inner, pad + y * inner - px * 0.015f, dotR, dot);
    }
}
