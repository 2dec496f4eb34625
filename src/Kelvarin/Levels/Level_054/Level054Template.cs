/*
 * Builds the candle, the matchbox and the draggable match, and connects them through trigger areas
 * and tags. The match is tagged "title", which the box's Level_054_matchBox looks for; its flame
 * is a hidden child tagged "object", which the wick's Level_054_candle looks for. A rub on the box
 * switches the flame on and sets the manager's isMatchLighted, and the flame's touch on the wick
 * then ends the level. Tags, animator triggers and child names are plain strings shared with those
 * classes and the clips, so both sides must change together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The title asks to light the candle with the match, and its last word is the match itself: a wooden stick with a
/// red head. Rubbed on the matchbox it sparks and lights; the burning head then lights the candle's wick.
/// </summary>
public sealed class Level054Template : ILevelTemplate
{
    public string Number => "054";

    public static readonly Vector2 MatchStart = new(0, 2.25f);
    /// <summary>The flame's spot on the match, from the match's centre.</summary>
    public static readonly Vector2 FlameOffset = new(1.3f, 0.32f);
    /// <summary>
    /// The centre of the trigger that catches the match's flame; the candle's own flame is placed
    /// 0.3 above it.
    /// </summary>
    public static readonly Vector2 Wick = new(0, 0.95f);
    public static readonly Vector2 BoxCentre = new(0, -2.55f);

    public LevelHelpTexts.Entry? Help => new(
        "The match in the title needs something rough to be struck on.",
        "کبریتِ توی عنوان برای روشن شدن باید روی چیزی زبر کشیده شود.",
        "Drag the word “match” onto the matchbox and rub it quickly left and right until it lights, then bring its flame to the candle's wick.",
        "کلمهٔ «کبریت» را روی قوطی کبریت ببر و تند به چپ و راست بکش تا روشن شود؛ بعد شعله‌اش را به فتیلهٔ شمع برسان.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_054_manager>();
        m.levelNumber = "054";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Light the candle with a", "شمع را روشن کن با", 3.1f, 0.36f);

        var candleFlame = Candle(r);
        var box = MatchBox(r);
        m.matchBox = box.GetComponent<Animator>();

        // The match is made before the box gets its Level_054_matchBox, because that component
        // needs the flame handed back here.
        var match = Match(r, m, out var flame);
        var area = box.AddComponent<Level_054_matchBox>();
        area.levelManager = m;
        area.matchFlame = flame;

        var wick = new GameObject("Wick", r);
        wick.transform.localPosition = new Vector3(Wick.x, Wick.y, 0);
        WorldKit.Circle(wick, 0.32f, trigger: true);
        var candle = wick.AddComponent<Level_054_candle>();
        candle.levelManager = m;
        // The candle hides this whole object once it is lit, and the match's flame goes with it as
        // its child.
        candle.match = match;
        candle.candleFlame = candleFlame;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "A match lights only when it is struck on its box!",
            "کبریت فقط وقتی روشن می‌شود که روی قوطی‌اش کشیده شود!", "🕯️");
        return m;
    }

    /// <summary>The candle on its dish; returns its (hidden) flame.</summary>
    static GameObject Candle(Transform r)
    {
        WorldKit.Sprite("Dish", r, Sprite.Ellipse(new Vector2(1.7f, 0.42f), Palette.Gold, Palette.AccentDark, 0.04f, shadow: Shadow.Soft), new Vector2(0, -0.75f), 1);
        WorldKit.Sprite("Candle", r, Sprite.RoundedRect(new Vector2(0.62f, 1.55f), 0.12f, Color.Hex("#FDF3E1"), Color.Hex("#E2CFAE"), 0.04f,
            Gradient.Linear(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Color.Hex("#FFFDF7"), Color.Hex("#EBDABA"))), new Vector2(0, 0.0f), 2);
        WorldKit.Sprite("WickLine", r, Sprite.Line(new Vector2(0, -0.12f), new Vector2(0, 0.12f), 0.05f, Palette.Ink), new Vector2(0, 0.86f), 3);

        var flame = new GameObject("CandleFlame", r);
        flame.transform.localPosition = new Vector3(Wick.x, Wick.y + 0.3f, 0);
        WorldKit.Sprite("Glow", flame.transform, Sprite.Circle(1.6f, new Color(1f, 0.85f, 0.35f, 0.28f)), Vector2.zero, 1);
        WorldKit.Emoji("Fire", flame.transform, "🔥", Vector2.zero, 0.75f, 4);
        // The clip finds "Fire" by its name under this object, so the glow keeps its size. The
        // first and last keys are equal, which lets the half-second loop repeat without a jump.
        flame.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("flicker", loop: true)
            .Scale("Fire", Interpolation.Smooth, (0f, Vector3.one), (0.25f, new Vector3(0.92f, 1.1f, 1)), (0.5f, Vector3.one)));
        flame.SetActive(false);
        return flame;
    }

    /// <summary>The matchbox: a sleeve with its striking strip, and a drawer that slides out when the candle lights.</summary>
    static GameObject MatchBox(Transform r)
    {
        var box = new GameObject("MatchBox", r);
        box.transform.localPosition = new Vector3(BoxCentre.x, BoxCentre.y, 0);
        // The drawer and its heads are drawn at orders 2 and 3, under the sleeve at 4. At 3.0 by
        // 0.95 it fits behind the 3.3 by 1.15 sleeve, so nothing of it shows while the box is
        // closed.
        var drawer = WorldKit.Sprite("Drawer", box.transform, Sprite.RoundedRect(new Vector2(3.0f, 0.95f), 0.08f, Color.Hex("#F2D7A7"), Palette.Wood, 0.04f), Vector2.zero, 2);
        for (int i = 0; i < 5; i++)
            WorldKit.Sprite("Head " + i, drawer.transform, Sprite.Ellipse(new Vector2(0.2f, 0.26f), Palette.Danger), new Vector2(-1.25f + 0.16f * i, 0.05f), 3);
        WorldKit.Sprite("Sleeve", box.transform, Sprite.RoundedRect(new Vector2(3.3f, 1.15f), 0.12f, Color.Hex("#E8504A"), Color.Hex("#B93A35"), 0.05f,
            Gradient.Vertical(Color.Hex("#F06A5F"), Color.Hex("#D8443F")), Shadow.Soft), Vector2.zero, 4);
        WorldKit.Sprite("Strip", box.transform, Sprite.RoundedRect(new Vector2(3.1f, 0.3f), 0.08f, Color.Hex("#6B4A33"), Color.Hex("#4E3422"), 0.03f), new Vector2(0, 0.3f), 5);
        WorldKit.Emoji("Logo", box.transform, "🔥", new Vector2(0, -0.18f), 0.5f, 5);
        // The area is as large as the whole sleeve, so a rub counts anywhere on the box and not
        // just on the drawn strip.
        WorldKit.Box(box, new Vector2(3.3f, 1.15f), trigger: true);

        var idle = new AnimationClip("idle", length: 0.1f);
        // Sliding by -1.1 takes the drawer's left edge from -1.5 to -2.6, while the sleeve ends at
        // -1.65, so 0.95 of it comes out. The head centres move from between -1.25 and -0.61 to
        // between -2.35 and -1.71, clear of the sleeve's edge.
        var reveal = new AnimationClip("reveal").Position("Drawer", Interpolation.Smooth, (0f, Vector3.zero), (0.45f, new Vector3(-1.1f, 0, 0)));
        box.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", idle).State("reveal", reveal)
            .Transition("idle", "reveal", When.Trigger("reveal"));
        return box;
    }

    /// <summary>The match: the title's last word on a wooden stick with a red head; returns the match and its hidden flame.</summary>
    static GameObject Match(Transform r, Level_054_manager m, out GameObject flame)
    {
        var match = WorldKit.Sprite("Match", r, Sprite.RoundedRect(new Vector2(2.3f, 0.52f), 0.12f, Palette.Wood, Color.Hex("#9C6A38"), 0.04f,
            Gradient.Vertical(Color.Hex("#E0A86C"), Color.Hex("#C08048"))), MatchStart, 8);
        match.tag = "title";
        // The stick spans -1.15 to 1.15 and the head reaches 1.51, so a box centred on the stick
        // would sit unevenly. Shifted by 0.15, it runs from -1.225 to 1.525 and covers both.
        WorldKit.Box(match, new Vector2(2.75f, 0.65f)).offset = new Vector2(0.15f, 0);
        WorldKit.Text("Word", match.transform, "match", "کبریت", new Vector2(-0.1f, 0), 0.4f, Palette.Ink, 9);
        WorldKit.Sprite("Head", match.transform, Sprite.Ellipse(new Vector2(0.42f, 0.58f), Palette.Danger, Color.Hex("#B93A35"), 0.04f), new Vector2(1.3f, 0), 9);

        var sparks = WorldKit.Emoji("Sparks", match.transform, "✨", new Vector2(1.3f, 0.1f), 0.7f, 10);
        sparks.SetActive(false);

        // As a child of the match the flame follows the drag, and its own trigger collider, not
        // the stick, is what lights the wick.
        flame = new GameObject("MatchFlame", match.transform);
        flame.transform.localPosition = new Vector3(FlameOffset.x, FlameOffset.y, 0);
        flame.tag = "object";
        WorldKit.Emoji("Fire", flame.transform, "🔥", new Vector2(0, 0.1f), 0.6f, 10);
        WorldKit.Circle(flame, 0.25f, trigger: true);
        flame.SetActive(false);

        // Both clips set the sparks' active state at time 0, so entering either state is enough to
        // show or hide them.
        var normal = new AnimationClip("normal", length: 0.1f).Active("Sparks", (0f, false));
        var spark = new AnimationClip("spark", loop: true).Active("Sparks", (0f, true))
            .Rotation("Sparks", Interpolation.Linear, (0f, -15f), (0.08f, 15f), (0.16f, -15f))
            .Scale("Sparks", Interpolation.Linear, (0f, Vector3.one), (0.08f, new Vector3(1.25f, 1.25f, 1)), (0.16f, Vector3.one));
        // Level_054_matchBox sends these two triggers by name as the rub starts, rests or ends.
        // Going from any state means neither depends on which clip is playing.
        match.AddComponent<Animator>().controller = new AnimatorController()
            .State("normal", normal).State("spark", spark)
            .FromAny("spark", When.Trigger("spark"))
            .FromAny("normal", When.Trigger("normal"));

        // The box measures the rub from this object's localPosition.x, so the drag component sits
        // on the match itself and not on a child.
        var drag = match.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.resetPositionAfterCancel = true;
        return match;
    }
}
