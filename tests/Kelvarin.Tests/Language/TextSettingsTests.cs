/*
 * Checks how texts and scales follow the selected language: the per-language settings on a text,
 * the font lookup, the independent scale, and the tool that hands out shared settings. Scene
 * supplies a small world with only the locales and a canvas, starting in English. A language
 * change is not applied to a text at once but at the end of the frame, so tests step the host
 * after each change, mostly through Switch.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Language;

public class TextSettingsTests
{
    /// <summary>
    /// Holds just what a localized text needs, without the game's main scene or a save folder.
    /// </summary>
    sealed class Scene : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Canvas canvas;

        public Scene()
        {
            host.world.MakeCurrent();
            // The locales have to be registered in the world before one of them is selected.
            host.world.services.Set(GameLocales.Create());
            LocalizationSettings.SelectedLocale = GameLocales.English;
            canvas = Ui.Canvas("Canvas", null, 0);
        }

        /// <summary>
        /// With null for both language texts the label gets no CustomLocalizationString, so each
        /// test can add the component it wants to check. The text itself is set afterwards.
        /// </summary>
        public Text NewText(string text = "Hello 12", float size = 40)
        {
            var t = Ui.Label("Text", canvas.transform, null, null, size, Color.white, Ui.Center, new Vector2(400, 100), new Vector2(5, 6),
                TextAnchor.MiddleCenter, FontStyles.Bold);
            t.text = text;
            return t;
        }

        /// <summary>
        /// Includes the step that applies the change; tests that look at the moment before it set
        /// SelectedLocale themselves.
        /// </summary>
        public void Switch(Locale l) { LocalizationSettings.SelectedLocale = l; host.Step(); }
        public void Dispose() { host.world.MakeCurrent(); host.world.Clear(); }
    }

    /// <summary>
    /// Has one entry, for Persian, and a default of size 40 for other languages. The flag decides
    /// whether style, alignment and rectangle are applied along with the size.
    /// </summary>
    static TextCustomSetting Setting(bool otherSetting) => new()
    {
        defaultSetting = new TextSetting { fontSize = 40, preserveNumbers = true },
        localsSetting =
        {
            new TextSetting
            {
                // The values differ from those NewText builds (size 40, bold, centred, at 5, 6 and
                // 400 by 100), so both a value that is applied and one that is left alone can be
                // seen.
                locale = GameLocales.Persian, fontSize = 70, forceFix = true, preserveNumbers = false, OtherSetting = otherSetting,
                fontStyles = FontStyles.Italic, alignmen = TextAnchor.UpperRight, changeRect = true, rect = new Rect(10, 20, 300, 80),
            },
        },
    };

    [Fact]
    public void TheLanguagesEntryAppliesAtTheEndOfTheFrameAndOtherLanguagesTakeTheDefault()
    {
        using var sc = new Scene();
        var t = sc.NewText();
        CustomLocalizationString.Ensure(t.gameObject, Setting(otherSetting: true));
        sc.host.Step();
        Assert.Equal(40, t.fontSize);
        Assert.False(t.persianDigits);

        LocalizationSettings.SelectedLocale = GameLocales.Persian;
        Assert.Equal(40, t.fontSize); // not before the end of the frame
        sc.host.Step();
        Assert.Equal(70, t.fontSize);
        // forceFix shows up as the right-to-left direction, and preserveNumbers = false as Persian
        // digits.
        Assert.Equal(TextDirectionMode.RightToLeft, t.direction);
        Assert.True(t.persianDigits);
        Assert.Equal(FontStyles.Italic, t.fontStyle);
        Assert.Equal(TextAnchor.UpperRight, t.alignment);
        // The rectangle is split in two: 10, 20 becomes the anchored position and 300, 80 the
        // size.
        Assert.Equal(new Vector2(10, 20), t.rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(300, 80), t.rectTransform.sizeDelta);

        sc.Switch(GameLocales.English); // no entry: the default
        Assert.Equal(40, t.fontSize);
        // The direction goes back to Auto, so a text that has been Persian does not stay right to
        // left.
        Assert.Equal(TextDirectionMode.Auto, t.direction);
        Assert.False(t.persianDigits);
    }

    [Fact]
    public void WithoutOtherSettingOnlySizeAndTheRightToLeftSwitchesChange()
    {
        using var sc = new Scene();
        var t = sc.NewText();
        CustomLocalizationString.Ensure(t.gameObject, Setting(otherSetting: false));
        // The entry carries a style, an alignment and a rectangle here too, but with the flag off
        // the text keeps the ones it was built with.
        sc.Switch(GameLocales.Persian);
        Assert.Equal(70, t.fontSize);
        Assert.True(t.persianDigits);
        Assert.Equal(FontStyles.Bold, t.fontStyle);
        Assert.Equal(TextAnchor.MiddleCenter, t.alignment);
        Assert.Equal(new Vector2(5, 6), t.rectTransform.anchoredPosition);
        Assert.Equal(new Vector2(400, 100), t.rectTransform.sizeDelta);
    }

    [Fact]
    public void WithoutCustomSettingsOnlyTheFontFollowsTheLanguage()
    {
        using var sc = new Scene();
        var t = sc.NewText();
        // The component is added without custom settings, so only the font details have anything
        // to say about the text.
        var c = t.gameObject.AddComponent<CustomLocalizationString>();
        c.fontDetails = new FontDetails
        {
            defaultLocale = new LoacleInfo(GameLocales.English, "Latin Face"),
            localesInfo = { new LoacleInfo(GameLocales.Persian, "Persian Face") },
        };
        sc.host.Step();
        Assert.Equal("Latin Face", t.font);
        sc.Switch(GameLocales.Persian);
        Assert.Equal("Persian Face", t.font);
        Assert.Equal(40, t.fontSize);
        // Persian alone does not bring Persian digits: they come from the settings, and there are
        // none here.
        Assert.False(t.persianDigits);
    }

    [Fact]
    public void AHiddenTextIsUpdatedWhenItIsShownAgain()
    {
        using var sc = new Scene();
        var t = sc.NewText();
        CustomLocalizationString.Ensure(t.gameObject, Setting(otherSetting: false));
        sc.host.Step();
        t.gameObject.SetActive(false);
        // The switch includes a full frame, and the hidden text still has its old size afterwards.
        // The change must not be lost, though: showing the text and stepping once brings size 70.
        sc.Switch(GameLocales.Persian);
        Assert.Equal(40, t.fontSize);
        t.gameObject.SetActive(true);
        sc.host.Step();
        Assert.Equal(70, t.fontSize);
    }

    [Fact]
    public void SharedSettingsKeepTheBuiltSizeAndBilingualTextsBringThem()
    {
        using var sc = new Scene();
        // A label given a text for each language gets the component by itself, with shared
        // settings that must not replace its own size of 52.
        var t = Ui.Label("Label", sc.canvas.transform, "Level 5", "مرحله 5", 52, Color.white, Ui.Center, new Vector2(400, 100), Vector2.zero);
        sc.host.Step();
        Assert.NotNull(t.GetComponent<CustomLocalizationString>());
        sc.Switch(GameLocales.Persian);
        Assert.Equal("مرحله 5", t.text);
        Assert.Equal(52, t.fontSize);
        Assert.True(t.persianDigits);
        sc.Switch(GameLocales.English);
        Assert.Equal("Level 5", t.text);
        Assert.False(t.persianDigits);
    }

    [Fact]
    public void IndependentScaleFollowsTheLanguageAndTheLastMatchWins()
    {
        using var sc = new Scene();
        var go = Ui.Rect("Badge", sc.canvas.transform, Ui.Center, new Vector2(100, 100), Vector2.zero).gameObject;
        var c = go.AddComponent<IndependentCustomLocalization>();
        c.defaultSetting = new IndependentCustomLocalization.TextSetting(GameLocales.English, Vector3.one);
        c.localSetting.Add(new IndependentCustomLocalization.TextSetting(GameLocales.Persian, new Vector3(1.2f, 1.2f, 1)));
        // Two entries match Persian, with scales 1.2 and 1.5. The later one is applied, so the
        // order of the list matters.
        c.localSetting.Add(new IndependentCustomLocalization.TextSetting(GameLocales.Persian, new Vector3(1.5f, 1.5f, 1)));
        sc.host.Step();
        Assert.Equal(Vector3.one, go.transform.localScale); // nothing applied at start
        sc.Switch(GameLocales.Persian);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), go.transform.localScale);
        sc.Switch(GameLocales.English);
        Assert.Equal(Vector3.one, go.transform.localScale);
    }

    /// <summary>
    /// A text must consist wholly of one kind: 12a and $5 are mixed and match none. The empty text
    /// has no character that breaks the rule, so it passes as digits and as punctuation, but not as
    /// currency.
    /// </summary>
    [Theory]
    [InlineData("123", true, false, false)]
    [InlineData("", true, true, false)]
    [InlineData("12a", false, false, false)]
    [InlineData("؟!", false, true, false)]
    [InlineData("(?):", false, true, false)]
    [InlineData("$", false, false, true)]
    [InlineData("تومن", false, false, true)]
    [InlineData("$5", false, false, false)]
    public void TheToolsTests(string text, bool digit, bool special, bool currency)
    {
        Assert.Equal(digit, AutoCustomLocalizationStringUpdater.IsPureDigit(text, false));
        Assert.Equal(special, AutoCustomLocalizationStringUpdater.IsPureSpecificCharacter(text));
        Assert.Equal(currency, AutoCustomLocalizationStringUpdater.IsCurrency(text));
    }

    [Fact]
    public void PersianDigitsAndNullInTheDigitTest()
    {
        // The second argument chooses the digit set: with true, Latin digits are refused. Null
        // gives false, unlike the empty text, which gives true.
        Assert.True(AutoCustomLocalizationStringUpdater.IsPureDigit("۱۲۳", true));
        Assert.False(AutoCustomLocalizationStringUpdater.IsPureDigit("123", true));
        Assert.False(AutoCustomLocalizationStringUpdater.IsPureDigit(null, false));
    }

    [Fact]
    public void TheToolSkipsPunctuationTextsAndGivesDigitsTheNumbersSetting()
    {
        using var sc = new Scene();
        var q = sc.NewText("؟!");
        var n = sc.NewText("123");
        var money = sc.NewText("$");
        var word = sc.NewText("Play");
        var tool = new AutoCustomLocalizationStringUpdater { ignoreSpecificCharacterTexts = true };
        tool.UpdateTextsList(sc.canvas.gameObject);
        // Four texts were found and the punctuation one is skipped, leaving three: digits,
        // currency and the plain word.
        Assert.Equal(3, tool.Upgrade());
        Assert.Null(q.GetComponent<CustomLocalizationString>());
        // The setting must be the shared object itself, not an equal copy, so all number texts
        // follow one setting.
        Assert.Same(GameTextSettings.Load(GameTextSettings.Numbers), n.GetComponent<CustomLocalizationString>().customSettings);
        Assert.Same(GameTextSettings.Load(GameTextSettings.Currency), money.GetComponent<CustomLocalizationString>().customSettings);
        Assert.Same(GameTextSettings.DefaultSetting, word.GetComponent<CustomLocalizationString>().customSettings);
        // The counts cover the skipped text too: 4 in all, 1 of digits and 1 of punctuation.
        // Currency and plain words appear only in the total.
        tool.GetNumberOfSpecificTexts(out int whole, out int pure, out int special);
        Assert.Equal((4, 1, 1), (whole, pure, special));
    }
}
