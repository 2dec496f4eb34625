/*
 * Builds the soup level's object tree in code and wires it to the behaviours that run it. Build
 * adds the manager first and hands it to the helpers, which make the chef, pot, shaker and ladle
 * and store in its fields what it drives later. Play then advances through clip events: the end of
 * the intro unlocks input, the shaker's clip reports the salt and brings up Eat, and the ladle's
 * clips report the scoop and the feeding. Clips find child objects by name, so renaming one means
 * changing its clip path too.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A kitchen: the chef on the left with his speech bubbles, the pot on the stove below him, the salt shaker on the
/// left of the pot and the ladle on its right; the Eat button appears under the pot once the soup is salted.
/// </summary>
public sealed class Level085Template : ILevelTemplate
{
    public string Number => "085";

    /// <summary>
    /// Two pairs of English and Persian: first the hint, then the full solution. The solution's
    /// order matters, because a scoop taken before the salt does not count as picked.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "What does a tasteless soup need? Then taste it properly.",
        "سوپ بی‌مزه چه لازم دارد؟ بعد درست بچش.",
        "Tap the salt shaker to salt the soup, drag the ladle into the pot to scoop some soup, then press Eat.",
        "روی نمکدان بزن تا سوپ نمک بخورد، ملاقه را داخل قابلمه بکش تا سوپ بردارد، بعد «بخور» را بزن.");

    /// <summary>
    /// These points are in the level root's local space. The ladle is a direct child of the root
    /// and compares its localPosition with PickAt and EatAt, so giving it another parent would
    /// shift its targets.
    /// </summary>
    public static readonly Vector2 ChefAt = new(-1.15f, 0.8f);
    public static readonly Vector2 PotAt = new(-0.1f, -1.75f);
    public static readonly Vector2 ShakerAt = new(-1.95f, -1.05f);
    public static readonly Vector2 LadleAt = new(1.85f, -0.55f);
    /// <summary>
    /// Lies inside the pot's trigger area and also anchors the spot from which the shaker pours, so
    /// moving it moves both.
    /// </summary>
    public static readonly Vector2 PickAt = new(0.25f, -1.05f);
    /// <summary>
    /// Right of and below the centre of the chef's head, by (0.65, -0.4), so the ladle stops beside
    /// his face.
    /// </summary>
    public static readonly Vector2 EatAt = new(-0.5f, 0.4f);
    /// <summary>Seconds of the intro: the chef tastes, shakes his head and complains.</summary>
    public const float IntroSeconds = 2.4f;

    /// <summary>
    /// Also the colour of the eyelids, which hide the eyes by blending into the face.
    /// </summary>
    static readonly Color Skin = Color.Hex("#F6CBA5");
    static readonly Color SkinEdge = Color.Hex("#D9A57E");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_085_manager>();
        // Repeats Number; the two literals have to stay equal.
        m.levelNumber = "085";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF3E2"));
        LevelLook.Title(r, "The chef's soup is bland. Help him!", "سوپ سرآشپز بی‌مزه است. کمکش کن!", size: 0.32f);

        // Tiles behind, the stove counter below.
        WorldKit.Sprite("Tiles", r, Sprite.RoundedRect(new Vector2(5.0f, 2.9f), 0.25f, Color.Hex("#E6F1F4"), Color.Hex("#CFE2E8"), 0.03f), new Vector2(0, 0.95f), -10);
        WorldKit.Sprite("Counter", r, Sprite.RoundedRect(new Vector2(5.1f, 1.5f), 0.2f, Palette.Wood, Color.Hex("#A9713C"), 0.04f), new Vector2(0, -2.75f), -5);

        BuildChef(m, r);

        // Stays active, unlike the other two bubbles, because the intro scales it up from zero.
        // All three share one position, so two shown together would overlap.
        m.msgTastless = Bubble(r, "MsgTastless", "So bland...", "چه بی‌مزه...", Palette.Panel);
        m.msgConfused = Bubble(r, "MsgConfused", "Huh? Still no taste!", "ها؟ هنوز بی‌مزه است!", Color.Hex("#FFE1E1"));
        m.msgConfused.SetActive(false);
        m.msgYummy = Bubble(r, "MsgYummy", "Yummy! Perfect!", "به‌به! عالی شد!", Color.Hex("#DDF6E6"));
        m.msgYummy.SetActive(false);

        BuildPot(m, r);
        BuildShaker(m, r);
        BuildLadle(m, r);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        var eat = Ui.Button("Eat", canvas, "Eat", "بخور", Ui.Center, new Vector2(440, 140), new Vector2(0, -3.5f * u),
            Palette.Success, m, nameof(Level_085_manager.OnEatButtonClick), fontSize: 60);
        m.eatButton = eat.gameObject;
        // OnSaltAdded shows it. A press that the ladle accepts hides it again, so another attempt
        // needs new salt.
        m.eatButton.SetActive(false);

        // The intro on the level's own object: the bubble pops in and the chef shakes his head.
        var intro = new AnimationClip("intro")
            .Scale("MsgTastless", Interpolation.Smooth, (0f, new Vector3(0, 0, 1)), (0.3f, new Vector3(0, 0, 1)), (0.55f, new Vector3(1.1f, 1.1f, 1)), (0.7f, Vector3.one))
            .Rotation("Chef/Head", Interpolation.Smooth, (0f, 0f), (0.8f, 0f), (1.0f, 8f), (1.25f, -8f), (1.5f, 8f), (1.75f, 0f))
            .Event(IntroSeconds, nameof(Level_085_manager.OnFirstAnimationEnd));
        // The animator sits on the root because the clip's paths start there and its event calls a
        // method of the manager on the same object. Until that event fires, isFirstAnimating
        // blocks the shaker, the ladle and the pot.
        root.AddComponent<Animator>().controller = AnimatorController.Single(intro);
        return m;
    }

    /// <summary>
    /// Face parts hang under Head, so the intro's head shake carries hat, eyes and mouth along
    /// while coat and scarf stay still.
    /// </summary>
    static void BuildChef(Level_085_manager m, Transform r)
    {
        var chef = new GameObject("Chef", r);
        chef.transform.localPosition = new Vector3(ChefAt.x, ChefAt.y, 0);
        var c = chef.transform;
        WorldKit.Sprite("Coat", c, Sprite.RoundedRect(new Vector2(1.7f, 1.3f), 0.45f, Palette.Panel, Palette.PanelEdge, 0.04f), new Vector2(0, -1.15f), 1);
        WorldKit.Sprite("Scarf", c, Sprite.Polygon(new[] { new Vector2(-0.35f, 0.1f), new Vector2(0.35f, 0.1f), new Vector2(0, -0.3f) }, Palette.Danger), new Vector2(0, -0.6f), 2);
        var head = WorldKit.Sprite("Head", c, Sprite.Circle(1.25f, Skin, SkinEdge, 0.04f), Vector2.zero, 3).transform;
        WorldKit.Sprite("Hat", head, Sprite.Path("M -0.55 -0.25 L -0.55 0.1 C -0.85 0.15 -0.8 0.65 -0.45 0.6 C -0.4 0.95 0.05 0.95 0.1 0.65 C 0.4 0.9 0.85 0.6 0.55 0.1 L 0.55 -0.25 Z",
            new Vector2(1.15f, 1.0f), Palette.Panel, Palette.PanelEdge, 0.04f), new Vector2(0, 0.78f), 4);
        WorldKit.Sprite("EyeL", head, Sprite.Circle(0.14f, Palette.Ink), new Vector2(-0.22f, 0.1f), 5);
        WorldKit.Sprite("EyeR", head, Sprite.Circle(0.14f, Palette.Ink), new Vector2(0.22f, 0.1f), 5);
        WorldKit.Sprite("Moustache", head, Sprite.Path("M 0 0 C -0.1 0.1 -0.35 0.1 -0.4 -0.05 C -0.25 0 -0.1 -0.05 0 0 C 0.1 -0.05 0.25 0 0.4 -0.05 C 0.35 0.1 0.1 0.1 0 0 Z",
            new Vector2(0.85f, 0.2f), Color.Hex("#6B4A35")), new Vector2(0, -0.15f), 6);
        // A frown; flipped upside down it is a smile.
        var mouth = WorldKit.Sprite("Mouth", head, Sprite.Path("M -0.18 -0.06 Q 0 0.1 0.18 -0.06", new Vector2(0.42f, 0.2f), Color.clear, Palette.Ink, 0.05f), new Vector2(0, -0.33f), 5);
        m.chefMouth = mouth.transform;
        // Closed eyes while he tastes.
        var blink = new GameObject("Blinking", head);
        // Lids of 0.2 cover eyes of 0.14 at the same spots, one sorting order higher; the lashes
        // go one above the lids.
        WorldKit.Sprite("LidL", blink.transform, Sprite.Circle(0.2f, Skin), new Vector2(-0.22f, 0.1f), 6);
        WorldKit.Sprite("LidR", blink.transform, Sprite.Circle(0.2f, Skin), new Vector2(0.22f, 0.1f), 6);
        WorldKit.Sprite("LashL", blink.transform, Sprite.Path("M -0.09 0.02 Q 0 -0.06 0.09 0.02", new Vector2(0.22f, 0.1f), Color.clear, Palette.Ink, 0.04f), new Vector2(-0.22f, 0.09f), 7);
        WorldKit.Sprite("LashR", blink.transform, Sprite.Path("M -0.09 0.02 Q 0 -0.06 0.09 0.02", new Vector2(0.22f, 0.1f), Color.clear, Palette.Ink, 0.04f), new Vector2(0.22f, 0.09f), 7);
        blink.SetActive(false);
        // The ladle switches this on when it reaches the mouth and off when its "eat" clip ends.
        m.chefBlinking = blink;
    }

    /// <summary>
    /// Builds a bubble under one parent, so a single SetActive shows or hides tail, card and text
    /// together. The text's 2.5 limit keeps it inside the 2.7 card.
    /// </summary>
    static GameObject Bubble(Transform r, string name, string en, string fa, Color fill)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(1.15f, 1.65f, 0);
        var t = go.transform;
        WorldKit.Sprite("Tail", t, Sprite.Polygon(new[] { new Vector2(-0.55f, 0.05f), new Vector2(-0.1f, 0.05f), new Vector2(-0.8f, -0.55f) }, fill, Palette.PanelEdge, 0.03f), new Vector2(-0.45f, -0.35f), 8);
        WorldKit.Sprite("Card", t, Sprite.RoundedRect(new Vector2(2.7f, 0.95f), 0.4f, fill, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 9);
        WorldKit.Text("Text", t, en, fa, Vector2.zero, 0.3f, Palette.Ink, 10, maxWidth: 2.5f);
        return go;
    }

    static void BuildPot(Level_085_manager m, Transform r)
    {
        WorldKit.Sprite("Stove", r, Sprite.RoundedRect(new Vector2(2.4f, 0.3f), 0.1f, Color.Hex("#596070")), new Vector2(PotAt.x, PotAt.y - 0.7f), 1);
        var pot = WorldKit.Sprite("Pot", r, Sprite.RoundedRect(new Vector2(1.9f, 1.2f), 0.3f, Color.Hex("#8E9AAF"), Color.Hex("#6F7A8E"), 0.05f, shadow: Shadow.Soft), PotAt, 2);
        WorldKit.Sprite("HandleL", pot.transform, Sprite.RoundedRect(new Vector2(0.35f, 0.16f), 0.08f, Color.Hex("#6F7A8E")), new Vector2(-1.05f, 0.3f), 1);
        WorldKit.Sprite("HandleR", pot.transform, Sprite.RoundedRect(new Vector2(0.35f, 0.16f), 0.08f, Color.Hex("#6F7A8E")), new Vector2(1.05f, 0.3f), 1);
        WorldKit.Sprite("Soup", pot.transform, Sprite.Ellipse(new Vector2(1.8f, 0.42f), Color.Hex("#F4A340"), Color.Hex("#6F7A8E"), 0.05f), new Vector2(0, 0.6f), 3);
        WorldKit.Emoji("Steam", pot.transform, "♨️", new Vector2(0.55f, 1.05f), 0.5f, 3);
        // The pot's mouth: the ladle entering it scoops.
        var area = new GameObject("PotArea", r);
        // Centred on the soup's surface at (-0.1, -1.15). With the box below it spans x -0.85 to
        // 0.65 and y -1.4 to -0.9. The ladle at rest must stay outside, since scooping starts on
        // entering.
        area.transform.localPosition = new Vector3(PotAt.x, PotAt.y + 0.6f, 0);
        WorldKit.Box(area, new Vector2(1.5f, 0.5f), trigger: true);
        area.AddComponent<Level_085_pot>().levelManager = m;
    }

    static void BuildShaker(Level_085_manager m, Transform r)
    {
        var go = WorldKit.Emoji("SaltShaker", r, "🧂", ShakerAt, 0.9f, 6);
        // The manager tests presses against this collider, then looks for the Animator on the same
        // object and hides that object once the salt is in.
        m.saltShaker = WorldKit.Box(go, new Vector2(0.75f, 0.95f));
        go.AddComponent<Level_085_saltShaker>().levelManager = m;
        var grains = new GameObject("Grains", go.transform);
        // A zigzag row: x runs from -0.16 to 0.16 in steps of 0.08, and odd grains sit 0.12
        // higher.
        for (int i = 0; i < 5; i++)
            WorldKit.Sprite("Grain" + i, grains.transform, Sprite.Circle(0.07f, Color.white, Color.Hex("#C9CED6"), 0.01f), new Vector2(-0.16f + 0.08f * i, (i % 2) * 0.12f), 7);
        grains.SetActive(false);

        // Gives (-0.25, -0.05), above the pot's mouth.
        var over = new Vector3(PickAt.x - 0.5f, PickAt.y + 1.0f, 0);
        var home = new Vector3(ShakerAt.x, ShakerAt.y, 0);
        var idle = new AnimationClip("idle").Position("", Interpolation.Constant, (0f, home)).Rotation("", Interpolation.Constant, (0f, 0f));
        // The grains move along the shaker's own up axis, from 0.5 to 1.1, which points down on
        // screen while the shaker is tipped to 140 degrees or more. The jump back at 1.01 s starts
        // a second fall. The event comes at 1.6 s, after the grains are hidden at 1.5 s, because
        // it makes the shaker vanish.
        var add = new AnimationClip("add")
            .Position("", Interpolation.Smooth, (0f, home), (0.45f, over))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.45f, 160f), (0.65f, 140f), (0.85f, 175f), (1.05f, 140f), (1.25f, 175f), (1.45f, 160f))
            .Active("Grains", (0f, false), (0.55f, true), (1.5f, false))
            .Position("Grains", Interpolation.Linear, (0.55f, new Vector3(0, 0.5f, 0)), (1.0f, new Vector3(0, 1.1f, 0)), (1.01f, new Vector3(0, 0.5f, 0)), (1.5f, new Vector3(0, 1.1f, 0)))
            .Event(1.6f, nameof(Level_085_saltShaker.AnimationFinished));
        go.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", idle)
            .State("add", add)
            .Transition("idle", "add", When.Trigger("add"));
    }

    /// <summary>
    /// The picture is a child, so the clips can dip and tilt it while dragging and automatic moves
    /// own the position of the parent.
    /// </summary>
    static void BuildLadle(Level_085_manager m, Transform r)
    {
        var go = new GameObject("Ladle", r);
        go.transform.localPosition = new Vector3(LadleAt.x, LadleAt.y, 0);
        // The pot ignores colliders without this tag.
        go.tag = "object";
        var art = WorldKit.Emoji("Art", go.transform, "🥄", Vector2.zero, 1.1f, 8);
        art.transform.localRotationZ = 0f;
        WorldKit.Box(go, new Vector2(0.6f, 1.0f));
        var ladle = go.AddComponent<Level_085_ladle>();
        ladle.levelManager = m;
        ladle.pickPos = PickAt;
        ladle.eatPos = EatAt;
        // These three flags are the draggable state: TakeOver clears them for an automatic move,
        // and AutoMove sets them again once the ladle is home.
        ladle.canMove = true;
        ladle.resetPositionAfterCancel = true;
        ladle.stopAnimate = true;
        ladle.haveMoveThreshold = true;
        ladle.moveThreshold = 0.08f;
        m.ladle = ladle;

        var idle = new AnimationClip("idle").Rotation("Art", Interpolation.Constant, (0f, 0f)).Position("Art", Interpolation.Constant, (0f, Vector3.zero));
        // The art is back at zero by 0.8 s, before the event at 0.85 s stops the animator and
        // sends the ladle home. Without that event isLadleAnimating would stay true and block the
        // shaker and Eat.
        var pick = new AnimationClip("pick")
            .Rotation("Art", Interpolation.Smooth, (0f, 0f), (0.3f, 25f), (0.6f, -10f), (0.8f, 0f))
            .Position("Art", Interpolation.Smooth, (0f, Vector3.zero), (0.3f, new Vector3(0, -0.35f, 0)), (0.8f, Vector3.zero))
            .Event(0.85f, nameof(Level_085_ladle.OnPickAnimationFinished));
        // Holds a 45 degree tilt from 0.35 to 0.8 s. The event then sends the ladle home and has
        // the manager judge the soup.
        var eat = new AnimationClip("eat")
            .Rotation("Art", Interpolation.Smooth, (0f, 0f), (0.35f, 45f), (0.8f, 45f), (1.1f, 0f))
            .Event(1.15f, nameof(Level_085_ladle.OnEatAnimationFinished));
        // Neither clip leads back to idle, so both triggers work from any state; otherwise a
        // second scoop, or eating after a scoop, could not start.
        go.AddComponent<Animator>().controller = new AnimatorController()
            .State("idle", idle)
            .State("pick", pick)
            .State("eat", eat)
            .FromAny("pick", When.Trigger("pick"))
            .FromAny("eat", When.Trigger("eat"));
    }
}
