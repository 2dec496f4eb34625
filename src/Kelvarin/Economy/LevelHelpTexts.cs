namespace Kelvarin;

/// <summary>
/// The clue and the solution of each level, in English and Persian, by level number: from the level's template
/// (<see cref="ILevelTemplate.Help"/>), else one line here; a level without either shows the general texts below.
/// </summary>
public static class LevelHelpTexts
{
    public readonly record struct Entry(string clueEn, string clueFa, string solutionEn, string solutionFa);

    static readonly Dictionary<string, Entry> entries = new()
    {
        ["001"] = new("Read the screen again: is everything really in the box?", "صفحه را دوباره بخوان: واقعاً همه چیز داخل جعبه است؟", "Drag the four pictures into the box, then drag the title \"Put everything in the box\" in too.", "چهار تصویر را داخل جعبه بکش، بعد خود عنوان «همه چیز را داخل جعبه بگذار» را هم داخل جعبه بینداز."),
        ["002"] = new("The button runs away, but it always stops at its new place.", "دکمه فرار می‌کند، ولی همیشه در جای تازه‌اش می‌ایستد.", "Press the button, then find it at its new place and press it again: three presses in all.", "دکمه را فشار بده، بعد آن را در جای تازه‌اش پیدا کن و دوباره فشار بده؛ روی هم سه بار."),
        ["003"] = new("A kilo is a kilo, whatever it is made of.", "یک کیلو یک کیلوست، از هر جنسی که باشد.", "Choose \"Both weigh the same\": a kilo of cotton weighs as much as a kilo of iron.", "گزینهٔ «هر دو هم‌وزن‌اند» را انتخاب کن: یک کیلو پنبه درست هم‌وزن یک کیلو آهن است."),
    };

    public static readonly Entry General = new(
        "Look at everything on the screen, even the words. The answer is often simpler than it seems!",
        "به همه چیز روی صفحه دقت کن، حتی به نوشته‌ها. جواب معمولاً ساده‌تر از آن است که به نظر می‌رسد!",
        "The full solution of this level is on its way. Until then, try something a little unexpected!",
        "راه‌حل کامل این مرحله به‌زودی می‌رسد. تا آن موقع یک کار کمی غیرمنتظره را امتحان کن!");

    /// <summary>The texts of a level, or the general ones when it has none yet.</summary>
    public static Entry For(string levelNumber)
    {
        if (levelNumber == null) return General;
        if (LevelTemplates.Find(levelNumber)?.Help is { } own) return own;
        return entries.TryGetValue(levelNumber, out var e) ? e : General;
    }

    public static bool Has(string levelNumber) =>
        levelNumber != null && (LevelTemplates.Find(levelNumber)?.Help != null || entries.ContainsKey(levelNumber));
}
