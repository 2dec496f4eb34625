/*
 * Builds the scene of the sleeping bear in code and wires it to a Level_005_manager. Build adds
 * the manager first, because the nose, the ring, the eyes and the animator are handed to it as
 * they are made. The nose carries a Level_005_nose_holding that passes presses on to the manager,
 * which then fills the ring, switches the animation and finally swaps the eyes. Part makes the
 * bear's pieces, and their order matters, as later ones are drawn over earlier ones.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level005Template : ILevelTemplate
{
    public string Number => "005";

    /// <summary>
    /// The solution text promises four seconds, so it has to change together with wakingTime in
    /// Level_005_manager.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "A snorer wakes up when the snoring stops. How do you stop a snore?",
        "کسی که خروپف می‌کند وقتی خروپفش قطع شود بیدار می‌شود. خروپف را چطور قطع می‌کنی؟",
        "Press the bear's nose and keep holding it for four seconds without letting go, until the bear wakes up.",
        "بینی خرس را فشار بده و چهار ثانیه بدون رها کردن نگه دار تا خرس بیدار شود.");

    static readonly Color Fur = Color.Hex("#A8713F");
    static readonly Color FurDark = Color.Hex("#8A5A2F");
    static readonly Color Muzzle = Color.Hex("#E9C79F");
    static readonly Color Ink = Color.Hex("#3A2618");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_005_manager>();
        m.levelNumber = "005";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E8F1FF"));
        LevelLook.Title(r, "Wake the bear up!", "خرس را بیدار کن!");
        WorldKit.Emoji("Moon", r, "🌙", new Vector2(-1.9f, 2.2f), 0.7f, 1);

        var canvas = LevelLook.Canvas(r).transform;
        // Parent of the ring, the face, the Zzz and the exclamation mark, so the one animator
        // added to it below scales and rotates them all together.
        var bear = Ui.Rect("Bear", canvas, Ui.Center, new Vector2(700, 700), new Vector2(0, -60)).transform;

        // The progress ring around the head fills while the nose is held.
        var ring = Ui.Rect("WakeRing", bear, Ui.Center, new Vector2(720, 720), Vector2.zero).gameObject.AddComponent<Image>();
        // Only the outline is drawn (clear fill, accent stroke), which makes the filled image
        // below look like a growing ring and not a pie.
        ring.sprite = Sprite.Shape(ShapeKind.Circle, new Vector2(3.75f, 3.75f), Color.clear, Palette.Accent, 0.2f, filled: false);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        // Starts empty. The manager raises it with the holding time, clockwise or not as the
        // image's default has it, and sets it back to 0 when the nose is let go.
        ring.fillAmount = 0;
        ring.raycastTarget = false;
        m.bear_mask = ring;

        // The ears come before the head, so the head covers their lower parts.
        Part(bear, "EarL", Sprite.Circle(1, Fur), new Vector2(230, 240), 220);
        Part(bear, "EarR", Sprite.Circle(1, Fur), new Vector2(-230, 240), 220);
        Part(bear, "EarInL", Sprite.Circle(1, Muzzle), new Vector2(230, 240), 115);
        Part(bear, "EarInR", Sprite.Circle(1, Muzzle), new Vector2(-230, 240), 115);
        Part(bear, "Head", Sprite.Circle(1, Fur, FurDark, 0.03f), Vector2.zero, 600);
        Part(bear, "CheekL", Sprite.Circle(1, new Color(1f, 0.55f, 0.55f, 0.35f)), new Vector2(-190, -60), 110);
        Part(bear, "CheekR", Sprite.Circle(1, new Color(1f, 0.55f, 0.55f, 0.35f)), new Vector2(190, -60), 110);
        Part(bear, "Muzzle", Sprite.Ellipse(new Vector2(1.6f, 1.2f), Muzzle), new Vector2(0, -120), 310, 230);
        var mouth = Sprite.Shape(ShapeKind.Path, new Vector2(0.9f, 0.4f), Color.clear, Ink, 0.06f, filled: false);
        mouth.svgPath = "M -0.35 0.05 Q -0.18 -0.15 0 0.05 Q 0.18 -0.15 0.35 0.05";
        Part(bear, "Mouth", mouth, new Vector2(0, -185), 170, 76);

        // The eyes: closed while asleep, open when awake.
        var closed = Sprite.Shape(ShapeKind.Path, new Vector2(1.9f, 0.42f), Color.clear, Ink, 0.08f, filled: false);
        closed.svgPath = "M -0.75 0 Q -0.55 -0.16 -0.35 0 M 0.35 0 Q 0.55 -0.16 0.75 0";
        // Two closed circles of radius 0.14 centred at x -0.55 and 0.55, the same centres as the
        // closed lids. Both eye sprites use the same 1.9 by 0.42 box, so swapping them does not
        // shift or stretch the eyes.
        var open = Sprite.Path("M -0.55 0.14 A 0.14 0.14 0 1 1 -0.55 -0.14 A 0.14 0.14 0 1 1 -0.55 0.14 Z M 0.55 0.14 A 0.14 0.14 0 1 1 0.55 -0.14 A 0.14 0.14 0 1 1 0.55 0.14 Z",
            new Vector2(1.9f, 0.42f), Ink);
        // The manager's bear is just this eyes image: waking replaces its sprite and leaves the
        // rest of the face alone.
        m.bear = Part(bear, "Eyes", closed, new Vector2(0, 70), 360, 80);
        m.bear_wakeUp = open;

        var nose = Part(bear, "Nose", Sprite.Ellipse(new Vector2(1, 0.68f), Ink, Color.Hex("#1F140C"), 0.03f), new Vector2(0, -75), 170, 116);
        // Part turns raycasts off, so they are turned on again here for the one piece that must
        // feel the finger.
        nose.raycastTarget = true;
        nose.gameObject.AddComponent<Level_005_nose_holding>().levelManager = m;
        // Lies on top of the nose but takes no raycasts. If it did, sliding onto it could count as
        // leaving the nose and break the hold.
        Part(bear, "NoseShine", Sprite.Ellipse(new Vector2(1, 0.6f), new Color(1, 1, 1, 0.35f)), new Vector2(-28, -58), 50, 28);

        var zzz = Ui.Label("Zzz", bear, "Z z z", "Z z z", 84, Palette.PrimaryDark, Ui.Center, new Vector2(300, 140), new Vector2(260, 380));
        // The keys at 0 and 2 seconds are equal, so the loop restarts without a jump. The clip
        // sets the position itself, around the 260, 380 given to the label: to move the label,
        // change the keys too.
        zzz.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("float", loop: true)
            .Position("", Interpolation.Smooth, (0f, new Vector3(260, 370, 0)), (1f, new Vector3(285, 410, 0)), (2f, new Vector3(260, 370, 0)))
            .Alpha("", Interpolation.Linear, (0f, 1f), (1f, 0.5f), (2f, 1f)));
        m.zzz = zzz.gameObject;
        var bang = Ui.Icon("Exclamation", bear, Sprite.Emoji("❗"), Ui.Center, 180, new Vector2(270, 380));
        // Hidden until the manager shows it on waking, at the same moment as it hides the Zzz.
        bang.gameObject.SetActive(false);
        m.exclamationMark = bang.gameObject;

        var breathe = new AnimationClip("sleep", loop: true).Scale("", Interpolation.Smooth,
            (0f, Vector3.one), (1.2f, new Vector3(1.03f, 1.03f, 1)), (2.4f, Vector3.one));
        var waking = new AnimationClip("waking", loop: true).Rotation("", Interpolation.Smooth,
            (0f, 0f), (0.06f, 2.5f), (0.18f, -2.5f), (0.24f, 0f));
        m.bear_animator = bear.gameObject.AddComponent<Animator>();
        // The manager drives both transitions through the integer "waking": 1 while the nose is
        // held, 0 when it is let go. The name must match the one in its SetInteger calls.
        m.bear_animator.controller = new AnimatorController()
            .State("sleep", breathe)
            .State("waking", waking)
            .Transition("sleep", "waking", When.IntEquals("waking", 1))
            .Transition("waking", "sleep", When.IntEquals("waking", 0));

        ReasonPanel.Build(m, canvas, "Hold a snorer's nose and the snoring stops... and the bear wakes up!",
            "بینی کسی را که خروپف می‌کند بگیری، خروپفش قطع می‌شود... و خرس بیدار می‌شود!", "🐻");
        // Apply is handed m.reason, so it has to come after the panel has been built for m.
        ReasonTapThrough.Apply(m.reason);
        return m;
    }

    /// <summary>
    /// Leaving out h gives a square: w 220 makes 220 by 220, while the muzzle passes 310 and 230.
    /// Raycasts are off, so decoration does not block the nose.
    /// </summary>
    static Image Part(Transform parent, string name, Sprite sprite, Vector2 pos, float w, float h = -1)
    {
        var img = Ui.Rect(name, parent, Ui.Center, new Vector2(w, h < 0 ? w : h), pos).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }
}
