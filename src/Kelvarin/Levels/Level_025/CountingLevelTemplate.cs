/*
 * Lays out the counting screen that both versions of level 025 share, and wires it to each
 * version's own manager. A template adds its manager, calls the shared Build with its texts,
 * glyphs, drag component and handler names, then copies the returned parts into the manager's
 * fields. Both managers pass their answer and their moved flag to BirdCount.Confirm, which accepts
 * 9 only once something has been moved.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Level 025's screen: nine things in four piles (three, two, two, two), each pile drawn as one, so only four are seen
/// until the player drags them apart; the counter below.
/// </summary>
public static class CountingLevelTemplate
{
    /// <summary>
    /// Piles, PileSizes and the glyphs passed to Build are read with the same index, so a new pile
    /// needs an entry in each of them.
    /// </summary>
    static readonly Vector2[] Piles = { new(-1.45f, 1.85f), new(0.95f, 2.05f), new(-0.45f, 0.25f), new(1.55f, 0.05f) };
    /// <summary>
    /// The sizes add up to 3 + 2 + 2 + 2 = 9, which has to equal BirdCount.RightAnswer and the 9 in
    /// both help texts.
    /// </summary>
    static readonly int[] PileSizes = { 3, 2, 2, 2 };

    /// <summary>
    /// The two managers declare these fields separately, so the shared Build returns the objects
    /// and leaves each template to assign them.
    /// </summary>
    public sealed class Parts
    {
        public Text txtAnswer;
        public GameObject notGuessing, thereIsNot4;
    }

    /// <summary>Builds the screen; <paramref name="addDrag"/> puts the thing's drag on each of the nine.</summary>
    public static Parts Build(Level level, string titleEn, string titleFa, string[] glyphs, string not4En, string not4Fa,
        Action<GameObject> addDrag, string add, string minus, string confirm)
    {
        var r = level.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, titleEn, titleFa);
        // Both counters run on across the piles: names go from Thing 0 to Thing 8 and drawing
        // orders from 2 to 10. The first pile takes orders 2, 3 and 4, so its last thing lies on
        // top.
        int order = 2, n = 0;
        for (int p = 0; p < Piles.Length; p++)
            for (int k = 0; k < PileSizes[p]; k++)
            {
                // Every thing of a pile gets the same spot and glyph, which is what makes the pile
                // look like a single one.
                var go = WorldKit.Emoji("Thing " + n++, r, glyphs[p], Piles[p], 1.05f, order++);
                WorldKit.Circle(go, 0.45f);
                addDrag(go);
            }

        var canvas = LevelLook.Canvas(r).transform;
        var parts = new Parts
        {
            thereIsNot4 = CounterAnswerPanel.Message(canvas, "ThereIsNot4", not4En, not4Fa, -0.95f, Palette.Accent),
            notGuessing = CounterAnswerPanel.Message(canvas, "NotGuessing", "Don't guess! Look more closely.", "حدس نزن! دقیق‌تر نگاه کن.", -1.6f, Palette.Danger),
        };
        // The three handlers travel as method names, so the level passed in has to have methods
        // with those names; the templates use nameof to keep a rename in step.
        parts.txtAnswer = CounterAnswerPanel.Build(canvas, level, add, minus, confirm, -2.55f);
        return parts;
    }
}

public sealed class Level025Template : ILevelTemplate
{
    public string Number => "025";

    public LevelHelpTexts.Entry? Help => new(
        "Some birds hide behind others. Try moving them.",
        "بعضی پرنده‌ها پشت بقیه پنهان شده‌اند. جابه‌جایشان کن.",
        "Drag the birds apart to see every one of them: there are 9. Set the counter to 9 and press Confirm.",
        "پرنده‌ها را از هم جدا کن تا همه را ببینی: ۹ تا هستند. شمارنده را روی ۹ بگذار و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_025_manager>();
        m.levelNumber = "025";
        // One glyph per pile, not per thing: fewer than four would run past the end of the array
        // in Build.
        var parts = CountingLevelTemplate.Build(m, "How many birds are there?", "چند تا پرنده هست؟",
            new[] { "🐦", "🐦", "🐦", "🐦" }, "There are not 4 birds!", "پرنده‌ها ۴ تا نیستند!",
            go => go.AddComponent<Level_025_birds>().levelManager = m,
            nameof(Level_025_manager.OnAddButtonClick), nameof(Level_025_manager.OnMinusButtonClick), nameof(Level_025_manager.OnConfirmButtonClick));
        // Without these assignments the manager has no text to show the count in, and Confirm
        // skips a missing message and shows only the error.
        m.txtAnswer = parts.txtAnswer;
        m.notGuessing = parts.notGuessing;
        m.thereIsNot4 = parts.thereIsNot4;
        return m;
    }
}

/// <summary>The other level 025: drinks in place of birds.</summary>
public sealed class Level025vTemplate : ILevelTemplate
{
    public string Number => "025v";
    public string PlaceNumber => "025";

    public LevelHelpTexts.Entry? Help => new(
        "Some drinks stand behind others. Try moving them.",
        "بعضی نوشیدنی‌ها پشت بقیه قایم شده‌اند. جابه‌جایشان کن.",
        "Drag the drinks apart to see every one of them: there are 9. Set the counter to 9 and press Confirm.",
        "نوشیدنی‌ها را از هم جدا کن تا همه را ببینی: ۹ تا هستند. شمارنده را روی ۹ بگذار و «تأیید» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Zorvik_Level_025_manager>();
        // The manager carries the plain 025, as the birds' does, although this template's own
        // Number is 025v.
        m.levelNumber = "025";
        var parts = CountingLevelTemplate.Build(m, "How many drinks are there?", "چند تا نوشیدنی هست؟",
            new[] { "🥤", "🧃", "🥛", "🍹" }, "There are not 4 drinks!", "نوشیدنی‌ها ۴ تا نیستند!",
            go => go.AddComponent<Zorvik_Level_025_drink>().levelManager = m,
            nameof(Zorvik_Level_025_manager.OnAddButtonClick), nameof(Zorvik_Level_025_manager.OnMinusButtonClick), nameof(Zorvik_Level_025_manager.OnConfirmButtonClick));
        m.txtAnswer = parts.txtAnswer;
        m.notGuessing = parts.notGuessing;
        m.thereIsNot4 = parts.thereIsNot4;
        return m;
    }
}
