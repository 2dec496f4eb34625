using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Play-script commands of the network: the panel's switch, and a real web service for the session.</summary>
public static class OnlineCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        // network on|off|slow|broken: as the device panel's F9 switch; "off" also makes the game see itself offline.
        runner.Register("network", c =>
        {
            c.ExpectArgs(1, 1, "network on|off|slow|broken");
            var mode = c.Arg(0) switch
            {
                "on" => NetworkMode.On,
                "off" => NetworkMode.Off,
                "slow" => NetworkMode.Slow,
                "broken" => NetworkMode.BrokenReplies,
                _ => throw new PlayScriptException("network takes on, off, slow or broken"),
            };
            s.platform.online.networkSwitch.mode = mode;
            if (s.platform.network is FixedNetworkCheck fixedCheck) fixedCheck.online = mode != NetworkMode.Off;
        });
        // web service: the session's requests go to a web service of its own (its data folder, a free loopback port)
        // instead of the test double that fails every request.
        runner.Register("web service", c =>
        {
            c.ExpectArgs(0, 0, "web service");
            s.world.MakeCurrent();
            s.platform.UseEmbeddedWebService();
        });
    }
}
