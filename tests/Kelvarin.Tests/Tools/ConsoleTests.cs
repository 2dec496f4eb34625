/*
 * Checks the in-game log console: which messages it keeps, how it collapses and limits them, and
 * when its window or the on-screen errors appear. Each test starts a GameSession and takes the
 * console from the world's services. Tests that count messages exactly use Deaf and feed HandleLog
 * directly, because the log is shared by tests on other threads. Tests of the window step the
 * host, since the view changes only then.
 */
using Kelvarin.Engine;
using LogConsole = Kelvarin.Tools.Console;

namespace Kelvarin.Tests.Tools;

public class ConsoleTests
{
    static LogConsole Console(GameSession s) => s.world.services.Get<LogConsole>();

    /// <summary>The session's console, no longer listening to the log (tests on other threads log too), emptied.</summary>
    static LogConsole Deaf(GameSession s)
    {
        // Disabling stops the console from receiving log messages, and it has to come before
        // Clear, or a message from another thread could slip in between. HandleLog still works
        // when called directly.
        var c = Console(s);
        c.enabled = false;
        c.Clear();
        return c;
    }

    [Fact]
    public void TheMessageAfterTheLimitEmptiesTheListAndIsThenAlone()
    {
        using var s = GameSession.Start();
        var c = Deaf(s);
        for (int i = 1; i <= 1001; i++) c.HandleLog("m" + i, "", LogLevel.Info);
        // The list may go one past a limit of 1000: the check comes before the message is added,
        // so message 1001 still fits and message 1002 empties the list first.
        Assert.Equal(1001, c.Count);
        c.HandleLog("m1002", "", LogLevel.Info);
        var kept = c.Messages();
        Assert.Single(kept);
        Assert.Equal("m1002", kept[0].message);
    }

    /// <summary>
    /// Only the message directly before counts, so a,a,b,b,a collapses to a,b,a, which is 3 lines,
    /// and a,b,a stays as it is.
    /// </summary>
    [Theory]
    [InlineData("a,a,a", false, 3)]
    [InlineData("a,a,a", true, 1)]
    [InlineData("a,b,a", true, 3)]
    [InlineData("a,a,b,b,a", true, 3)]
    public void CollapseHidesAMessageEqualToTheOneBefore(string messages, bool collapse, int lines)
    {
        using var s = GameSession.Start();
        var c = Deaf(s);
        c.collapse = collapse;
        foreach (var m in messages.Split(',')) c.HandleLog(m, "", LogLevel.Warning);
        Assert.Equal(lines, c.VisibleLines().Count);
    }

    [Fact]
    public void MessagesWrittenOnOtherThreadsAreKeptWhileTheWindowDraws()
    {
        using var s = GameSession.Start();
        var c = Console(s);
        c.logLimit = 100_000; // tests on other threads log too
        c.Activate();
        string tag = Guid.NewGuid().ToString("N");
        var writers = new Thread[4];
        for (int w = 0; w < writers.Length; w++)
        {
            // A lambda captures the loop variable itself, so without this copy the threads could
            // all log a later value of w.
            int id = w;
            writers[w] = new Thread(() => { for (int i = 0; i < 200; i++) Log.Warning($"{tag} {id} {i}"); });
            writers[w].Start();
        }
        while (Array.Exists(writers, t => t.IsAlive)) s.host.Step();
        // One more step after the writers have ended, so that the window also draws messages that
        // came after the last step of the loop.
        s.host.Step();
        int mine = 0;
        foreach (var m in c.Messages()) if (m.message.StartsWith(tag)) mine++;
        // 4 threads × 200 messages. The tag filters out what other tests log meanwhile; the view
        // below cannot filter, hence its "at least".
        Assert.Equal(800, mine);
        Assert.True(c.GetComponentInChildren<Kelvarin.Tools.ConsoleView>().ShownLineCount >= 800);
    }

    [Fact]
    public void ErrorsAreKeptByDefault()
    {
        using var s = GameSession.Start();
        var c = Deaf(s);
        c.HandleLog("broken", "at somewhere", LogLevel.Error);
        Assert.Single(c.Messages());
        // dontLog drops messages of this level, and logAll overrides it: the first and the last
        // message are kept, which makes 2.
        c.dontLog = LogLevel.Error;
        c.HandleLog("broken again", "", LogLevel.Error);
        Assert.Single(c.Messages());
        c.logAll = true;
        c.HandleLog("kept with logAll", "", LogLevel.Error);
        Assert.Equal(2, c.Count);
    }

    [Fact]
    public void TheToggleKeyOpensAndClosesTheWindowButNotWhileAFieldHasTheKeyboard()
    {
        using var s = GameSession.Start();
        var c = Console(s);
        Assert.False(c.IsViewShown);
        LogConsole.PressToggleKey(s.world);
        s.host.Step();
        Assert.True(c.IsViewShown);
        Assert.True(c.showConsole);
        LogConsole.PressToggleKey(s.world);
        s.host.Step();
        Assert.False(c.showConsole);
        // With the window closed, the on-screen key that opens it has to stay visible.
        Assert.True(s.host.Find("name:ConsoleKey").activeInHierarchy);

        var canvas = Ui.Canvas("FieldCanvas", s.scene.root.transform, 60);
        var field = Ui.Rect("Field", canvas.transform, Ui.Center, new Vector2(400, 100), Vector2.zero).gameObject.AddComponent<InputField>();
        s.host.Step();
        // While a field is selected for typing, the toggle key belongs to the field, so the same
        // press that opened the window above must now do nothing.
        s.world.events.Select(field);
        Assert.True(s.world.events.textInputActive);
        LogConsole.PressToggleKey(s.world);
        s.host.Step();
        Assert.False(c.showConsole);
    }

    [Fact]
    public void WithTheWindowClosedOnlyErrorsArePrintedOverTheGame()
    {
        using var s = GameSession.Start();
        var c = Console(s);
        c.debugOnScreen = true;
        c.Activate();
        // ShowConsole flips the state: Activate opened the window, so this call closes it. Errors
        // are drawn over the game in this closed state.
        c.ShowConsole(); // closed again
        string tag = Guid.NewGuid().ToString("N");
        c.HandleLog(tag + " info", "", LogLevel.Info);
        c.HandleLog(tag + " warning", "", LogLevel.Warning);
        c.HandleLog(tag + " error", "", LogLevel.Error);
        s.host.Step();
        var errors = s.host.Find("name:ScreenErrors").GetComponent<Text>();
        Assert.True(errors.gameObject.activeInHierarchy);
        Assert.False(c.showConsole);
        Assert.Contains(tag + " error", errors.text);
        Assert.DoesNotContain(tag + " warning", errors.text);
        Assert.DoesNotContain(tag + " info", errors.text);
    }
}
