/*
 * Drives level 007, where mice cross the screen one after another and only the left-running ones
 * may be tapped. The helpers build on each other: Running finds the moving mouse, NextMouse steps
 * the host until a new run reaches the middle, and CatchRunning taps until the wanted count is
 * reached. The tests use them to check the count of five, the cost of a wrong tap, the mix of
 * directions and the special part of QuestionMouse. Time advances only when the host is stepped,
 * run or given input, so each helper works on the state left by the one before.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level007Tests
{
    /// <summary>
    /// Gives the first moving mouse, good ones searched first, or null in the gap between two runs.
    /// </summary>
    static Level_007_mouse Running(Level_007_manager m)
    {
        foreach (var x in m.goodMouses) if (x.isMoving) return x;
        foreach (var x in m.badMouses) if (x.isMoving) return x;
        return null;
    }

    /// <summary>Waits for a mouse to be running in the middle of the screen; a new run when the one seen last is still on.</summary>
    static Level_007_mouse NextMouse(GameSession s, Level_007_manager m)
    {
        // A mouse already running at the call is remembered, so a call made in the middle of a run
        // skips it and waits for the next one.
        var previous = Running(m);
        for (int i = 0; i < 600; i++)
        {
            var x = Running(m);
            // The gap between runs clears the memory; without this, the same mouse chosen twice in
            // a row would be passed over.
            if (x == null) previous = null;
            else if (x != previous && MathF.Abs(x.transform.localPosition.x) < 1.8f) return x;
            s.host.Step();
        }
        throw new Xunit.Sdk.XunitException("no mouse ran");
    }

    static void TapMouse(GameSession s, Level_007_mouse x) => s.host.Tap("name:" + x.gameObject.name);

    /// <summary>
    /// upTo is the total catch count to reach, not a number of extra catches. The guard ends the
    /// loop after 40 tries without failing, so callers must check the result themselves.
    /// </summary>
    static void CatchRunning(GameSession s, Level_007_manager m, int upTo)
    {
        int guard = 0;
        while (m.catchedCount < upTo && guard++ < 40)
        {
            var x = NextMouse(s, m);
            // Tapping a right-running mouse would cost a heart, so it is let go; the next
            // NextMouse call skips it while it is still on.
            if (!x.isGoingLeft) continue;
            int before = m.catchedCount;
            TapMouse(s, x);
            Assert.Equal(before + 1, m.catchedCount);
        }
    }

    [Fact]
    public void TheFirstMouseRunsRightAndWithFourCaughtOnlyTheQuestionsMouseIsLeftToWin()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        Assert.False(NextMouse(s, m).isGoingLeft);
        CatchRunning(s, m, 4);
        Assert.Equal("1", m.txtRemainingCount.text);
        s.host.RunSeconds(3f);
        // With four caught no further mouse runs, so the fifth catch can come only from
        // QuestionMouse.
        Assert.Null(Running(m));
        Assert.False(s.Won);
        s.host.Tap("name:QuestionMouse");
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void TappingARightRunningMouseCostsAHeartAndShowsTheSign()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        var first = NextMouse(s, m);
        // The first run goes right, as the test above asserts, which makes this tap the error.
        TapMouse(s, first);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(first.isMoving);
        Assert.True(first.notMeLeft.activeInHierarchy || first.notMeRight.activeInHierarchy);
        // The chain goes on after the error.
        Assert.NotNull(NextMouse(s, m));
    }

    [Fact]
    public void NoThreeMiceOfOneDirectionInARow()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        var dirs = new List<bool>();
        Level_007_mouse last = null;
        // Records one direction per run, up to 14 within 3000 steps. Resetting last in a gap lets
        // the same mouse count again when it starts a new run.
        for (int i = 0; i < 3000 && dirs.Count < 14; i++)
        {
            var x = Running(m);
            if (x != null && x != last) { dirs.Add(x.isGoingLeft); last = x; }
            if (x == null) last = null;
            s.host.Step();
        }
        Assert.True(dirs.Count >= 10);
        // Each run is compared with the two before it: left, left, right passes, while left, left,
        // left fails and prints the whole list.
        for (int i = 2; i < dirs.Count; i++) Assert.False(dirs[i] == dirs[i - 1] && dirs[i] == dirs[i - 2], string.Join(",", dirs));
    }

    [Fact]
    public void TheQuestionsMouseCaughtEarlyCountsOnceAndSendsNoSecondMouse()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        NextMouse(s, m);
        // The point is taken while the mouse is still visible, because the second press has to hit
        // the same place after it is hidden.
        var spot = s.host.ScreenPointOf("name:QuestionMouse");
        s.host.PressAt(spot); s.host.Release();
        s.host.PressAt(spot); s.host.Release(); // hidden now: nothing more
        Assert.Equal(1, m.catchedCount);
        Assert.True(m.catchedQuestionMouse);
        Assert.Equal("4", m.txtRemainingCount.text);
        // Holds the highest number of mice seen moving in one step; a second chain started by the
        // early catch would raise it to 2.
        int most = 0;
        for (int i = 0; i < 400; i++)
        {
            int n = 0;
            foreach (var x in m.goodMouses) if (x.isMoving) n++;
            foreach (var x in m.badMouses) if (x.isMoving) n++;
            most = Math.Max(most, n);
            s.host.Step();
        }
        Assert.Equal(1, most);
        // Four running mice make the five.
        CatchRunning(s, m, 5);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheQuestionsMouseIsCaughtEvenWhenTheTemplateMarksItOtherwise()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        var q = s.host.Find("name:QuestionMouse").GetComponent<Level_007_mouse>();
        // Gives the mouse the flag of a right-running one, which would make an ordinary mouse an
        // error.
        q.isGoingLeft = false;
        s.host.Tap("name:QuestionMouse");
        Assert.Equal(0, s.Errors);
        Assert.True(m.catchedQuestionMouse);
    }

    [Fact]
    public void TappingAMouseTwiceInOneRunCountsOnce()
    {
        using var s = GameSession.Start();
        var m = (Level_007_manager)s.StartLevel("007");
        Level_007_mouse x;
        do x = NextMouse(s, m); while (!x.isGoingLeft);
        // Both presses use this one saved point, so the second lands where the mouse was caught
        // instead of looking it up anew.
        var spot = s.host.ScreenPointOf("name:" + x.gameObject.name);
        s.host.PressAt(spot); s.host.Release();
        s.host.PressAt(spot); s.host.Release();
        Assert.Equal(1, m.catchedCount);
    }
}
