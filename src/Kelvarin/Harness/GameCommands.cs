using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The play-script commands of the game itself, on top of the engine's input commands.</summary>
public static class GameCommands
{
    public static void Register(PlayScript runner, GameSession s)
    {
        runner.Register("fresh", c => { c.ExpectArgs(0, 0, "fresh"); s.Fresh(); });
        runner.Register("locale", c =>
        {
            c.ExpectArgs(1, 1, "locale en|fa");
            var code = c.Arg(0);
            if (code != "en" && code != "fa") throw new PlayScriptException("locale must be en or fa");
            s.SetLocale(code);
        });
        runner.Register("level", c => { c.ExpectArgs(1, 1, "level NNN"); s.StartLevel(c.Arg(0)); });
        runner.Register("add coins", c => { c.ExpectArgs(1, 1, "add coins N"); s.world.MakeCurrent(); s.scene.coinManager.AddCoin(c.Int(0), false); });
        runner.Register("done count", c =>
        {
            c.ExpectArgs(1, 1, "done count N");
            s.world.MakeCurrent();
            SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, c.Int(0));
        });
        runner.Register("expect won", c => { c.ExpectArgs(0, 0, "expect won"); c.Check(s.Won, "the level was not won"); });
        runner.Register("expect not won", c => { c.ExpectArgs(0, 0, "expect not won"); c.Check(!s.Won, "the level was won"); });
        runner.Register("expect hearts", c => { c.ExpectArgs(1, 1, "expect hearts N"); int n = c.Int(0); c.Check(s.Hearts == n, $"hearts are {s.Hearts}"); });
        runner.Register("expect coins", c => { c.ExpectArgs(1, 1, "expect coins N"); int n = c.Int(0); c.Check(s.Coins == n, $"coins are {s.Coins}"); });
        runner.Register("expect errors", c => { c.ExpectArgs(1, 1, "expect errors N"); int n = c.Int(0); c.Check(s.Errors == n, $"errors are {s.Errors}"); });
        runner.Register("expect dialog", c =>
        {
            c.ExpectArgs(1, 1, "expect dialog NAME");
            var top = s.scene.mainMenuManager.dialogState.ToString();
            c.Check(string.Equals(top, c.Arg(0), StringComparison.OrdinalIgnoreCase), $"the dialog on top is {top}");
        });
        runner.Register("expect level", c =>
        {
            c.ExpectArgs(1, 1, "expect level NNN");
            var cur = s.controller.currentLevel;
            string now = cur ? cur.levelNumber : "none";
            c.Check(now == c.Arg(0), $"the level is {now}");
        });
    }
}
