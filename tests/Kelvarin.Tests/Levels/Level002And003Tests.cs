/*
 * Plays level 002, won by three presses of one button, then the option levels 003, 003_1 and 03,
 * and level 00, where things are dragged into a box. Input goes through the harness by selector,
 * and the results are read from the session and from the level's own manager.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level002Tests
{
    [Fact]
    public void ThreePressesWinAndTheLabelCountsDown()
    {
        using var s = GameSession.Start();
        s.StartLevel("002");
        var b = s.Level<Level_002_manager>().GetComponentInChildren<Level_002_button>();
        s.host.Tap("type:Level_002_button");
        Assert.Equal("2", b.txtLable.text);
        // Besides lowering the label, the first press moves the button to the second entry of its
        // positions.
        Assert.Equal(b.positions[1], b.transform.localPosition);
        s.host.Tap("type:Level_002_button");
        Assert.Equal("1", b.txtLable.text);
        Assert.False(s.Won);
        s.host.Tap("type:Level_002_button");
        Assert.True(s.Won);
        Assert.False(b.gameObject.activeSelfFlag);
    }

    [Fact]
    public void APressReleasedOffTheButtonStillCounts()
    {
        using var s = GameSession.Start();
        s.StartLevel("002");
        var b = s.Level<Level_002_manager>().GetComponentInChildren<Level_002_button>();
        s.host.Press("type:Level_002_button");
        // The pointer leaves the button before the release, so a count of 1 means that the press
        // alone is what counts.
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(-2.5f, -4.5f)));
        s.host.Release();
        Assert.Equal(1, b.clickedTimes);
    }
}

public class Level003Tests
{
    /// <summary>
    /// Level 003 passes an index to its handler, so its selector names one option; in the other two
    /// the handler name is enough.
    /// </summary>
    [Theory]
    [InlineData("003", "handler:onWrongOptionClick(0)")]
    [InlineData("003_1", "handler:onWrongOptionsClick")]
    [InlineData("03", "handler:onWrongOptionsClick")]
    public void AWrongOptionCostsAHeartAndTheRightOneWins(string level, string wrong)
    {
        using var s = GameSession.Start();
        s.StartLevel(level);
        s.host.RunSeconds(1f);
        s.host.Tap(wrong);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(1.5f);
        s.host.Tap("handler:onAnswerClick");
        Assert.True(s.Won);
    }

    [Fact]
    public void AWrongOptionOfLevel003VanishesAfterItsError()
    {
        using var s = GameSession.Start();
        var m = (Level_003_manager)s.StartLevel("003");
        s.host.RunSeconds(1f);
        s.host.Tap("handler:onWrongOptionClick(2)");
        Assert.False(m.option2.activeSelfFlag);
        // The hidden option can no longer be found by its selector, so the second tap throws
        // before any input is sent and the error count stays at 1.
        Assert.Throws<SelectorException>(() => s.host.Tap("handler:onWrongOptionClick(2)"));
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void OtherIndicesDoNothing()
    {
        using var s = GameSession.Start();
        var m = (Level_003_manager)s.StartLevel("003");
        // The handler is called directly with an index between the 0 and 2 used by the wrong
        // options, and it must be ignored.
        m.onWrongOptionClick(1);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData("00")]
    public void TheOtherFirstLevelShowsEachThingInsideTheBox(string level)
    {
        using var s = GameSession.Start();
        var m = (Zorvik_Level_00_manager)s.StartLevel(level);
        s.host.RunSeconds(1.2f);
        s.host.Drag("name:Thing 2", "name:BoxArea");
        // The list counts from 0 while the names count from 1, so Thing 2 is shown by entry 1.
        Assert.True(m.inBoxObjects[1].activeSelfFlag);
        s.host.Drag("name:Title", "name:BoxArea");
        // Thing 2 is already in the box, so it is skipped; dragging it again would look for an
        // object that has been put away.
        for (int i = 1; i <= 4; i++) if (i != 2) s.host.Drag("name:Thing " + i, "name:BoxArea");
        Assert.True(s.Won);
    }
}
