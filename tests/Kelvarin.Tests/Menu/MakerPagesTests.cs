/*
 * Tests the maker's page addresses from the settings file to the About page's buttons. The first
 * test reads GameSettings from a temporary folder, without a file and then with one. The second
 * taps a button while its address is empty and again once it is set, and follows the result in a
 * recording URL opener, an analytics sink kept in memory and the log.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

public class MakerPagesTests
{
    [Fact]
    public void The_pages_come_from_settings_json_and_are_empty_without_it()
    {
        var folder = Directory.CreateTempSubdirectory("kelvarin-pages-").FullName;
        try
        {
            // The folder holds no file yet. Assert.Empty fails on null, so the missing addresses
            // must be empty strings.
            var none = GameSettings.From(new SettingsFile(Path.Combine(folder, SettingsFile.FileName)));
            Assert.All(new[] { none.instagramPage, none.instagramAppPage, none.telegramChannel, none.websiteAddress, none.googlePlayWebsite }, Assert.Empty);

            // The blanks around the first address must be trimmed, and a key left out must still
            // give an empty string.
            File.WriteAllText(Path.Combine(folder, SettingsFile.FileName),
                """{ "telegramChannel": " https://example.com/channel ", "googlePlayWebsite": "https://example.org/" }""");
            var set = GameSettings.From(new SettingsFile(Path.Combine(folder, SettingsFile.FileName)));
            Assert.Equal("https://example.com/channel", set.telegramChannel);
            Assert.Equal("https://example.org/", set.googlePlayWebsite);
            Assert.Equal("", set.instagramPage);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The website button picks its field by market: websiteAddress for Myket, googlePlayWebsite
    /// for Google Play.
    /// </summary>
    [Theory]
    [InlineData("OnAboutUsInstagramButtonClick", GameMarket.Bazaar, "instagramPage", "instagram")]
    [InlineData("OnAboutUsTelegramButtonClick", GameMarket.Bazaar, "telegramChannel", "telegram")]
    [InlineData("OnAboutUsWebsiteButtonClick", GameMarket.Myket, "websiteAddress", "website")]
    [InlineData("OnAboutUsWebsiteButtonClick", GameMarket.GooglePlay, "googlePlayWebsite", "website")]
    public void A_button_with_an_empty_address_logs_and_does_nothing_and_one_with_an_address_opens_it(string handler, GameMarket market,
        string field, string eventName)
    {
        using var s = GameSession.Start();
        var menu = s.scene.mainMenuManager;
        menu.inAppMarketManager.storeType.gameMarket = market;
        var opener = (RecordingUrlOpener)s.platform.urlOpener;
        var events = (MemoryAnalyticsSink)s.platform.analytics;
        var logged = new List<string>();
        Action<LogLevel, string, string> listen = (_, m, _) => { lock (logged) logged.Add(m); };
        Log.MessageLogged += listen;
        try
        {
            s.host.Tap("handler:OnAboutUsButtonClick");
            s.host.RunSeconds(0.3f);
            // Events from opening the About page lie before this mark and are skipped below.
            int before = events.events.Count;
            s.host.Tap("handler:" + handler);
            Assert.Empty(opener.opened);
            Assert.Empty(opener.refused);
            Assert.DoesNotContain(events.events.Skip(before), e => e.names.Contains(eventName));
            lock (logged) Assert.Contains(logged, m => m.Contains($"\"{field}\" is empty"));

            // The field's name comes from the test data, hence reflection; it must be a public
            // field.
            typeof(MainMenuManager).GetField(field)!.SetValue(menu, "https://example.com/page");
            s.host.Tap("handler:" + handler);
            Assert.Equal(new[] { "https://example.com/page" }, opener.opened);
            // The event is recorded only along with an opened address.
            Assert.Contains(events.events.Skip(before), e => e.names.Contains(eventName));
        }
        finally { Log.MessageLogged -= listen; }
    }
}
