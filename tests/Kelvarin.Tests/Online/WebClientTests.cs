/*
 * Checks how the game's HTTP client behaves against running servers, canned handlers and broken
 * connections, and how the online services around it are put together. Get hands back a request
 * that is not done yet, and WebTestKit.Await runs the world until it finishes on the test's own
 * thread. Failure is judged in two steps: the request's result covers the connection, status and
 * kind of page, and WebReply then says whether the body could be read as expected. The later
 * classes go through the static GameWeb.Client and Services, which a platform install or a started
 * session has set up before they are used.
 */
using System.Net;
using System.Net.Sockets;
using Kelvarin.Engine;
using Kelvarin.Server;
using Kelvarin.Tests.Shell;

namespace Kelvarin.Tests.Online;

/// <summary>
/// Tests the client directly, with a TempInstall providing the world to run and a folder for the
/// files. Most cases pass in a handler that answers in place of the network and keeps the addresses
/// it was asked for.
/// </summary>
public class WebClientTests
{
    [Fact]
    public async Task A_request_to_the_real_service_completes_on_the_main_thread_in_a_later_frame()
    {
        using var install = new TempInstall();
        // The database lies in the install's folder. Declaring install first means it is disposed
        // last, after the client and the server have let go of the file.
        await using var server = await GameServer.StartAsync(new ServerOptions { sqlitePath = Path.Combine(install.folder, "s.db") });
        using var client = WebTestKit.ClientFor(server.address);
        // Read after the await above, since the test may resume on another thread there. The -1 is
        // no valid thread id, so a callback that never ran fails the comparison.
        int mainThread = Environment.CurrentManagedThreadId, completedOn = -1;

        var r = client.Get(WebHost.Game, "time.php");
        r.completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Assert.False(r.isDone); // never inside the call
        WebTestKit.Await(install.world, r);

        Assert.Equal(mainThread, completedOn);
        Assert.Equal(WebResult.Success, r.result);
        Assert.Equal(200, r.responseCode);
        Assert.Matches("^[0-9]{10}$", r.text);
        Assert.StartsWith(server.address + "games/Kelvarin/time.php", r.url);
    }

    [Fact]
    public void Query_values_are_encoded_and_sent_in_the_given_order()
    {
        using var install = new TempInstall();
        var handler = FaultHandler.Reply(HttpStatusCode.OK, "{}");
        using var client = WebTestKit.ClientFor(new Uri("https://service.invalid/"), handler: handler);

        // Sent raw, this value would break the query: & would start a second version parameter and
        // # would cut off the rest as a fragment. Encoded, they become %26 and %23, the space %20,
        // and the Persian letter its two UTF-8 bytes, %DA%A9.
        WebTestKit.Await(install.world, client.Get(WebHost.Game, "GiftCodeCheck.php", ("token", "x&version=0 #ک"), GameWeb.Version));

        var sent = Assert.Single(handler.sent);
        Assert.Equal("/games/Kelvarin/GiftCodeCheck.php", sent.AbsolutePath);
        Assert.Equal("?token=x%26version%3D0%20%23%DA%A9&version=" + GameInfo.Version, sent.Query);
    }

    /// <summary>
    /// Refused and CutOffBody need a real socket; the other faults are produced by a handler inside
    /// the client.
    /// </summary>
    public enum Fault { Timeout, Refused, Http500, HtmlPage, CutOffBody, TruncatedJson, WrongTypes, Redirect }

    /// <summary>
    /// The expected result describes only the transport. Broken JSON and wrong types arrive intact
    /// and count as Success there, so the test also requires reply.ok to be false in each case.
    /// </summary>
    [Theory]
    [InlineData(Fault.Timeout, WebResult.ConnectionError)]
    [InlineData(Fault.Refused, WebResult.ConnectionError)]
    [InlineData(Fault.CutOffBody, WebResult.ConnectionError)]   // Content-Length promised more than came
    [InlineData(Fault.Http500, WebResult.ProtocolError)]
    [InlineData(Fault.HtmlPage, WebResult.ProtocolError)]       // a portal's page with status 200
    [InlineData(Fault.Redirect, WebResult.ProtocolError)]       // never followed
    [InlineData(Fault.TruncatedJson, WebResult.Success)]        // arrives whole, but does not read
    [InlineData(Fault.WrongTypes, WebResult.Success)]
    public void Every_fault_is_a_failed_reply_sent_once_and_the_store_is_unchanged(Fault fault, WebResult expected)
    {
        using var install = new TempInstall();
        SaveManager.Save(SaveManager.COINS, 40);
        // The snapshot is taken after the coins are saved, so a later difference in the bytes
        // could only come from handling the faulty reply.
        var before = File.ReadAllBytes(install.PrefsPath);
        // The header promises 200 bytes, but only 19 follow. For the other faults raw is null,
        // which a using declaration accepts.
        using var raw = fault == Fault.CutOffBody
            ? new RawReplyServer("HTTP/1.1 200 OK\nContent-Type: application/json\nContent-Length: 200\n\n{\"success\":true,\"da")
            : null;
        // The 500 reply carries a body that claims success, which shows that the status outranks
        // the content. A null handler leaves the client on the real network, as Refused and
        // CutOffBody need.
        var handler = fault switch
        {
            Fault.Timeout => FaultHandler.Hang(),
            Fault.Http500 => FaultHandler.Reply(HttpStatusCode.InternalServerError, "{\"success\":true}"),
            Fault.HtmlPage => FaultHandler.Reply(HttpStatusCode.OK, "<!DOCTYPE html><html><body>Sign in</body></html>", "text/html"),
            Fault.Redirect => new FaultHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.Found)
                { Headers = { Location = new Uri("http://elsewhere.invalid/") } })),
            Fault.TruncatedJson => FaultHandler.Reply(HttpStatusCode.OK, "{\"success\":true,\"data\":{\"coin\":5"),
            Fault.WrongTypes => FaultHandler.Reply(HttpStatusCode.OK, "{\"success\":true,\"data\":{\"coin\":\"500\"}}"),
            _ => null,
        };
        // Names under .invalid are reserved and never resolve, so a request that slipped past its
        // handler could not reach a real host.
        var root = fault switch
        {
            Fault.Refused => ClosedPort(),
            Fault.CutOffBody => raw.root,
            _ => new Uri("https://service.invalid/"),
        };
        // The half-second limit is what ends the hanging handler's request, and it keeps that case
        // short.
        using var client = WebTestKit.ClientFor(root, TimeSpan.FromSeconds(0.5), handler: handler);

        var r = WebTestKit.Await(install.world, client.Get(WebHost.Game, "GiftCodeCheck.php", ("token", "abcde"), GameWeb.Version));
        var reply = WebReply.Of(r);
        // The fields are read before ok is asked, so that a mismatch met while reading, such as
        // the string "500" where Int wants a number, can count against the reply. These reads run
        // for each fault and so must not throw.
        bool success = reply.Bool("success");
        int coin = reply.Object("data").Int("coin");

        Assert.Equal(expected, r.result);
        Assert.False(reply.ok, $"{fault} read as a good reply (success {success}, coin {coin})");
        // The explanation sits where the failure was found: in reply.problem if the body arrived,
        // otherwise in the request's error.
        Assert.NotEmpty(expected == WebResult.Success ? reply.problem : r.error);
        if (handler != null) Assert.Single(handler.sent); // no retry
        Assert.Equal(before, File.ReadAllBytes(install.PrefsPath));
        Assert.Equal(40, SaveManager.Load(SaveManager.COINS, 0));
    }

    /// <summary>
    /// Finds an address that refuses connections. Port 0 lets the system pick a free port, whose
    /// number has to be read while the listener is running; once it is stopped, nothing answers
    /// there.
    /// </summary>
    static Uri ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    /// <summary>
    /// An endpoint must be a plain file name: parent folders, subfolders, a query of its own and an
    /// empty name are turned away. The caller still gets a request that completes, with
    /// ProtocolError, and the handler sees nothing.
    /// </summary>
    [Theory]
    [InlineData("../secret.php")]
    [InlineData("a/b.php")]
    [InlineData("time.php?x=1")]
    [InlineData("")]
    public void An_endpoint_that_is_not_a_file_name_is_never_sent(string endpoint)
    {
        using var install = new TempInstall();
        var handler = FaultHandler.Reply(HttpStatusCode.OK, "{}");
        using var client = WebTestKit.ClientFor(new Uri("https://service.invalid/"), handler: handler);
        var r = WebTestKit.Await(install.world, client.Get(WebHost.Game, endpoint));
        Assert.Equal(WebResult.ProtocolError, r.result);
        Assert.Empty(handler.sent);
    }

    [Fact]
    public void The_network_switch_turns_requests_off_slows_them_and_spoils_replies()
    {
        using var install = new TempInstall();
        var sw = new NetworkSwitch { slowSeconds = 0.3f };
        var json = FaultHandler.Reply(HttpStatusCode.OK, "{\"success\":true,\"data\":{\"code\":\"ABCDEFGHJK\"}}");
        using var client = WebTestKit.ClientFor(new Uri("https://service.invalid/"), sw: sw, handler: json);
        // The inner check always says online and the servers count as remote, so an offline answer
        // below can only come from the switch.
        var check = new GameNetworkCheck(() => new FixedNetworkCheck(true), sw, serversOnThisMachine: false);

        sw.mode = NetworkMode.Off;
        var off = WebTestKit.Await(install.world, client.Get(WebHost.Invitation, "InvitationCodeGenerator.php"));
        Assert.Equal(WebResult.ConnectionError, off.result);
        // This has to be checked before the next modes, which do let requests through to the same
        // handler.
        Assert.Empty(json.sent);
        Assert.False(check.IsOnline());

        sw.mode = NetworkMode.Slow;
        Assert.True(check.IsOnline());
        var started = DateTime.UtcNow;
        var slow = WebTestKit.Await(install.world, client.Get(WebHost.Invitation, "InvitationCodeGenerator.php"));
        Assert.True(slow.succeeded);
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromSeconds(0.25)); // timers may fire a little early against the wall clock

        sw.mode = NetworkMode.BrokenReplies;
        // A spoiled JSON reply still succeeds as a transfer and fails only when it is read.
        var broken = WebTestKit.Await(install.world, client.Get(WebHost.Invitation, "InvitationCodeGenerator.php"));
        Assert.True(broken.succeeded);
        Assert.False(WebReply.Of(broken).ok);

        // Cycling on from the broken mode wraps round to On. The forced flag set next must win
        // over that mode.
        Assert.Equal(NetworkMode.On, sw.Cycle());
        sw.forceOffline = true;
        Assert.False(check.IsOnline());
    }

    /// <summary>
    /// Unlike spoiled JSON, a spoiled text reply already fails in the client, with the same
    /// ProtocolError as a portal's page.
    /// </summary>
    [Fact]
    public void A_broken_plain_text_reply_is_an_html_page_and_fails()
    {
        using var install = new TempInstall();
        var sw = new NetworkSwitch(NetworkMode.BrokenReplies);
        using var client = WebTestKit.ClientFor(new Uri("https://service.invalid/"), sw: sw,
            handler: FaultHandler.Reply(HttpStatusCode.OK, "1766900000", "text/plain"));
        var r = WebTestKit.Await(install.world, client.Get(WebHost.Game, "time.php"));
        Assert.Equal(WebResult.ProtocolError, r.result);
    }

    [Theory]
    [InlineData("service.example", "https://service.example/")]
    [InlineData("service.example:8443", "https://service.example:8443/")]
    [InlineData("https://service.example/", "https://service.example/")]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/")]
    [InlineData("http://localhost:5000", "http://localhost:5000/")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000/")]
    [InlineData("http://service.example", null)]           // plain http off this machine
    [InlineData("https://service.example/games/", null)]   // a path
    [InlineData("https://user:pw@service.example", null)]  // credentials
    [InlineData("https://service.example/?a=1", null)]
    [InlineData("ftp://service.example", null)]
    [InlineData("", null)]
    public void Host_settings_allow_https_anywhere_and_http_only_to_this_machine(string setting, string expected)
    {
        var uri = WebHostAddress.Parse(setting, out var error);
        Assert.Equal(expected, uri?.ToString());
        Assert.Equal(expected == null, error != null);
    }

    [Fact]
    public void With_no_host_set_the_game_starts_its_own_service_at_the_first_request()
    {
        using var install = new TempInstall();
        using var online = OnlineServices.Real(new GameSettings(), install.folder, () => new FixedNetworkCheck(false));
        // Building the services does not start the embedded one; the first request below does, and
        // its database then appears in the install folder.
        Assert.False(online.embedded.started);
        Assert.True(online.networkCheck.IsOnline()); // the servers are on this machine

        var r = WebTestKit.Await(install.world, online.client.Get(WebHost.Invitation, "InvitationCodeGenerator.php", GameWeb.Imei, GameWeb.Version));

        Assert.True(r.succeeded, r.error);
        var reply = WebReply.Of(r);
        Assert.True(reply.Bool("success"));
        Assert.True(reply.Object("data").Text("code").Length >= 9);
        Assert.True(reply.ok);
        Assert.True(File.Exists(Path.Combine(install.folder, EmbeddedWebService.DatabaseFile)));
        Assert.StartsWith("http://127.0.0.1:", r.url);
    }

    [Fact]
    public void A_host_setting_that_cannot_be_used_fails_its_requests_and_leaves_the_other_host_alone()
    {
        using var install = new TempInstall();
        using var log = new LogCapture();
        // Only the invitation host is set, to plain http on another machine, which the host rules
        // refuse. The game host stays empty, so time.php is still answered by the embedded
        // service.
        var settings = new GameSettings { invitationServerHost = "http://service.example" };
        using var online = OnlineServices.Real(settings, install.folder, () => new FixedNetworkCheck(true));

        var bad = WebTestKit.Await(install.world, online.client.Get(WebHost.Invitation, "InvitationCodeGenerator.php", GameWeb.Imei, GameWeb.Version));
        var good = WebTestKit.Await(install.world, online.client.Get(WebHost.Game, "time.php"));

        Assert.Equal(WebResult.ConnectionError, bad.result);
        // Both the request's error and the log must name the setting, so that the player can tell
        // which entry to correct.
        Assert.Contains("invitationServerHost", bad.error);
        Assert.True(good.succeeded, good.error);
        Assert.True(log.Any("invitationServerHost"));
    }
}

/// <summary>
/// Installs the platform from command-line options as the game does, then goes through the static
/// services it registers, without building a client by hand.
/// </summary>
public class OnlineInstallTests
{
    [Fact]
    public void The_installed_game_reaches_its_embedded_service_and_offline_means_off()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvarin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World().MakeCurrent();
            var p = GamePlatform.Install(world, GamePlatform.Options.FromArgs(new[] { "--data-dir", folder }));
            // Disposing the online services here ends the first install's use of the folder before
            // the second install opens the same one.
            using (p.online)
            {
                Assert.IsType<HttpGameWebClient>(GameWeb.Client);
                Assert.True(Services.Get<INetworkCheck>().IsOnline());
                var r = WebTestKit.Await(world, GameWeb.Client.Get(WebHost.Game, "GetSettingsV3.php"));
                Assert.True(r.succeeded, r.error);
                Assert.True(WebReply.Of(r).Object("tapsell").Has("videosLimit"));

                p.online.networkSwitch.mode = NetworkMode.Off; // the panel's switch
                Assert.False(Services.Get<INetworkCheck>().IsOnline());
                Assert.Equal(WebResult.ConnectionError, WebTestKit.Await(world, GameWeb.Client.Get(WebHost.Game, "time.php")).result);
            }

            var offline = GamePlatform.Install(new World().MakeCurrent(), GamePlatform.Options.FromArgs(new[] { "--data-dir", folder, "--offline" }));
            using (offline.online)
            {
                offline.online.networkSwitch.mode = NetworkMode.On; // --offline holds whatever the panel says
                Assert.False(offline.network.IsOnline());
                // No request was made after this install, so the embedded service must not have
                // started.
                Assert.False(offline.online.embedded.started);
            }
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after use, and on Windows an
            // open file blocks deleting the folder.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // A folder that cannot be removed is left behind, because an exception thrown here
            // would replace the one from a failed check above.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public async Task A_session_can_use_a_real_service_of_its_own_and_stops_it_when_closed()
    {
        Uri address;
        using (var s = GameSession.Start())
        {
            var online = s.platform.UseEmbeddedWebService();
            var r = WebTestKit.Await(s.world, GameWeb.Client.Get(WebHost.Invitation, "InvitationCodeGenerator.php", GameWeb.Imei, GameWeb.Version));
            Assert.True(WebReply.Of(r).Bool("success"), r.error + r.text);
            // The address is fetched while the session is still open, because the probe below
            // needs it after the service has stopped. A refused connection then proves that
            // closing the session closed the port.
            address = await online.embedded.Address();
        }
        using var probe = new System.Net.Sockets.TcpClient();
        Assert.ThrowsAny<System.Net.Sockets.SocketException>(() => probe.Connect(address.Host, address.Port));
    }
}

/// <summary>
/// Runs the network and web commands of play scripts and checks their effect on the same static
/// services the game uses.
/// </summary>
public class OnlineCommandTests
{
    [Fact]
    public void Play_scripts_switch_the_network_and_can_use_a_real_service()
    {
        using var s = GameSession.Start();
        var fake = (FakeGameWebClient)GameWeb.Client;
        // The fake would answer with success, so the connection error after "network off" must
        // come from the switch.
        fake.answer = _ => FakeGameWebClient.Ok("{\"success\":true}");

        Assert.True(s.Play("network off").passed);
        Assert.False(Services.Get<INetworkCheck>().IsOnline());
        Assert.Equal(WebResult.ConnectionError, WebTestKit.Await(s.world, GameWeb.Client.Get(WebHost.Game, "time.php")).result);

        Assert.True(s.Play("network on\nweb service").passed);
        Assert.True(Services.Get<INetworkCheck>().IsOnline());
        var r = WebTestKit.Await(s.world, GameWeb.Client.Get(WebHost.Game, "time.php"));
        Assert.True(r.succeeded, r.error);
        // The fake's answer is JSON, so a reply of digits alone shows that "web service" replaced
        // it with a running service.
        Assert.Matches("^[0-9]+$", r.text);
        // An unknown mode is reported as a script that did not pass, not as an exception.
        Assert.False(s.Play("network sideways").passed);
    }
}
