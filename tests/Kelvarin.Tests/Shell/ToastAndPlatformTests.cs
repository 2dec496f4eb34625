using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

public class ToastAndPlatformTests
{
    /// <summary>
    /// Built from the enum, so a new ToastTex value is tested in both languages without any change
    /// here.
    /// </summary>
    public static IEnumerable<object[]> ToastsInBothLanguages()
    {
        foreach (ToastTex t in Enum.GetValues<ToastTex>())
        {
            yield return new object[] { t, "en" };
            yield return new object[] { t, "fa-IR" };
        }
    }

    [Theory]
    [MemberData(nameof(ToastsInBothLanguages))]
    public void Every_toast_has_its_text_in_both_languages(ToastTex tex, string locale)
    {
        using var install = new TempInstall(openStore: false);
        var loc = install.platform.localization;
        loc.SelectedLocale = loc.GetLocale(locale);
        var helper = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        using var log = new LogCapture();

        helper.ToastMessage(tex, ToastLength.length_long);
        var text = install.platform.toasts.currentText;
        Assert.True(loc.HasEntry("StringTable", "ToastMessage_" + tex, loc.SelectedLocale));
        Assert.False(string.IsNullOrWhiteSpace(text));
        // A missing entry is shown as its own key, so this prefix in the text would mean that the
        // lookup failed.
        Assert.DoesNotContain("ToastMessage_", text);
        // U+0600 to U+06FF is the Arabic block, which Persian uses. The comparison works both
        // ways: Persian text must contain such a letter and English text must not, so swapped
        // translations fail.
        Assert.Equal(locale == "fa-IR", text.Any(c => c >= '\u0600' && c <= '\u06FF'));
        Assert.Equal(3.5f, install.platform.toasts.remaining);
        Assert.False(log.Any("No entry"));
    }

    [Fact]
    public void Toasts_show_one_after_another_for_their_length()
    {
        using var install = new TempInstall(openStore: false);
        install.platform.localization.SelectedLocale = GameLocales.English;
        var helper = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        helper.ToastMessage(ToastTex.NotConnected, ToastLength.length_short);
        helper.ToastMessage("Custom text", ToastLength.length_long);
        var toasts = install.platform.toasts;
        Assert.StartsWith("No internet", toasts.currentText);
        // The second toast is already queued, but only the time of the first is shown: 2 seconds
        // for a short toast, 3.5 for a long one.
        Assert.Equal(2f, toasts.remaining);

        // 60 steps of 1/30 second make the 2 seconds; the extra step absorbs float rounding. In
        // the same way 105 steps make 3.5 seconds, and the loop below runs 106.
        for (int i = 0; i < 61; i++) install.world.Step(1 / 30f);
        Assert.Equal("Custom text", toasts.currentText);
        for (int i = 0; i < 106; i++) install.world.Step(1 / 30f);
        Assert.Null(toasts.currentText);
    }

    [Fact]
    public void A_missing_entry_shows_its_key_and_is_logged_once()
    {
        using var install = new TempInstall(openStore: false);
        using var log = new LogCapture();
        Assert.Equal("NoSuchKey", LocalizationSettings.GetLocalizedString("StringTable", "NoSuchKey"));
        // Asking twice shows that the missing key is logged once and not at each lookup.
        Assert.Equal("NoSuchKey", LocalizationSettings.GetLocalizedString("StringTable", "NoSuchKey"));
        Assert.Equal(1, log.Count("No entry \"NoSuchKey\""));
    }

    [Fact]
    public void Locales_are_named_as_the_game_compares_them_and_a_change_is_announced()
    {
        using var install = new TempInstall(openStore: false);
        var names = LocalizationSettings.AvailableLocales.Select(l => l.LocaleName).ToArray();
        // The exact names and their order matter: the game compares these strings, and the lines
        // below pick English by index 1.
        Assert.Equal(new[] { "Persian (Iran) (fa-IR)", "English (en)" }, names);
        var seen = new List<string>();
        LocalizationSettings.SelectedLocaleChanged += l => seen.Add(l.LocaleName);
        LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales[1];
        // Selecting the locale that is already active must not raise the event again, so the list
        // holds one name after two assignments.
        LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales[1];
        Assert.Equal(new[] { "English (en)" }, seen);
    }

    /// <summary>
    /// The scheme is matched without regard to case. A space, a line break or text before the
    /// scheme makes the whole address invalid, and null gives false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("bazaar://details?id=x", false)]
    [InlineData("https://exa mple.com", false)]
    [InlineData("--help https://example.com", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_open(string url, bool opens)
    {
        using var install = new TempInstall(openStore: false);
        var helper = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        Assert.Equal(opens, helper.OpenWebPage(url));
        // The return value and the recorder have to agree: a refused address must not reach the
        // opener at all.
        Assert.Equal(opens ? 1 : 0, ((RecordingUrlOpener)install.platform.urlOpener).opened.Count);
    }

    [Fact]
    public void Store_pages_and_installed_apps_report_false_on_the_desktop()
    {
        using var install = new TempInstall(openStore: false);
        var h = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        Assert.False(h.OpenBazaarReviewPage());
        Assert.False(h.OpenMyketReviewPage());
        Assert.False(h.OpenGamePageInBazaar());
        Assert.False(h.OpenGamePageInMyket("x.y"));
        Assert.False(h.OpenBazaarDeveloperPage("dev"));
        Assert.False(h.OpenMyketDeveloperPage(GameInfo.PackageId));
        Assert.False(h.IsApplicationInstalled("com.farsitel.bazaar"));
        // Returning false is not enough; none of these calls may hand an address to the opener
        // either.
        Assert.Empty(((RecordingUrlOpener)install.platform.urlOpener).opened);
    }

    [Fact]
    public void The_network_check_follows_the_network_and_the_offline_setting()
    {
        using var install = new TempInstall(openStore: false);
        var h = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        var net = (FixedNetworkCheck)install.platform.network;
        Assert.True(h.IsPlayerOnline());
        net.online = false;
        Assert.False(h.IsPlayerOnline());
        // With forceOffline the answer is false whatever the state of the machine's network, so
        // this line needs no connection.
        Assert.False(new DesktopNetworkCheck(forceOffline: true).IsOnline());
    }

    [Fact]
    public void A_second_helper_removes_itself()
    {
        using var install = new TempInstall(openStore: false);
        var first = new GameObject("Tools").AddComponent<TarveloAndroidHelper>();
        var later = new GameObject("Tools (scene 2)");
        later.AddComponent<TarveloAndroidHelper>();
        // The later helper is gone only after the world has stepped. The whole object goes, not
        // just the component, and a destroyed object converts to false.
        install.world.Step(1 / 60f);
        Assert.Same(first, TarveloAndroidHelper.instance);
        Assert.False(later);
    }
}
