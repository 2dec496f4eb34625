/*
 * Checks the clue and solution texts that the level templates carry, and that a level's solution
 * object shows its own. The first test walks the template numbers in order and gathers the faults
 * before it asserts, so one run names each bad level. The second starts a session and reads the
 * texts under the level's solution object, while the third compares question templates with their
 * help records and needs no session.
 */
namespace Kelvarin.Tests.Levels;

/// <summary>The paid clue and solution of every level: each level's own, in both languages.</summary>
public class LevelHelpTextTests
{
    /// <summary>
    /// Persian digits are left out, so a text of digits alone, such as "۱۲", does not count; one
    /// other character of the block is enough.
    /// </summary>
    static bool HasPersianLetters(string s) => s.Any(c => c >= '\u0600' && c <= '\u06FF' && !(c >= '\u06F0' && c <= '\u06F9'));

    [Fact]
    public void EveryLevelHasItsOwnClueAndSolutionInBothLanguages()
    {
        var general = LevelHelpTexts.General;
        var generalTexts = new[] { general.clueEn, general.clueFa, general.solutionEn, general.solutionFa };
        var faults = new List<string>();
        var solutions = new Dictionary<string, string>();
        foreach (var number in LevelTemplates.Numbers.OrderBy(n => n, StringComparer.Ordinal))
        {
            // A level with no help or a blank text skips the later checks, which need all four
            // texts.
            if (LevelTemplates.Find(number).Help is not { } h) { faults.Add($"{number}: no clue or solution"); continue; }
            var texts = new[] { h.clueEn, h.clueFa, h.solutionEn, h.solutionFa };
            if (texts.Any(string.IsNullOrWhiteSpace)) { faults.Add($"{number}: an empty text"); continue; }
            if (texts.Any(generalTexts.Contains)) faults.Add($"{number}: the general text");
            if (h.clueEn == h.solutionEn || h.clueFa == h.solutionFa) faults.Add($"{number}: the clue is the solution");
            if (!HasPersianLetters(h.clueFa) || !HasPersianLetters(h.solutionFa)) faults.Add($"{number}: the Persian texts are not Persian");
            // Both languages share one dictionary, whose first owner stays, so a level with the
            // same solution text in both is reported against itself.
            foreach (var s in new[] { h.solutionEn, h.solutionFa })
                if (!solutions.TryAdd(s, number)) faults.Add($"{number}: the solution of level {solutions[s]}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("004")] // a level whose texts used to be missing
    [InlineData("025")]
    public void TheGuideDialogShowsTheLevelsOwnSolution(string number)
    {
        using var s = GameSession.Start();
        var level = s.controller.levels.First(l => l.levelNumber == number);
        // Inactive children are included, as the test never opens the dialog.
        var shown = level.solution.GetComponentsInChildren<BilingualText>(true).Select(t => t.en).ToList();
        Assert.Contains(LevelTemplates.Find(number).Help.Value.solutionEn, shown);
    }

    [Fact]
    public void AMultipleChoiceSolutionNamesItsRightOptionInBothLanguages()
    {
        var questions = LevelTemplates.Numbers.Select(LevelTemplates.Find).OfType<IQuestionTemplate>().ToList();
        Assert.NotEmpty(questions);
        foreach (var q in questions)
        {
            // Fails on no right option as well as on two.
            var right = Assert.Single(q.Content.options, o => o.right);
            Assert.Equal(q.Content.Help, q.Help); // the guide dialog reads the same record
            Assert.Contains(right.en, q.Content.Help.solutionEn);
            Assert.Contains(right.fa, q.Content.Help.solutionFa);
        }
    }
}
