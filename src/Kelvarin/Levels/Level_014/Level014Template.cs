/*
 * Builds the scene in which a word is dragged into a box and poured out again by turning the phone
 * over. Build adds the manager first, then gives it the word, the box picture, the tap area, the
 * arrow and the message as it makes them. The drop area catches the word, the word's drag
 * component reports that to the manager, and the manager moves the word and arrow from then on.
 * The tag and trigger names set here must match the strings those classes use.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level014Template : ILevelTemplate
{
    public string Number => "014";

    /// <summary>
    /// Two English and Persian pairs: a hint first, then the full solution.
    /// </summary>
    public LevelHelpTexts.Entry? Help => new(
        "The title tells you what to pour out. What can you put in the box first?",
        "عنوان می‌گوید چه چیزی را بیرون بریزی. اول چه چیزی را می‌توانی داخل جعبه بگذاری؟",
        "Drag the word \"everything\" into the box, then turn the phone upside down to pour it back out.",
        "کلمهٔ «همه چیز» را داخل جعبه بکش، بعد گوشی را وارونه کن تا دوباره بیرون بریزد.");
    /// <summary>
    /// The slot, drop area, tap area, picture, arrow and message are all placed from this point, so
    /// the box moves as a whole. Canvas items multiply it by U; world items use it as it is.
    /// </summary>
    public static readonly Vector2 BoxSpot = new(0, -2.6f);

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_014_manager>();
        m.levelNumber = "014";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Pour out of the box:", "از جعبه بیرون بریز:", 3.1f, 0.4f);
        const float U = LevelLook.U;

        // The word sits in a slot whose origin puts local y −4.7 inside the box and −2.5 just above it.
        var slot = new GameObject("WordSlot", r);
        // With the box at −2.6 the slot is at 1.9, so the word's hiding place at local −4.7 is
        // −2.8 here, and the winning height of −2.5 is −0.6.
        slot.transform.localPosition = new Vector3(0, BoxSpot.y + 4.5f, 0);
        var word = WorldKit.Text("Everything", slot.transform, "everything", "همه چیز", new Vector2(0, 0.4f), 0.5f, Palette.Primary, 2);
        word.gameObject.tag = "title";
        // The collider has to exist before the drag component is added, because that component
        // looks it up in Awake.
        WorldKit.Box(word.gameObject, new Vector2(2.6f, 0.7f));
        word.gameObject.AddComponent<Level_014_drag_objects>().levelManager = m;
        word.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.Wiggle("", 3f, 1.2f));
        m.everything = word.gameObject;

        // The box's drop area and tap area in the world; its picture on its own canvas, over the word.
        var area = new GameObject("BoxArea", r);
        area.transform.localPosition = new Vector3(BoxSpot.x, BoxSpot.y + 0.5f, 0);
        WorldKit.Box(area, new Vector2(1.6f, 0.9f), trigger: true);
        area.AddComponent<Level_014_box>();
        var sparkle = WorldKit.Emoji("Sparkle", area.transform, "✨", new Vector2(0, 0.5f), 0.8f, 4);
        var areaAnim = area.AddComponent<Animator>();
        // The drop area fires put_object; the sparkle then fades from full to clear in 0.6 seconds
        // and returns to idle, which keeps it invisible.
        areaAnim.controller = new AnimatorController()
            .State("idle", new AnimationClip("idle").Alpha("Sparkle", Interpolation.Linear, (0f, 0f)))
            .State("put", new AnimationClip("put").Alpha("Sparkle", Interpolation.Linear, (0f, 1f), (0.6f, 0f)))
            .FromAny("put", When.Trigger("put_object"))
            .OnEnd("put", "idle");
        _ = sparkle;
        var tap = new GameObject("BoxTap", r);
        tap.transform.localPosition = new Vector3(BoxSpot.x, BoxSpot.y, 0);
        // This covers y −3.55 to −1.65 and so overlaps the drop area; the manager searches all
        // colliders under the finger, so the overlap does not hide a tap.
        m.boxClickCollider = WorldKit.Box(tap, new Vector2(2.0f, 1.9f));

        var boxCanvas = Ui.Canvas("BoxCanvas", r, 1);
        var boxImage = Ui.Icon("Box", boxCanvas.transform, Sprite.Emoji("📦"), Ui.Center, 2.2f * U, BoxSpot * U);
        m.box = boxImage.gameObject.AddComponent<Animator>();
        m.box.controller = new AnimatorController()
            .State("idle", new AnimationClip("idle"))
            .State("click", LevelLook.Bounce("click"))
            .FromAny("click", When.Trigger("click"))
            .OnEnd("click", "idle");
        // The manager raises this canvas to sorting order 3 once the word is in, above the word's
        // 2, so the box covers it.
        m.boxCanvas = boxCanvas;

        var canvas = LevelLook.Canvas(r).transform;
        var arrow = Ui.Icon("Arrow", canvas, Sprite.Emoji("⬆️"), Ui.Center, 0.9f * U, new Vector2(1.75f, BoxSpot.y + 1.0f) * U);
        arrow.type = Image.Type.Filled;
        arrow.fillMethod = Image.FillMethod.Vertical;
        // The manager fills the arrow by 0.8 a second while the word rises 2.2 units at 1.8 a
        // second: about 1.2 seconds, which ends almost full.
        arrow.fillAmount = 0;
        m.arrow = arrow;

        var msg = Ui.Panel("BoxIsEmpty", canvas, Ui.Center, new Vector2(640, 150), new Vector2(0, (BoxSpot.y + 1.75f) * U), Palette.Panel, 40);
        Ui.Label("Text", msg.transform, "The box is empty! 🤷", "جعبه خالی است! 🤷", 52, Palette.Ink, Ui.Center, new Vector2(600, 130), Vector2.zero);
        var hideButton = msg.gameObject.AddComponent<Button>();
        hideButton.onClick.Bind(m, nameof(Level_014_manager.hideBoxIsEmptyMessage));
        msg.gameObject.AddComponent<Level_014_hideBoxIsEmpty>();
        // The event at 1.8 seconds calls the hide method on this same object, so an untouched
        // message goes away by itself; a tap closes it sooner.
        msg.gameObject.AddComponent<Animator>().controller = AnimatorController.Single(new AnimationClip("show")
            .Scale("", Interpolation.Smooth, (0f, new Vector3(0.6f, 0.6f, 1)), (0.2f, Vector3.one), (1.8f, Vector3.one))
            .Event(1.8f, nameof(Level_014_hideBoxIsEmpty.hideBoxIsEmpty)));
        msg.gameObject.SetActive(false);
        m.boxIsEmpty = msg.gameObject;

        ReasonPanel.Build(m, canvas, "Put everything in the box and turn it upside down: everything pours out!",
            "«همه چیز» را داخل جعبه بگذار و وارونه‌اش کن: همه چیز بیرون می‌ریزد!", "📦");
        return m;
    }
}
