/*
 * Builds the scene for the shaking level: it adds Level_063_manager to the root, draws the cradle,
 * baby, bottle and label, and hands the manager the objects it drives during play. Nothing here
 * reacts to input. The manager tests touches against the baby's collider, shows the crying overlay
 * and fires the bottle's trigger, so the references and the trigger name set here have to match
 * what it uses.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A baby in a cradle and a bottle of powdered milk marked "Shake well". A shake counts from 2 g, so the desktop's
/// held S key (about 3 g every frame) counts each frame; hold the mouse button on the baby while S is down.
/// </summary>
public sealed class Level063Template : ILevelTemplate
{
    public string Number => "063";

    /// <summary>
    /// The cradle and blanket are placed relative to this spot, but the bottle clip's slide of 1.2
    /// to the left is a fixed number, so moving either spot means adjusting that clip too.
    /// </summary>
    public static readonly Vector2 BabySpot = new(-0.95f, -0.6f);
    public static readonly Vector2 BottleSpot = new(1.25f, -0.5f);

    public LevelHelpTexts.Entry? Help => new(
        "The milk has to be shaken. But when the phone shakes, everything on it shakes... unless you hold it.",
        "شیر باید تکان داده شود. ولی وقتی گوشی تکان می‌خورد، همه چیز رویش تکان می‌خورد... مگر اینکه نگهش داری.",
        "Keep a finger on the baby and shake the phone (on a computer: hold the mouse button on the baby and hold S).",
        "انگشتت را روی بچه نگه دار و گوشی را تکان بده (روی کامپیوتر: دکمهٔ ماوس را روی بچه نگه دار و S را نگه دار).");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_063_manager>();
        m.levelNumber = "063";
        // Given unsquared: the manager's Start multiplies it by itself, so 2 becomes the 4 passed
        // to ShakeDetector.
        m.shakeDetectionThreshold = 2f;
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF1F4"));
        LevelLook.Title(r, "The baby is hungry! Get the milk ready.", "بچه گرسنه است! شیرش را آماده کن.", 3.0f, 0.4f);

        // The cradle and the blanket under the baby.
        WorldKit.Sprite("Cradle", r, Sprite.Ellipse(new Vector2(2.5f, 1.0f), Color.Hex("#F6C6D2"), Color.Hex("#E39AAE"), 0.04f, shadow: Shadow.Soft),
            BabySpot + new Vector2(0, -1.0f), 1);
        // Order 4 puts the blanket over the baby, drawn at 3, while the cradle at 1 stays behind.
        WorldKit.Sprite("Blanket", r, Sprite.RoundedRect(new Vector2(2.0f, 0.5f), 0.25f, Color.Hex("#BFE3FF"), Color.Hex("#8CC7F2"), 0.03f),
            BabySpot + new Vector2(0, -0.85f), 4);

        var babyGo = WorldKit.Emoji("Baby", r, "👶", BabySpot, 1.9f, 3);
        // The collider and the MovableCollider share the baby's object because the manager tests
        // hits against this collider and fetches the MovableCollider from it.
        m.baby = WorldKit.Box(babyGo, new Vector2(1.6f, 1.7f));
        var drag = babyGo.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = false;

        // The crying, confused look, over the baby's face.
        var confused = new GameObject("ConfusedBaby", babyGo.transform);
        WorldKit.Emoji("Crying", confused.transform, "😭", new Vector2(0, 0.02f), 1.75f, 5);
        WorldKit.Emoji("Stars", confused.transform, "💫", new Vector2(0.55f, 0.8f), 0.7f, 6);
        WorldKit.Emoji("Tear", confused.transform, "💧", new Vector2(-0.85f, 0.1f), 0.4f, 6);
        confused.SetActive(false);
        m.confusedBaby = confused;

        // The bottle; its animator shakes it and takes it to the baby.
        var bottle = new GameObject("Bottle", r);
        bottle.transform.localPosition = new Vector3(BottleSpot.x, BottleSpot.y, 0);
        WorldKit.Emoji("Milk", bottle.transform, "🍼", Vector2.zero, 1.6f, 4);
        // Swings up to 18 degrees either way until 0.56 s, rests until 1.0 s, then tilts and
        // slides 1.2 left by 1.4 s, from x 1.25 to 0.05, as the hearts appear. The tracks name
        // their targets, so "Milk" and "Hearts" must match the children of the bottle.
        var shaken = new AnimationClip("shaked")
            .Rotation("Milk", Interpolation.Linear, (0f, 0f), (0.08f, 18f), (0.16f, -18f), (0.24f, 18f), (0.32f, -18f), (0.4f, 12f), (0.48f, -8f), (0.56f, 0f), (1.0f, 0f), (1.4f, 35f))
            .Position("Milk", Interpolation.Smooth, (0f, Vector3.zero), (1.0f, Vector3.zero), (1.4f, new Vector3(-1.2f, 0.05f, 0)))
            .Active("Hearts", (0f, false), (1.4f, true));
        var hearts = WorldKit.Emoji("Hearts", bottle.transform, "💕", new Vector2(-1.35f, 1.0f), 0.7f, 6);
        hearts.SetActive(false);
        var idle = new AnimationClip("idle", loop: true)
            .Rotation("Milk", Interpolation.Smooth, (0f, 0f), (1f, 3f), (2f, 0f), (3f, -3f), (4f, 0f));
        m.bottle = bottle.AddComponent<Animator>();
        // The one transition leads out of idle and none leads back, so the bottle stays in the
        // shaked state, whose clip is not set to loop.
        m.bottle.controller = new AnimatorController()
            .State("idle", idle)
            .State("shaked", shaken)
            .Transition("idle", "shaked", When.Trigger("shaked"));

        var tag = WorldKit.Sprite("Label", r, Sprite.RoundedRect(new Vector2(1.7f, 0.42f), 0.2f, Color.white, Palette.PanelEdge, 0.02f, shadow: Shadow.Soft),
            BottleSpot + new Vector2(0, -1.1f), 5);
        WorldKit.Text("LabelText", tag.transform, "Shake well!", "خوب تکان بده!", Vector2.zero, 0.22f, Palette.InkSoft, 6);

        var canvas = LevelLook.Canvas(r).transform;
        var reason = ReasonPanel.Build(m, canvas, "Hold the baby tight and only the bottle shakes. Shaking the phone with the baby loose shakes the baby too!",
            "بچه را محکم نگه دار تا فقط شیشهٔ شیر تکان بخورد. اگر بچه را ول کنی و گوشی را تکان بدهی، بچه هم تکان می‌خورد!", "🍼");
        ReasonTapThrough.Apply(reason);
        return m;
    }
}
