namespace Kelvarin;

/// <summary>
/// The clue and the solution of each level, in English and Persian, by level number. They live with the level's
/// other content in its template (<see cref="ILevelTemplate.Help"/>), so a level has one source for them; a number
/// without a template (or a template without its texts) shows the general texts below.
/// </summary>
public static class LevelHelpTexts
{
    public readonly record struct Entry(string clueEn, string clueFa, string solutionEn, string solutionFa);

    public static readonly Entry General = new(
        "Look at everything on the screen, even the words. The answer is often simpler than it seems!",
        "به همه چیز روی صفحه دقت کن، حتی به نوشته‌ها. جواب معمولاً ساده‌تر از آن است که به نظر می‌رسد!",
        "The full solution of this level is on its way. Until then, try something a little unexpected!",
        "راه‌حل کامل این مرحله به‌زودی می‌رسد. تا آن موقع یک کار کمی غیرمنتظره را امتحان کن!");

    /// <summary>The texts of a level, or the general ones when it has none yet.</summary>
    public static Entry For(string levelNumber)
    {
        if (levelNumber == null) return General;
        return LevelTemplates.Find(levelNumber)?.Help ?? General;
    }

    public static bool Has(string levelNumber) =>
        levelNumber != null && LevelTemplates.Find(levelNumber)?.Help != null;
}
