using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

/// <summary>Every number a Persian player sees in a level is in Persian digits; what the player types is read in both.</summary>
public class PersianDigitsTests
{
    static bool HasLatinDigit(string s) => s != null && s.Any(c => c >= '0' && c <= '9');

    [Fact]
    public void EveryTextOfEveryLevelShowsPersianDigitsInPersian()
    {
        using var s = GameSession.Start("fa");
        var faults = new List<string>();
        foreach (var number in LevelTemplates.Numbers.OrderBy(n => n, StringComparer.Ordinal))
        {
            var level = s.StartLevel(number);
            s.host.RunSeconds(1.2f);
            // A text still hidden (an explanation, a message) must follow the language once it shows.
            foreach (var t in level.GetComponentsInChildren<Text>(true))
            {
                bool follows = t.persianDigits || t.GetComponent<CustomLocalizationString>() != null || t.GetComponent<BilingualText>() != null;
                if (!follows || (t.gameObject.activeInHierarchy && HasLatinDigit(t.Layout.ShownText)))
                    faults.Add($"{number}: {t.gameObject.name} \"{t.text}\"");
            }
            foreach (var t in level.GetComponentsInChildren<TextRenderer>(true))
            {
                bool follows = t.persianDigits || t.GetComponent<CustomLocalizationString>() != null || t.GetComponent<BilingualText>() != null;
                if (!follows || (t.gameObject.activeInHierarchy && t.persianDigits == false && HasLatinDigit(t.text)))
                    faults.Add($"{number}: {t.gameObject.name} \"{t.text}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("76269637")] // typed on a Latin keyboard
    [InlineData("۷۶۲۶۹۶۳۷")] // Persian digits
    [InlineData("٧٦٢٦٩٦٣٧")] // Arabic-Indic digits
    public void ATypedAnswerIsReadInEveryDigitSet(string typed)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_142_manager)s.StartLevel("142");
        s.host.RunSeconds(0.5f);
        s.host.Tap("name:Input");
        s.world.events.TextInput(typed);
        s.host.Step();
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }
}
