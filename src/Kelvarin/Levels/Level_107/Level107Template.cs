/*
 * Builds the chest, its lock and key, the rock and the pickaxe for level 107 and connects them to
 * a Level_107_manager. Build makes the lock and key with the clip that opens the lock, Rock adds
 * the wobble clips and the Level_107_rock script, and Pick makes the decoy. At run time the
 * manager watches for a touch on the key's collider, while the rock's script handles the fingers
 * and the pickaxe. Trigger names, child names and the "object" tag are plain strings shared with
 * the scripts and clips, so both sides must change together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Open the chest!": a locked chest, and under a heavy rock the tip of its key peeks out. A pickaxe lies on the
/// grass as a decoy: pushing it against the rock is a wrong answer. Three fingers on the rock carry it aside.
/// On the desktop: Ctrl + click three times on the rock pins three fingers; Ctrl + drag them one after another.
/// </summary>
public sealed class Level107Template : ILevelTemplate
{
    public string Number => "107";

    public static readonly Vector2 ChestSpot = new(0, 1.1f);
    public static readonly Vector2 LockSpot = new(0, 0.95f);
    /// <summary>
    /// The rock's box covers x from -1.2 to 1.4 and y from -2.6 to -0.9. KeySpot lies on its lower
    /// edge, so moving either one changes how much of the key shows.
    /// </summary>
    public static readonly Vector2 RockSpot = new(0.1f, -1.75f);
    public static readonly Vector2 RockSize = new(2.6f, 1.7f);
    public static readonly Vector2 KeySpot = new(0.55f, -2.6f);
    /// <summary>The key's tappable part: its bow, fully under the rock; only the tip peeks out below it.</summary>
    public static readonly Vector2 KeySize = new(0.6f, 0.3f);
    /// <summary>
    /// The pickaxe's box reaches x = -1.3 and y = -2.9, just clear of the rock's box. If they
    /// overlapped at the start, the rock could report a wrong answer before the player did
    /// anything.
    /// </summary>
    public static readonly Vector2 PickSpot = new(-1.75f, -3.35f);

    public LevelHelpTexts.Entry? Help => new(
        "The rock is heavy. How many fingers does it take to lift it?",
        "سنگ سنگین است. برای بلند کردنش چند انگشت لازم است؟",
        "Put three fingers on the rock at the same time and slide them together to carry it off the key, then tap the key.",
        "سه انگشت را هم‌زمان روی سنگ بگذار و با هم بکش تا سنگ از روی کلید کنار برود، بعد روی کلید بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_107_manager>();
        m.levelNumber = "107";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF4E4"));
        LevelLook.Title(r, "Open the chest!", "صندوق را باز کن!");
        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(5.3f, 3.4f), 0.35f, Color.Hex("#A8D88F"), gradient: Gradient.Vertical(Color.Hex("#B9E3A0"), Color.Hex("#8CC873"))),
            new Vector2(0, -2.4f), -15);
        WorldKit.Sprite("Chest", r, Sprite.RoundedRect(new Vector2(2.4f, 1.5f), 0.18f, Color.Hex("#B9804A"), Color.Hex("#7E5127"), 0.06f, shadow: Shadow.Soft), ChestSpot, 1);
        WorldKit.Sprite("Lid", r, Sprite.RoundedRect(new Vector2(2.55f, 0.55f), 0.22f, Color.Hex("#A06A38"), Color.Hex("#7E5127"), 0.06f), ChestSpot + new Vector2(0, 0.85f), 2);
        WorldKit.Sprite("Band", r, Sprite.Rect(new Vector2(0.28f, 1.5f), Color.Hex("#D9A441")), ChestSpot, 2);

        var lockAndKey = new GameObject("LockAndKey", r);
        var locked = WorldKit.Emoji("Lock", lockAndKey.transform, "🔒", LockSpot, 0.75f, 4);
        var open = WorldKit.Emoji("OpenLock", lockAndKey.transform, "🔓", LockSpot, 0.75f, 4);
        // Hidden until the win clip swaps it with the closed lock at 0.85 seconds.
        open.SetActive(false);
        var keyGo = WorldKit.Emoji("Key", lockAndKey.transform, "🔑", KeySpot, 0.6f, 3);
        keyGo.transform.localEulerAngles = new Vector3(0, 0, -20f);
        // The manager compares the touched collider with this one to decide the win.
        m.key = WorldKit.Box(keyGo, KeySize);
        // Shifts the box from the key's centre up towards the bow, under the rock, so the tip that
        // shows is not what the player has to tap.
        m.key.offset = new Vector2(0, 0.25f);
        var keyStart = new Vector3(KeySpot.x, KeySpot.y, 0);
        var lockPoint = new Vector3(LockSpot.x + 0.05f, LockSpot.y - 0.1f, 0);
        // Clips find the children of LockAndKey by name, so renaming "Key", "Lock" or "OpenLock"
        // would leave the tracks without a target.
        var idle = new AnimationClip("idle").Position("Key", Interpolation.Linear, (0f, keyStart));
        // The key flies to the lock in 0.6 seconds and turns from 45 to 135 degrees until 0.85,
        // when it vanishes and the open lock appears and swells briefly. The clip ends at 1.2
        // seconds, within the manager's winDelayTime of 1.5, so it plays out before the
        // explanation.
        var win = new AnimationClip("win")
            .Position("Key", Interpolation.Smooth, (0f, keyStart), (0.6f, lockPoint))
            .Rotation("Key", Interpolation.Smooth, (0f, -20f), (0.6f, 45f), (0.85f, 135f))
            .Active("Key", (0f, true), (0.85f, false))
            .Active("Lock", (0f, true), (0.85f, false))
            .Active("OpenLock", (0f, false), (0.85f, true))
            .Scale("OpenLock", Interpolation.Smooth, (0.85f, Vector3.one), (1.0f, new Vector3(1.25f, 1.25f, 1)), (1.2f, Vector3.one));
        var lk = lockAndKey.AddComponent<Animator>();
        // The manager sets the "win" trigger when the key is tapped; until then the idle clip
        // holds the key at its start.
        lk.controller = new AnimatorController().State("idle", idle).State("win", win).FromAny("win", When.Trigger("win"));
        m.lockAndKeyAnimator = lk;
        _ = locked;

        // The manager needs this reference to call DropRock when the key is tapped.
        m.rock = Rock(r, m);
        Pick(r, m);

        WorldKit.Text("Hint", r, "The key is under a heavy rock...", "کلید زیر یک سنگ سنگین است...", new Vector2(0, -0.45f), 0.3f, Palette.InkSoft, 5, 4.6f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r);
        ReasonPanel.Build(m, canvas.transform,
            "The rock was too heavy for one or two fingers: three fingers together lifted it off the key.",
            "سنگ برای یک یا دو انگشت خیلی سنگین بود: سه انگشت با هم آن را از روی کلید برداشت.", "🪨");
        return m;
    }

    static Level_107_rock Rock(Transform r, Level_107_manager m)
    {
        var w = RockSize.x / 2; var h = RockSize.y / 2;
        // The nine corners are fractions of the half size, so the outline scales with RockSize.
        var shape = Sprite.Polygon(new[]
        {
            new Vector2(-w, -h * 0.7f), new Vector2(-w * 0.85f, h * 0.2f), new Vector2(-w * 0.45f, h * 0.85f), new Vector2(w * 0.1f, h),
            new Vector2(w * 0.65f, h * 0.7f), new Vector2(w, h * 0.05f), new Vector2(w * 0.9f, -h * 0.75f), new Vector2(w * 0.3f, -h), new Vector2(-w * 0.55f, -h),
        }, Color.Hex("#9AA0AE"), Color.Hex("#6D7385"), 0.06f, Gradient.Vertical(Color.Hex("#B4BAC6"), Color.Hex("#7E8596")), Shadow.Soft);
        var rock = WorldKit.Sprite("Rock", r, shape, RockSpot, 6);
        WorldKit.Sprite("Crack", rock.transform, Sprite.Line(new Vector2(-0.25f, 0.2f), new Vector2(0.25f, -0.2f), 0.05f, Color.Hex("#6D7385")), new Vector2(-0.4f, 0.25f), 7);
        // The collider is the full rectangle, so a finger just outside the drawn outline near a
        // corner still counts as on the rock. Being a trigger, it reports the pickaxe through
        // OnTriggerEnter2D.
        WorldKit.Box(rock, RockSize, trigger: true);

        // The animations only turn and squash the rock; its place is the script's.
        var idle = new AnimationClip("idle").Rotation("", Interpolation.Linear, (0f, 0f)).Scale("", Interpolation.Linear, (0f, Vector3.one));
        // One finger rocks the stone by 2.5 degrees each way every 0.24 seconds, and the rock's
        // script uses the same clip while three fingers carry it.
        var one = new AnimationClip("oneFinger", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.08f, 2.5f), (0.16f, -2.5f), (0.24f, 0f));
        // Two fingers shake it harder and faster, 4 degrees every 0.18 seconds, with a 3 percent
        // squash, as a hint that more fingers help.
        var two = new AnimationClip("twoFinger", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.06f, 4f), (0.12f, -4f), (0.18f, 0f))
            .Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.09f, new Vector3(1.03f, 0.97f, 1)), (0.18f, Vector3.one));
        var anim = rock.AddComponent<Animator>();
        // Each state can be entered from any other, because fingers may come and go in any order.
        // The trigger names must match those Level_107_rock sets.
        anim.controller = new AnimatorController().State("idle", idle).State("oneFinger", one).State("twoFinger", two)
            .FromAny("idle", When.Trigger("idle")).FromAny("oneFinger", When.Trigger("oneFinger")).FromAny("twoFinger", When.Trigger("twoFinger"));

        // The script's Start looks up the animator and the collider on this same object, so both
        // have to be here. Without levelManager its Update would ignore the fingers.
        var c = rock.AddComponent<Level_107_rock>();
        c.levelManager = m;
        return c;
    }

    /// <summary>A pickaxe on the grass that drags freely and goes back when let go: the decoy.</summary>
    static void Pick(Transform r, Level_107_manager m)
    {
        var pick = WorldKit.Emoji("Pickaxe", r, "⛏️", PickSpot, 0.95f, 8);
        // The rock's script reacts only to objects with this tag; without it, pushing the pickaxe
        // against the rock would have no effect.
        pick.tag = "object";
        WorldKit.Box(pick, new Vector2(0.9f, 0.9f));
        // The rock's script looks for this component on the object that touched it and calls
        // OnMoveCancelled to end the drag after a wrong answer.
        var mc = pick.AddComponent<MovableCollider>();
        mc.levelManager = m;
        mc.canMove = true;
        mc.haveMoveThreshold = true;
        mc.moveThreshold = 0.1f;
        mc.resetPositionAfterCancel = true;
        mc.resizeOnDrag = true;
        mc.changeOrderLayer = true;
        mc.dragOrderLayer = 12;
    }
}
