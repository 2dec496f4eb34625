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
    /// <summary>The bomb's scene, the parts the family's levels share.</summary>
    public sealed class Scene
    {
        public GameObject explosions;
        public Transform canvas;
        public Text txtTimer;
    }

    /// <summary>
    /// Builds the bomb's scene on a level's card: the title, the wiggling bomb at <paramref name="bombSpot"/>, the hidden
    /// explosion beside it, and the countdown of <paramref name="seconds"/> on a dark display (its text pulses once the
    /// level turns the pulse on). Sizes are in world units.
    /// </summary>
    public static Scene Build(Transform root, Vector2 bombSpot, float bombSize, float explosionDx, float explosionSize,
        Vector2 displaySize, Vector2 displaySpot, float seconds)
    {
        float u = LevelLook.U;
        LevelLook.Backdrop(root, Color.Hex("#EEF1F6"));
        LevelLook.Title(root, "Defuse the bomb!", "بمب را خنثی کن!");
        var bomb = WorldKit.Emoji("Bomb", root, "💣", bombSpot, bombSize, 3);
        var wiggle = bomb.AddComponent<Animator>();
        wiggle.controller = new AnimatorController().State("wiggle", LevelLook.Wiggle("", 4f, 0.6f)).SetDefault("wiggle");
        var scene = new Scene { explosions = WorldKit.Emoji("Explosion", root, "💥", bombSpot + new Vector2(explosionDx, 0), explosionSize, 8) };
        scene.explosions.SetActive(false);

        scene.canvas = LevelLook.Canvas(root).transform;
        var display = Ui.Panel("TimerBox", scene.canvas, Ui.Center, displaySize * u, displaySpot * u, Color.Hex("#2B2D36"), 24);
        display.raycastTarget = false;
        scene.txtTimer = Ui.Label("Timer", display.transform, null, null, 84, Color.Hex("#FF4D4D"), Ui.Center,
            (displaySize - new Vector2(0.1f, 0.05f)) * u, Vector2.zero);
        scene.txtTimer.text = TimerText.Format(seconds);
        CustomLocalizationString.Ensure(scene.txtTimer.gameObject);
        var pulse = scene.txtTimer.gameObject.AddComponent<Animator>();
        pulse.controller = new AnimatorController().State("pulse", new AnimationClip("pulse", loop: true).Scale("", Interpolation.Smooth,
            (0f, Vector3.one), (0.3f, new Vector3(1.15f, 1.15f, 1)), (0.6f, Vector3.one))).SetDefault("pulse");
        pulse.enabled = false;
        return scene;
    }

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
        TimerText.Show(txtTimer, timeRemaining);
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
