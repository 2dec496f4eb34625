using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Patience: put the words in order to make the saying". The saying is "Patience is the key" ("صبر کلید گشایش
/// است"); its first word is not among the words below but in the title. Answer places form a numbered column (on
/// the reading side), the words to use lie in a column beside it, two of them decoys. Answer places are public: a
/// word dropped on a full one sends the word there back to its start.
/// </summary>
public sealed class Level149Template : ILevelTemplate
{
    public string Number => "149";

    /// <summary>The words, word i first: the title word, then the ones lying in the column. Words 0 to 3 belong to answer places 0 to 3.</summary>
    public static readonly string[] En = { "Patience", "is", "the", "key", "lock", "door" };
    public static readonly string[] Fa = { "صبر", "کلید", "گشایش", "است", "قفل", "در" };
    /// <summary>Which start row each word lies in (the title word lies in the title).</summary>
    static readonly int[] StartRow = { -1, 3, 0, 2, 4, 1 };
    public const int AnswerCount = 4;

    const float TitleY = 3.1f, FirstRowY = 1.55f, RowGap = 0.74f, ColumnX = 1.3f;
    static readonly Vector2 WordSize = new(2.0f, 0.52f);
    const float TitleSize = 0.46f, WordFontSize = 0.32f, TitleScaleAway = WordFontSize / TitleSize;

    public LevelHelpTexts.Entry? Help => new(
        "One word of the saying is not among the words below. Look higher.",
        "یکی از کلمه‌های ضرب‌المثل میان کلمه‌های پایین نیست. بالاتر را نگاه کن.",
        "Drag \"Patience\" from the title into place 1, then \"is\", \"the\" and \"key\" into places 2 to 4, and confirm.",
        "کلمهٔ «صبر» را از عنوان به جای ۱ بکش، بعد «کلید»، «گشایش» و «است» را به جاهای ۲ تا ۴ ببر و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_149_manager>();
        m.levelNumber = "149";
        var r = root.transform;
        float u = LevelLook.U;
        LevelLook.Backdrop(r);
        // Answers on the reading side: the left in English, the right in Persian.
        float side = Tr.IsPersian ? 1 : -1;
        WorldKit.Text("TitleRest", r, "Put the words in order to make the saying", "کلمه‌ها را به ترتیب بچین تا ضرب‌المثل ساخته شود",
            new Vector2(0, TitleY - 0.62f), 0.28f, Palette.InkSoft, 5, 4.9f);

        m.places = new Level_149_place[AnswerCount];
        for (int i = 0; i < AnswerCount; i++)
        {
            var pos = new Vector2(side * ColumnX, RowY(i));
            m.places[i] = Place("Answer " + i, r, pos, true, Color.Hex("#DCEBFA"), Color.Hex("#8DB5DD"));
            WorldKit.Text("Number " + i, r, (i + 1).ToString(), (i + 1).ToString(), new Vector2(side * (ColumnX + 1.2f), RowY(i)), 0.3f, Palette.PrimaryDark, 3);
        }

        var starts = new Level_149_place[En.Length];
        starts[0] = Place("Start Title", r, new Vector2(0, TitleY), false, null, null);
        for (int i = 1; i < En.Length; i++)
            starts[i] = Place("Start " + i, r, new Vector2(-side * ColumnX, RowY(StartRow[i])), false, Color.Hex("#EFE6D6"), null);

        for (int i = 0; i < En.Length; i++)
        {
            bool title = i == 0;
            var pos = starts[i].transform.localPosition;
            var t = WorldKit.Text("Word " + i, r, En[i], Fa[i], new Vector2(pos.x, pos.y), title ? TitleSize : WordFontSize, Palette.Ink, Level_149_word.TextOrder);
            var go = t.gameObject;
            go.tag = PlaceSlot.PieceTag;
            WorldKit.Box(go, title ? WordSize / TitleScaleAway : WordSize);
            // The title word is drawn larger; away from the title it shrinks to the others' size, its backing with it.
            var chipSize = title ? WordSize / TitleScaleAway : WordSize;
            var chip = WorldKit.Sprite(title ? "Background" : "Chip", go.transform,
                Sprite.RoundedRect(chipSize, 0.2f / (title ? TitleScaleAway : 1), title ? Color.Hex("#FFF4B8") : Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, Level_149_word.TextOrder - 1);
            var w = go.AddComponent<Level_149_word>();
            w.levelManager = m;
            w.wordIndex = i;
            w.firstPlace = starts[i];
            w.isTitleText = title;
            w.titleScaleAway = TitleScaleAway;
            w.canMove = true;
            w.haveMoveThreshold = true;
            w.moveThreshold = 0.1f;
            w.resizeOnDrag = !title;
            w.resizeScale = 1.08f;
            if (title)
            {
                w.background = chip;
                chip.SetActive(false);
            }
            starts[i].isFull = true;
            starts[i].word = w;
        }

        var canvas = LevelLook.Canvas(r).transform;
        Ui.Button("ConfirmButton", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(2.6f, 0.72f) * u, new Vector2(0, -2.6f) * u,
            Palette.Success, m, nameof(Level_149_manager.OnConfirmButtonClick), fontSize: 60);
        ReasonPanel.Build(m, canvas, "\"Patience is the key\": the first word was waiting in the title!",
            "«صبر کلید گشایش است»: کلمهٔ اول در عنوان منتظرت بود!", "🔑");
        return m;
    }

    static float RowY(int row) => FirstRowY - row * RowGap;

    static Level_149_place Place(string name, Transform r, Vector2 pos, bool isPublic, Color? fill, Color? edge)
    {
        var go = fill.HasValue
            ? WorldKit.Sprite(name, r, Sprite.RoundedRect(WordSize + new Vector2(0.1f, 0.1f), 0.22f, fill.Value, edge, edge.HasValue ? 0.03f : 0), pos, 1)
            : new GameObject(name, r);
        if (!fill.HasValue) go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        WorldKit.Box(go, new Vector2(0.3f, 0.2f), trigger: true);
        var p = go.AddComponent<Level_149_place>();
        p.isPublicPlace = isPublic;
        return p;
    }
}
