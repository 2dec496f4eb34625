using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>What a running long press did this frame.</summary>
public enum LongPressStep
{
    /// <summary>Nothing ran, or the press goes on.</summary>
    None,
    /// <summary>The press ended early: the pointer moved too far or is no longer held. The running flag and the timer are cleared.</summary>
    Cancelled,
    /// <summary>The press was held for the whole press time: the timer is back to 0 and the level shows its bubble.</summary>
    Reached,
}

/// <summary>
/// The long-press copy: a press held still on an object brings up a Copy bubble, and once copied a long press on a
/// paste target brings up a Paste bubble. The level keeps the state in its own fields (the running flag, the timer,
/// the first touch) and decides what a target is; this class runs the shared rules on them:
/// <list type="bullet">
/// <item>a press this frame gives its world point (the level's first touch) and the collider there;</item>
/// <item>in the later frames the press is cancelled as soon as the pointer is tolerance or more away from the first
/// touch, or once it is no longer held;</item>
/// <item>the timer grows with scaled time and reaches the press time once; the running flag stays set, and the level
/// ignores presses while its bubble shows, until the bubble's button is pressed.</item>
/// </list>
/// </summary>
public static class LongPressCopy
{
    /// <summary>Whether the pointer went down this frame; gives its world point and the collider found there.</summary>
    public static bool Pressed(out Vector2 point, out Collider2D hit)
    {
        if (!LevelInput.Pressed)
        {
            point = default;
            hit = null;
            return false;
        }
        point = LevelInput.PointerWorld;
        hit = LevelInput.ColliderAt(point);
        return true;
    }

    /// <summary>
    /// The cancel and hold rules for one frame of a running press. <paramref name="pressedThisFrame"/> is true in
    /// the frame the press began (it is not judged for movement then).
    /// </summary>
    public static LongPressStep Run(ref bool isPressed, ref float timePassedSincePress, Vector2 firstTouch,
        bool pressedThisFrame, float pressTime, float tolerance)
    {
        if (!isPressed) return LongPressStep.None;
        if (!pressedThisFrame)
        {
            // A release ends the press; so does a pointer found up without a release seen (the release frame went to a
            // bubble's button, say), or the press would run on by itself and show a bubble with no finger down.
            bool cancel = !LevelInput.Held || Vector2.Distance(LevelInput.PointerWorld, firstTouch) >= tolerance;
            if (cancel)
            {
                isPressed = false;
                timePassedSincePress = 0;
                return LongPressStep.Cancelled;
            }
        }
        timePassedSincePress += Time.deltaTime;
        if (timePassedSincePress < pressTime) return LongPressStep.None;
        timePassedSincePress = 0;
        return LongPressStep.Reached;
    }

    /// <summary>
    /// A speech bubble with one button (Copy or Paste) on the level's canvas, hidden, standing over an object about
    /// 0.9 units across at <paramref name="world"/> (a point relative to the level root) with its tail pointing down
    /// at the object's top; the button calls
    /// <paramref name="handler"/> on <paramref name="target"/>.
    /// </summary>
    public static GameObject Bubble(Transform canvas, string name, string en, string fa, Vector2 world, object target, string handler)
    {
        float u = LevelLook.U;
        var at = world * u;
        var root = Ui.Rect(name, canvas, Ui.Center, new Vector2(340, 190), at + new Vector2(0, 200));
        var tail = Ui.Icon("Tail", root.transform, Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -0.5f) }, Palette.Ink),
            Ui.Center, 56, new Vector2(0, -82));
        tail.preserveAspect = false;
        Ui.Button("Button", root.transform, en, fa, Ui.Center, new Vector2(320, 130), new Vector2(0, 10), Palette.Ink, target, handler, fontSize: 54);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
