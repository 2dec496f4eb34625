using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Play-script commands for ads and free coins:
///   ads fill|nofill|fail            how the simulated ad network answers from now on
///   server time now|+N|-N|down|garbage   what the test double of the web client answers to the server-time request
///                                        ("+N" is the phone's clock plus N seconds)
///   server settings LIMIT [RESET] | disabled   the online ad settings: TapsellPlus videos LIMIT per RESET seconds
///   wait for server                  frames run until the requests under way have come back (a real service)
///   screenshot FILE                  the phone screen as it is now, as PNG (1080 x 1920)
///   expect ad shown|closed | expect banner shown|hidden
///   expect toast NAME                the last toast is the ToastTex NAME (or its text)
///   expect free coin ready | expect free coin waiting
/// </summary>
public static class AdCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        runner.Register("ads", c =>
        {
            c.ExpectArgs(1, 1, "ads fill|nofill|fail");
            if (!SimulatedAdNetwork.TryParse(c.Arg(0), out var fill)) throw new PlayScriptException("ads takes fill, nofill or fail");
            Network(s).fill = fill;
        });
        runner.Register("server time", c =>
        {
            c.ExpectArgs(1, 1, "server time now|+N|-N|down|garbage");
            string a = c.Arg(0).ToLowerInvariant();
            long shift = 0;
            if (a != "now" && a != "down" && a != "garbage" && !long.TryParse(a, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out shift))
                throw new PlayScriptException("server time takes now, +N, -N, down or garbage");
            var web = StandInService(s);
            var clock = s.world.clock;
            var previous = web.answer;
            web.answer = q => q.endpoint != FreeCoinManager.TimeEndpoint ? previous(q)
                : a == "down" ? (WebResult.ConnectionError, 0, "")
                : a == "garbage" ? FakeGameWebClient.Ok("<html>no time here</html>")
                : FakeGameWebClient.Ok((clock.UnixSeconds + shift).ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        });
        runner.Register("server settings", c =>
        {
            c.ExpectArgs(1, 2, "server settings LIMIT [RESET] | server settings disabled");
            string json = c.Arg(0).Equals("disabled", StringComparison.OrdinalIgnoreCase)
                ? OnlineSettingsJson(-1, 3600)
                : OnlineSettingsJson(c.Int(0), c.Count > 1 ? c.Int(1) : 3600);
            var web = StandInService(s);
            var previous = web.answer;
            web.answer = q => q.endpoint == FreeCoinManager.SettingsEndpoint ? FakeGameWebClient.Ok(json) : previous(q);
        });
        runner.Register("wait for server", c =>
        {
            c.ExpectArgs(0, 0, "wait for server");
            var menu = s.scene.mainMenuManager;
            var free = s.scene.freeCoinManager;
            bool Busy() => menu.dialogStateList.Contains(MainMenuManager.DialogState.Loading) || free.isLoadingOnlineSettings;
            // A real service answers in real time: frames run with short sleeps until every request has come back.
            var until = DateTime.UtcNow.AddSeconds(20);
            do { s.host.Step(); if (Busy()) Thread.Sleep(5); } while (Busy() && DateTime.UtcNow < until);
            c.Check(!Busy(), "the server did not answer within 20 s");
        });
        runner.Register("screenshot", c =>
        {
            c.ExpectArgs(1, 1, "screenshot FILE");
            s.world.MakeCurrent();
            new SceneRenderer().SavePng(s.world, c.Arg(0), Screen.ReferenceWidth, Screen.ReferenceHeight);
        });
        runner.Register("expect ad", c =>
        {
            c.ExpectArgs(1, 1, "expect ad shown|closed");
            bool want = Shown(c.Arg(0));
            c.Check(Network(s).isShowingFullScreen == want, want ? "no ad is on the screen" : "an ad is on the screen");
        });
        runner.Register("expect banner", c =>
        {
            c.ExpectArgs(1, 1, "expect banner shown|hidden");
            bool want = Shown(c.Arg(0));
            c.Check(Network(s).isBannerOnScreen == want, want ? "no banner is on the screen" : "the banner is on the screen");
        });
        runner.Register("expect toast", c =>
        {
            c.ExpectArgs(1, 1, "expect toast NAME");
            s.world.MakeCurrent();
            string want = Enum.TryParse<ToastTex>(c.Arg(0), out var t) ? TarveloAndroidHelper.ToastText(t) : c.Arg(0);
            var shown = s.platform.toasts.shown;
            string last = shown.Count > 0 ? shown[^1] : "(none)";
            c.Check(last == want, $"the last toast is \"{last}\"");
        });
        runner.Register("expect free coin", c =>
        {
            c.ExpectArgs(1, 1, "expect free coin ready|waiting");
            var f = s.scene.freeCoinManager;
            bool ready = f.IsFreeCoinReady();
            bool want = c.Arg(0).Equals("ready", StringComparison.OrdinalIgnoreCase);
            c.Check(ready == want, ready ? "the gift is ready" : $"the gift is waiting ({f.remainingSecs} s)");
            if (!want && f.txtDialogTimer)
                c.Check(!string.IsNullOrEmpty(f.txtDialogTimer.text) && f.freeCoinNotReadyInDialog.isActiveSelf, "the countdown is not shown");
        });
    }

    /// <summary>Online ad settings with TapsellPlus videos (the limit and window given), interstitials every 180 s.</summary>
    public static string OnlineSettingsJson(int tapsellLimit, int resetSeconds) =>
        "{\"standardBanner\":\"TapsellPlus\",\"interstitialBanner\":\"TapsellPlus\",\"timePerInterstitial\":180," +
        "\"adivery\":{\"periority\":0,\"videosLimit\":0,\"resetTime\":0}," +
        "\"tapsell\":{\"periority\":0,\"videosLimit\":" + tapsellLimit + ",\"resetTime\":" + resetSeconds + "}}";

    static bool Shown(string word) => word.ToLowerInvariant() switch
    {
        "shown" => true,
        "closed" or "hidden" => false,
        _ => throw new PlayScriptException("say shown, or closed (an ad) / hidden (the banner)"),
    };

    static SimulatedAdNetwork Network(GameSession s) =>
        s.platform.ads ?? throw new PlayScriptException("this run has no simulated ad network");

    /// <summary>The run's test double of the web client; with a real web service (the "web service" command) the
    /// server answers for itself.</summary>
    static FakeGameWebClient StandInService(GameSession s) =>
        s.world.services.Get<IGameWebClient>() as FakeGameWebClient
        ?? throw new PlayScriptException("this run talks to a real web service; its answers are the server's own");
}
