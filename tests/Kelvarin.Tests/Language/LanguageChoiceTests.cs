/*
 * Checks how the game's language is chosen, saved, restored and switched. Index 0 is Persian and 1
 * is English; -1 is what a load returns when nothing has been saved. Install builds the main scene
 * without running a frame, so a test can look at the state before and after the first step, while
 * the other tests use a full GameSession. Choices are checked through the saved index, the
 * selected locale, the dialogs and the analytics dimension they send.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Language;

public class LanguageChoiceTests
{
    /// <summary>The main scene built on a fresh install without stepping a frame, the store flavour and an optional
    /// saved language index set before it starts.</summary>
    sealed class Install : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly GamePlatform platform;
        public readonly GameScene scene;
        /// <summary>
        /// A folder of its own for each instance, so no test finds a language saved by another one.
        /// </summary>
        readonly string folder = Path.Combine(Path.GetTempPath(), "kelvarin-lang-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The order matters: the world is made current first, and the market and any saved index
        /// are set before the scene is built, because the first frame acts on them.
        /// </summary>
        public Install(GameMarket market, int? savedIndex = null)
        {
            host.world.MakeCurrent();
            platform = GamePlatform.InstallForTests(host.world, folder);
            platform.settings.market = market;
            // The save store is opened by hand only in this case, since the value has to be
            // written before the scene exists.
            if (savedIndex.HasValue) { platform.OpenSaveStore(); SaveManager.Save(SaveManager.USER_LOCALE, savedIndex.Value); }
            scene = MainScene.Build(host.world, platform, new GameOptions { headless = true });
        }

        public SelectLanguageManager manager => scene.selectLanguageManager;
        /// <summary>
        /// Gives -1 when no language has been saved, which the tests use as the sign of an open
        /// choice.
        /// </summary>
        public int Saved => SaveManager.Load(SaveManager.USER_LOCALE, -1);

        public void Dispose()
        {
            // The world is cleared before its folder is deleted. A folder that cannot be removed
            // is left behind rather than failing the test.
            host.world.MakeCurrent();
            host.world.Clear();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Returns the languages sent as dimension 02, in the order they were sent, so a test can check
    /// both the values and that none was sent twice.
    /// </summary>
    static List<string> LanguageDimensions(GamePlatform p)
    {
        var list = new List<string>();
        foreach (var e in ((MemoryAnalyticsSink)p.analytics).events)
            if (e.kind == "dimension" && e.names.Length == 2 && e.names[0] == "02") list.Add(e.names[1]);
        return list;
    }

    [Theory]
    [InlineData(GameMarket.Bazaar)]
    [InlineData(GameMarket.Myket)]
    public void StoreBuildsTakeTheFirstLanguageAfterOneFrameOfLoading(GameMarket market)
    {
        using var i = new Install(market);
        var m = i.manager;
        // Nothing has been stepped yet: the loading dialog is up, the picker is not, and no
        // language is saved.
        Assert.True(m.loadingDialog.activeSelfFlag);
        Assert.False(m.languageSelectorDialog.activeSelfFlag);
        Assert.Equal(-1, i.Saved);

        // One frame is enough for the store builds to save index 0 without asking, and this counts
        // as a choice: it sends the dimension and opens the welcome dialog.
        i.host.Step();
        Assert.Equal(0, i.Saved);
        Assert.Same(GameLocales.Persian, LocalizationSettings.SelectedLocale);
        Assert.True(m.isParsi());
        Assert.False(m.loadingDialog.activeSelfFlag);
        Assert.Equal(new[] { "Persian" }, LanguageDimensions(i.platform));
        Assert.True(i.scene.friendInvitationManager.welcomeDialog.isActiveSelf);
    }

    [Fact]
    public void GooglePlayWaitsForALanguageAndTheConfirmButton()
    {
        using var s = GameSession.FirstRun(GameMarket.GooglePlay);
        var m = s.scene.selectLanguageManager;
        // Several frames pass without a tap, to show that this market does not pick a language by
        // itself.
        s.host.Step(3);
        Assert.True(m.languageSelectorDialog.activeInHierarchy);
        Assert.Equal(-1, SaveManager.Load(SaveManager.USER_LOCALE, -1));

        s.host.Tap("name:Confirm"); // not enabled yet
        Assert.Equal(-1, SaveManager.Load(SaveManager.USER_LOCALE, -1));
        Assert.True(m.languageSelectorDialog.activeInHierarchy);

        // Selecting a language only enables the button; the index is saved and the picker closed
        // by the confirm tap.
        s.host.Tap("name:Language en");
        s.host.Tap("name:Confirm");
        Assert.Equal(1, SaveManager.Load(SaveManager.USER_LOCALE, -1));
        Assert.Same(GameLocales.English, LocalizationSettings.SelectedLocale);
        Assert.False(m.isParsi());
        Assert.False(m.languageSelectorDialog.activeInHierarchy);
        Assert.Equal(new[] { "English" }, LanguageDimensions(s.platform));
        Assert.False(s.scene.friendInvitationManager.welcomeDialog.isActiveSelf);
    }

    [Fact]
    public void ChoosingPersianOpensTheWelcomeOnceAndALaterSwitchDoesNot()
    {
        using var s = GameSession.FirstRun(GameMarket.GooglePlay);
        s.host.Step(2);
        s.host.Tap("name:Language fa-IR");
        s.host.Tap("name:Confirm");
        var inv = s.scene.friendInvitationManager;
        Assert.True(inv.welcomeDialog.isActiveSelf);
        inv.OnWelcomeDialogClose();

        // The picker's own component again (a second choice in the same run) opens nothing.
        var picker = s.scene.selectLanguageManager._UILocaleSelector;
        // Sets the index and applies it directly, without taps, because the picker's dialog is
        // already closed.
        picker._selectedLocale = 1;
        picker.SetLocaleBySelected();
        Assert.False(inv.welcomeDialog.isActiveSelf);
    }

    [Fact]
    public void ASavedChoiceIsRestoredWithoutEventsOrAnalytics()
    {
        // Index 1 is English. A restored language must look like a normal start: no picker, no
        // loading dialog, no dimension and no welcome.
        using var i = new Install(GameMarket.GooglePlay, savedIndex: 1);
        i.host.Step(2);
        var m = i.manager;
        Assert.Same(GameLocales.English, LocalizationSettings.SelectedLocale);
        Assert.Same(GameLocales.English, m.userSelectedLocale);
        Assert.False(m.languageSelectorDialog.activeSelfFlag);
        Assert.False(m.loadingDialog.activeSelfFlag);
        Assert.Empty(LanguageDimensions(i.platform));
        Assert.False(i.scene.friendInvitationManager.welcomeDialog.isActiveSelf);
        // English offers at most 70 levels, or fewer when there are fewer: 40 main levels would
        // give 40, and 100 would give 70.
        Assert.Equal(Math.Min(70, i.scene.mainLevelManager.MainLevels.Count), i.scene.mainLevelManager.activeLevelsCount);
    }

    /// <summary>
    /// The valid indexes are 0 and 1, so 2 is the first one outside. Google Play then asks again
    /// and the bad index is gone, loading as -1; Bazaar replaces 7 with 0 by itself.
    /// </summary>
    [Theory]
    [InlineData(GameMarket.GooglePlay, 2)]
    [InlineData(GameMarket.GooglePlay, 99)]
    [InlineData(GameMarket.Bazaar, 7)]
    public void ASavedIndexOutsideTheLanguagesRunsTheFirstRunStepAgain(GameMarket market, int bad)
    {
        using var i = new Install(market, savedIndex: bad);
        i.host.Step();
        if (market == GameMarket.GooglePlay)
        {
            Assert.True(i.manager.languageSelectorDialog.activeSelfFlag);
            Assert.Equal(-1, i.Saved);
        }
        else Assert.Equal(0, i.Saved);
    }

    /// <summary>
    /// A second tap on the same language turns confirm off, and a third does not turn it on again;
    /// tapping the other language does. In 0,0,1 the button goes on, off and on, ending with 1
    /// chosen. The index is kept while confirm is off, which is why 0,0 still reports 0.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("0,0", false, 0)]
    [InlineData("0,0,0", false, 0)]
    [InlineData("0,1", true, 1)]
    [InlineData("0,0,1", true, 1)]
    [InlineData("1,1,0", true, 0)]
    public void PickerTaps(string taps, bool confirmEnabled, int chosen)
    {
        using var s = GameSession.FirstRun();
        s.host.Step(2);
        foreach (var t in taps.Split(','))
            s.host.Tap(t == "0" ? "name:Language fa-IR" : "name:Language en");
        var picker = s.scene.selectLanguageManager._UILocaleSelector;
        Assert.Equal(confirmEnabled, picker.IsConfirmActive);
        // The button image must stop taking taps together with the flag; otherwise a disabled
        // confirm could still be pressed.
        Assert.Equal(confirmEnabled, picker._selectBtnImage.raycastTarget);
        Assert.Equal(chosen, picker._selectedLocale);
    }

    [Fact]
    public void SwitchingLanguageSavesItAndEveryTextAndTheLevelCountFollow()
    {
        using var s = GameSession.Start("en");
        var m = s.scene.selectLanguageManager;
        s.StartLevel("001");
        // The title is fetched once and read again after each switch, so the same object has to
        // change its text while the level is running.
        var title = s.host.Find("name:Title").GetComponent<TextRenderer>();
        string english = title.text;
        int englishCount = s.controller.activeLevelsCount;

        s.SetLocale("fa");
        s.host.Step();
        Assert.Equal(0, SaveManager.Load(SaveManager.USER_LOCALE, -1));
        Assert.True(m.isParsi());
        Assert.NotEqual(english, title.text);
        Assert.True(title.persianDigits);
        // Persian offers all main levels, so the count has to be worked out again on a switch, not
        // only at start.
        Assert.Equal(s.controller.MainLevels.Count, s.controller.activeLevelsCount);

        // The toggle goes from Persian back to English, and text, digits and level count must
        // return to their first values.
        m.ToggleLanguage();
        s.host.Step();
        Assert.Equal(1, SaveManager.Load(SaveManager.USER_LOCALE, -1));
        Assert.False(m.isParsi());
        Assert.Equal(english, title.text);
        Assert.False(title.persianDigits);
        Assert.Equal(englishCount, s.controller.activeLevelsCount);
        // Only the two switches are listed: starting the session in English added no entry.
        Assert.Equal(new[] { "Persian", "English" }, LanguageDimensions(s.platform));
    }

    [Fact]
    public void LocalizeObjectsActiveShowsOnlyTheObjectsOfTheLanguage()
    {
        using var s = GameSession.Start("en");
        var holder = new GameObject("PerLanguage", s.scene.root.transform);
        var fa = new GameObject("OnlyFa", holder.transform);
        var en = new GameObject("OnlyEn", holder.transform);
        // The entries are added after the component but before the first step, which is when they
        // first take effect.
        var c = holder.AddComponent<LocalizeObjectsActive>();
        c.objects.Add(new LocalizeObjectsActive.MyObject(fa, GameLocales.Persian));
        c.objects.Add(new LocalizeObjectsActive.MyObject(en, GameLocales.English));
        s.host.Step();
        Assert.True(en.activeSelfFlag);
        Assert.False(fa.activeSelfFlag);
        // The switch reaches the objects at once; no step is needed between it and the checks.
        s.SetLocale("fa");
        Assert.True(fa.activeSelfFlag);
        Assert.False(en.activeSelfFlag);
        GameObject.Destroy(holder);
        // The destruction is given a frame to take effect before the language changes again.
        s.host.Step();
        s.SetLocale("en"); // the destroyed component no longer listens
        Assert.False(en.activeSelfFlag);
    }
}
