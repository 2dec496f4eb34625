/*
 * Builds in code the scene objects that MainLevelManager later shows, moves and plays, and hands
 * them over by filling the manager's fields. Build is the entry point, and its helpers keep no
 * state of their own. At run time Show_error places and activates the marker and triggers the
 * shake, LevelFinished turns on the hand-clap, and LoadNextLevel plays the sparkle on a first win.
 * The level container, marker and clap start inactive, so nothing shows until the manager asks for
 * it.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The main scene's level frame: the shaking level view with the level container, the error display with its two
/// fingers, the hand-clap after a win and the reward sparkle of a first completion. The error display and the clap
/// are UI on a canvas of their own; canvases sit on the camera, so the display is moved to world points directly.
/// </summary>
public static class LevelFrameView
{
    /// <summary>Above the levels' canvases (5) and the heads-up display, below the dialogs.</summary>
    public const int FrameCanvasOrder = 40;
    /// <summary>
    /// Higher than FrameCanvasOrder (70 against 40), so the sparkle sorts in front of the marker
    /// and the clap.
    /// </summary>
    const int ParticleOrder = 70;

    /// <summary>
    /// Needs to run before the manager loads a level, since levels are instantiated under the
    /// container made here. A second call would build a second set and overwrite the fields.
    /// </summary>
    public static void Build(MainLevelManager c, Transform sceneRoot)
    {
        // The shake moves this parent, so the loaded level swings along while its own positions
        // stay untouched. The frame canvas hangs beside it, so the marker stays still.
        var view = new GameObject("LevelsView", sceneRoot);
        c.levelsShakeAnimator = view.AddComponent<Animator>();
        c.levelsShakeAnimator.controller = ShakeController();
        c.levelsContainer = new GameObject("LevelsContainer", view.transform);
        c.levelsContainer.SetActive(false);

        // The error display and the hand-clap sit on a canvas above the levels' own canvases.
        var frameCanvas = Ui.Canvas("FrameCanvas", sceneRoot, FrameCanvasOrder).transform;
        BuildErrorDisplay(c, frameCanvas);
        BuildHandClap(c, frameCanvas);
        c.levelRewardParticle = RewardSparkle(sceneRoot);
    }

    static AnimatorController ShakeController()
    {
        var idle = new AnimationClip("idle");
        // The swings shrink (0.14, -0.12, 0.08, -0.04) and end at zero after 0.36 seconds, which
        // leaves the view at its rest position.
        var shake = new AnimationClip("shake").Position("", Interpolation.Smooth,
            (0f, Vector3.zero), (0.06f, new Vector3(0.14f, 0, 0)), (0.12f, new Vector3(-0.12f, 0, 0)),
            (0.2f, new Vector3(0.08f, 0, 0)), (0.28f, new Vector3(-0.04f, 0, 0)), (0.36f, Vector3.zero));
        // The trigger name must match the one Show_error sets.
        return new AnimatorController()
            .State("idle", idle)
            .State("shake", shake)
            .FromAny("shake", When.Trigger("shake"))
            .OnEnd("shake", "idle");
    }

    /// <summary>World units to canvas units.</summary>
    const float U = Screen.ReferenceHeight / 10f;

    static void BuildErrorDisplay(MainLevelManager c, Transform frameCanvas)
    {
        var error = Ui.Rect("ErrorDisplay", frameCanvas, Ui.Center, new Vector2(3 * U, 1.4f * U), Vector2.zero).gameObject;
        var mark = Ui.Panel("Mark", error.transform, Ui.Center, new Vector2(1.1f * U, 1.1f * U), Vector2.zero, Palette.Danger.WithAlpha(0.92f), 0.55f * U);
        mark.raycastTarget = false;
        Ui.Icon("Cross", mark.transform, Sprite.Emoji("✖️"), Ui.Center, 0.6f * U, Vector2.zero);
        // Show_error turns on the left finger when the error's x is zero or more, so the finger
        // lies on the side of the screen's middle: for x = 2 it rests at 2 - 0.95 = 1.05.
        c.errorFingerLeft = Ui.Icon("FingerLeft", error.transform, Sprite.Emoji("👉"), Ui.Center, 0.8f * U, new Vector2(-0.95f * U, 0)).gameObject;
        c.errorFingerRight = Ui.Icon("FingerRight", error.transform, Sprite.Emoji("👈"), Ui.Center, 0.8f * U, new Vector2(0.95f * U, 0)).gameObject;

        var fail = error.AddComponent<fail_state_manager>();
        fail.mainLevelManager = c;
        fail.fail_state = error;
        // The clip finds its targets by child name, so renaming Mark or a finger breaks it.
        var clip = new AnimationClip("error")
            .Scale("Mark", Interpolation.Smooth, (0f, new Vector3(0.2f, 0.2f, 1)), (0.18f, new Vector3(1.2f, 1.2f, 1)), (0.3f, Vector3.one), (1.0f, Vector3.one), (1.2f, new Vector3(0.6f, 0.6f, 1)))
            .Alpha("Mark", Interpolation.Linear, (0f, 0.92f), (1.0f, 0.92f), (1.2f, 0f))
            .Position("FingerLeft", Interpolation.Smooth, (0f, new Vector3(-1.3f * U, 0, 0)), (0.3f, new Vector3(-0.95f * U, 0, 0)), (0.6f, new Vector3(-1.1f * U, 0, 0)), (0.9f, new Vector3(-0.95f * U, 0, 0)))
            .Position("FingerRight", Interpolation.Smooth, (0f, new Vector3(1.3f * U, 0, 0)), (0.3f, new Vector3(0.95f * U, 0, 0)), (0.6f, new Vector3(1.1f * U, 0, 0)), (0.9f, new Vector3(0.95f * U, 0, 0)))
            .Event(1.2f, nameof(fail_state_manager.onShowFailFinished));
        error.AddComponent<Animator>().controller = AnimatorController.Single(clip);
        // Must equal the time of the clip's event, because follow-ups that run without the display
        // wait this long instead.
        c.errorDisplaySeconds = 1.2f;
        c.errorObject = error;
        error.SetActive(false);
    }

    static void BuildHandClap(MainLevelManager c, Transform frameCanvas)
    {
        var clap = Ui.Rect("WinHandClap", frameCanvas, Ui.Center, new Vector2(3.2f * U, 3.2f * U), new Vector2(0, 0.4f * U)).gameObject;
        var glow = Ui.Panel("Glow", clap.transform, Ui.Center, new Vector2(3.2f * U, 3.2f * U), Vector2.zero, Palette.Gold.WithAlpha(0.35f), 1.6f * U, shadow: false);
        glow.raycastTarget = false;
        Ui.Icon("Hands", clap.transform, Sprite.Emoji("👏"), Ui.Center, 2.2f * U, Vector2.zero);
        // Loops because the clap stays up for as long as its sound plays, or two seconds without
        // one.
        var pulse = new AnimationClip("clap", loop: true)
            .Scale("Hands", Interpolation.Smooth, (0f, Vector3.one), (0.15f, new Vector3(1.15f, 1.15f, 1)), (0.3f, Vector3.one))
            .Scale("Glow", Interpolation.Smooth, (0f, new Vector3(0.9f, 0.9f, 1)), (0.3f, new Vector3(1.05f, 1.05f, 1)), (0.6f, new Vector3(0.9f, 0.9f, 1)));
        clap.AddComponent<Animator>().controller = AnimatorController.Single(pulse);
        c.winHandClap = clap;
        clap.SetActive(false);
    }

    static ParticleEmitter RewardSparkle(Transform sceneRoot)
    {
        // Sits outside the level container, which LoadNextLevel deactivates right after playing
        // the sparkle.
        var go = new GameObject("LevelRewardParticle", sceneRoot);
        go.transform.localPosition = new Vector3(0, 3.6f, 0);
        var e = go.AddComponent<ParticleEmitter>();
        // Each Play gives a single burst of 24, gone after at most 1.1 seconds.
        e.playOnAwake = false;
        e.looping = false;
        e.burstCount = 24;
        e.startLifetime = new FloatRange(0.6f, 1.1f);
        e.startSpeed = new FloatRange(1.5f, 3.5f);
        e.startSize = new FloatRange(0.15f, 0.3f);
        e.spread = 360;
        e.gravity = new Vector2(0, -4f);
        e.sprites = new[] { Sprite.Emoji("✨", 1f), Sprite.Emoji("🪙", 1f) };
        e.colorOverLifetime = new ColorGradient(Color.white, Color.white.WithAlpha(0f));
        e.sortingOrder = ParticleOrder;
        return e;
    }
}
