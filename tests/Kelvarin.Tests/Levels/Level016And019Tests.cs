/*
 * Holds the tests of two small button levels. Level 016 wants six buttons pressed in index order
 * and starts over after a wrong one. Level 019 has a counter moved by plus and minus that is
 * judged only at the confirm. Both are driven by clicking handlers by name and read back through
 * the manager and the session.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level016Tests
{
    /// <summary>
    /// The index is part of the handler name, which tells the six buttons apart although they share
    /// one handler.
    /// </summary>
    static void Tap(GameSession s, int i) => s.host.Click($"handler:onButtonsClick({i})");

    [Fact]
    public void TheSixButtonsInOrderWinAndTheHintHidesAtTheFirst()
    {
        using var s = GameSession.Start();
        var m = (Level_016_manager)s.StartLevel("016");
        s.host.Step();
        Assert.True(m.numbersOrder.activeInHierarchy);
        Tap(s, 0);
        Assert.False(m.numbersOrder.activeInHierarchy);
        Assert.False(m.buttons[0].interactable);
        for (int i = 1; i < 6; i++) Tap(s, i);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongButtonCostsAHeartAndRestoresEverything()
    {
        using var s = GameSession.Start();
        var m = (Level_016_manager)s.StartLevel("016");
        s.host.Step();
        Tap(s, 0);
        Tap(s, 1);
        // Button 2 is due here, so pressing 3 is the error.
        Tap(s, 3);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.clicked);
        Assert.True(m.numbersOrder.activeInHierarchy);
        Assert.All(m.buttons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void AQuickWinRightAfterAnErrorTakesTheMarkerAway()
    {
        using var s = GameSession.Start();
        s.StartLevel("016");
        s.host.Step();
        Tap(s, 2);
        Assert.True(s.controller.errorObject.activeInHierarchy);
        // No time is run after the error, so the clicks must be accepted while the marker is still
        // showing.
        for (int i = 0; i < 6; i++) Tap(s, i);
        Assert.True(s.Won);
        Assert.False(s.controller.errorObject.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        // Running on past the error display shows that nothing left over from it takes another
        // heart after the win.
        Assert.Equal(2, s.Hearts);
    }
}

/// <summary>
/// The counter starts at 0 and the right answer is 1, so a single plus is enough.
/// </summary>
public class Level019Tests
{
    [Fact]
    public void OneConfirmedWins()
    {
        using var s = GameSession.Start();
        var m = (Level_019_manager)s.StartLevel("019");
        s.host.Click("handler:onAddButtonClick");
        Assert.Equal("1", m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
    }

    [Fact]
    public void MinusFromZeroShowsMinusOneAndAWrongConfirmCostsAHeartAndResets()
    {
        using var s = GameSession.Start();
        var m = (Level_019_manager)s.StartLevel("019");
        s.host.Click("handler:onMinusButtonClick");
        // The counter does not stop at zero; going below it costs nothing until the confirm.
        Assert.Equal("-1", m.txtAnswer.text);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.answer);
        Assert.Equal("0", m.txtAnswer.text);
        Assert.False(s.Won);
    }

}
