/*
 * Builds the notebook puzzle and wires up its drag. While the mark overlaps the place,
 * Level_029_final_pos keeps the mark's isInFinalPos set; on release the mark reads that flag and
 * either snaps to the place and starts the manager's LevelFinished, or returns to its start.
 * Level029LanguageSpot moves the title, sentence, place and mark between their English and Persian
 * spots. Mark and place must hang from the same parent, because the snap copies the place's
 * localPosition.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "What is missing?" above a sentence on a notebook page that lacks its question mark: the mark to drag is the
/// title's own question mark. A sticky note lights the mark up while it passes over it.
/// </summary>
public sealed class Level029Template : ILevelTemplate
{
    public string Number => "029";

    // English reads left to right and Persian right to left: the marks sit at the other end of their lines.
    public static readonly Vector2 MarkEn = new(2.02f, 3.02f), MarkFa = new(-1.8f, 3.02f);
    /// <summary>
    /// Both places share the sentence's y of 0.75, so the mark ends up level with the words in
    /// either language.
    /// </summary>
    public static readonly Vector2 PlaceEn = new(1.62f, 0.75f), PlaceFa = new(-1.55f, 0.75f);
    public static readonly Vector2 SentenceSpot = new(-0.5f, 0.75f);
    public static readonly Vector2 PencilSpot = new(1.3f, -1.0f);
    public static readonly Vector2 NoteSpot = new(-1.35f, -2.55f);

    public LevelHelpTexts.Entry? Help => new(
        "The missing piece is already on the screen. Read the question slowly.",
        "تکهٔ گمشده همین حالا روی صفحه است. سؤال را با دقت بخوان.",
        "Drag the question mark at the end of the title into the empty box after the sentence.",
        "علامت سؤالِ آخر عنوان را بکش و در جای خالی بعد از جمله بگذار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_029_manager>();
        m.levelNumber = "029";
        var r = root.transform;
        LevelLook.Backdrop(r);
        // The title is written without its question mark in both languages, as the mark is an
        // object of its own.
        var title = WorldKit.Text("Title", r, "What is missing", "چه چیزی کم است", new Vector2(-0.3f, 3.02f), 0.46f, Palette.Ink, 5);
        title.gameObject.AddComponent<Level029LanguageSpot>().Set(new Vector2(-0.3f, 3.02f), new Vector2(0.3f, 3.02f));

        // The notebook page with the sentence.
        var page = WorldKit.Sprite("Page", r, Sprite.RoundedRect(new Vector2(4.9f, 3.6f), 0.2f, Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, 0.1f), 1);
        // The rules lie at 1.15, 0.53, -0.09, -0.71 and -1.33 on the page. With the page at y 0.1
        // the second one is at 0.63, just under the sentence at 0.75.
        for (int i = 0; i < 5; i++)
            WorldKit.Sprite("Line " + i, page.transform, Sprite.Rect(new Vector2(4.5f, 0.02f), Color.Hex("#CFE3F7")), new Vector2(0, 1.15f - i * 0.62f), 2);
        WorldKit.Sprite("Margin", page.transform, Sprite.Rect(new Vector2(0.02f, 3.4f), Color.Hex("#F4B6B6")), new Vector2(-2.0f, 0), 2);

        var sentence = WorldKit.Text("Sentence", r, "How are you", "حالت چطوره", SentenceSpot, 0.5f, Palette.Ink, 4);
        var sentenceLook = sentence.gameObject.AddComponent<Level029LanguageSpot>();
        sentenceLook.Set(SentenceSpot, new Vector2(0.2f, SentenceSpot.y));
        // The manager's Start reads this collider through m.sentence and compares presses with it;
        // without it a tap on the sentence would not count as a wrong answer.
        WorldKit.Box(sentence.gameObject, new Vector2(3.0f, 0.7f));
        m.sentence = sentence.transform;

        var place = WorldKit.Sprite("Place", r, Sprite.RoundedRect(new Vector2(0.6f, 0.72f), 0.1f, Color.Hex("#FFF8EC"), Palette.Accent, 0.03f), PlaceEn, 3);
        place.AddComponent<Level029LanguageSpot>().Set(PlaceEn, PlaceFa);
        // A trigger, since Level_029_final_pos works from trigger enter and exit events.
        WorldKit.Box(place, new Vector2(0.75f, 0.85f), trigger: true);
        place.AddComponent<Level_029_final_pos>();

        var pencil = WorldKit.Emoji("Pencil", r, "✏️", PencilSpot, 1.0f, 4);
        WorldKit.Box(pencil, new Vector2(0.9f, 0.9f));
        m.pencil = pencil.transform;

        var note = WorldKit.Sprite("Note", r, Sprite.RoundedRect(new Vector2(1.7f, 1.5f), 0.08f, Color.Hex("#FFE98A"), Color.Hex("#F0CF55"), 0.02f, shadow: Shadow.Soft),
            NoteSpot, 2);
        note.transform.localEulerAngles = new Vector3(0, 0, 4);
        WorldKit.Text("Scribble", note.transform, "Don't forget\nthe ending!", "پایان را\nفراموش نکن!", new Vector2(0, 0.05f), 0.24f, Palette.InkSoft, 3, 1.5f, FontStyles.Normal);
        WorldKit.Box(note, new Vector2(1.7f, 1.5f), trigger: true);
        var tint = note.AddComponent<Level_029_note>();
        // The mark takes these colours on entering and leaving the note. The second has to equal
        // the Ink the mark is built with, or the mark would keep a different colour after its
        // first pass.
        tint.inTriggerColor = Palette.Primary;
        tint.outOfTriggerColor = Palette.Ink;

        // Size 0.46, Ink and y 3.02 repeat the title's, so the mark reads as the end of the title
        // until it is dragged.
        var mark = WorldKit.Text("Mark", r, "?", "؟", MarkEn, 0.46f, Palette.Ink, 6);
        // The place and the note both ignore colliders without this tag, so without it the mark
        // could neither light up nor win.
        mark.gameObject.tag = "object";
        mark.gameObject.AddComponent<Level029LanguageSpot>().Set(MarkEn, MarkFa);
        // Added before Level_029_mark, whose Awake looks the collider up once and later compares
        // each press with it.
        WorldKit.Box(mark.gameObject, new Vector2(0.5f, 0.65f));
        var mk = mark.gameObject.AddComponent<Level_029_mark>();
        mk.levelManager = m;
        mk.finalPos = place.transform;
        return m;
    }
}

/// <summary>Puts its object at one spot in English and another in Persian, now and after each change of language.</summary>
public sealed class Level029LanguageSpot : Behaviour
{
    public Vector2 en, fa;
    bool subscribed;

    /// <summary>
    /// Applies at once, so the object need not wait for a change of language. The null is harmless:
    /// Apply asks Tr for the language and ignores its argument.
    /// </summary>
    public void Set(Vector2 english, Vector2 persian) { en = english; fa = persian; Apply(null); }

    protected override void OnEnable()
    {
        Apply(null);
        // The subscription lasts until OnDestroy, not until disabling, so OnEnable can run again;
        // the flag keeps a second run from adding Apply twice.
        if (!subscribed) { LocalizationSettings.SelectedLocaleChanged += Apply; subscribed = true; }
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise go on holding and calling this object after its
        // destruction.
        if (subscribed) LocalizationSettings.SelectedLocaleChanged -= Apply;
        subscribed = false;
    }

    void Apply(Locale _)
    {
        var p = Tr.IsPersian ? fa : en;
        // Only x and y change; the object keeps its own depth.
        transform.localPosition = new Vector3(p.x, p.y, transform.localPosition.z);
    }
}
