using System;
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The bomb timer: a scaled countdown shown as SS:cc, beeps that come faster towards the end, and the explosion
/// (the picture, three blasts 0.1 s apart, a pause, then an error in the middle of the screen).
/// Each level says how long the countdown is, where the beeps speed up, when it starts and what zero means.
/// </summary>
public static class BombTimer
{
    /// <summary>
    /// The remaining time below which the beep after <paramref name="lastBeep"/> sounds: a second earlier while
    /// <paramref name="lastBeep"/> is at or above <paramref name="threshold"/>, half a second down to 2 s, 0.3 s below.
    /// </summary>
    public static float NextBeep(float lastBeep, float threshold)
    {
        if (lastBeep >= threshold) return lastBeep - 1f;
        if (lastBeep >= 2f) return lastBeep - 0.5f;
        return lastBeep - 0.3f;
    }

    /// <summary>
    /// One frame of the countdown: lowers <paramref name="timeRemaining"/> by <paramref name="dt"/> (never under 0),
    /// refreshes the timer text and beeps when the time falls below <paramref name="lastBeep"/>. True when it reached 0.
    /// </summary>
    public static bool Tick(ref float timeRemaining, ref float lastBeep, float threshold, float dt, Text txtTimer, AudioManager audio)
    {
        bool zero = false;
        timeRemaining -= dt;
        if (timeRemaining <= 0)
        {
            timeRemaining = 0;
            zero = true;
        }
        if (txtTimer) txtTimer.text = TimerText.Format(timeRemaining);
        if (timeRemaining < lastBeep)
        {
            if (audio) audio.PlaySound(audio.bombBeep);
            lastBeep = NextBeep(lastBeep, threshold);
        }
        return zero;
    }

    /// <summary>
    /// The explosion, in scaled time: shows <paramref name="explosions"/>, three blasts 0.1 s apart, waits
    /// <paramref name="delayAfterExplosion"/>, then the error at (0, 0) followed by <paramref name="onErrorFinished"/>.
    /// </summary>
    public static IEnumerator Explode(GameObject explosions, float delayAfterExplosion, MainLevelManager mainLevelManager, Action onErrorFinished)
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (explosions) explosions.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            // The sound set may hold fewer blasts than three: the last ones repeat.
            if (audio && audio.explosion.Count > 0) audio.PlaySound(audio.explosion[Math.Min(i, audio.explosion.Count - 1)]);
            if (i < 2) yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(delayAfterExplosion);
        if (mainLevelManager) mainLevelManager.Show_error(Vector2.zero, onErrorFinished);
    }
}
