/*
 * Turns the three number wheels of level 137 through their button handlers and checks the code 204
 * and a wrong entry. The handler's argument is the wheel's index from the left, and each wheel
 * starts at 0 and wraps between 9 and 0. Each test opens its own session and waits 0.5 s before
 * the first tap.
 */
namespace Kelvarin.Tests.Levels;

public class Level137Tests
{
    [Fact]
    public void TheWheelsTurnRoundAnd204WinsAfterAnyTurns()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_137_manager)s.StartLevel("137");
        s.host.RunSeconds(0.5f);
        // Minus on 0 wraps to 9, and the add after it wraps back to 0, so wheel 1 is already right
        // for the code.
        s.host.Tap("handler:onMinusButtonClick(1)");
        Assert.Equal("9", m.txtNumbers[1].text);
        s.host.Tap("handler:onAddButtonClick(1)");
        Assert.Equal("0", m.txtNumbers[1].text);
        for (int n = 0; n < 12; n++) s.host.Tap("handler:onAddButtonClick(0)"); // 0 .. 9, 0, 1, 2
        for (int n = 0; n < 6; n++) s.host.Tap("handler:onMinusButtonClick(2)"); // 9, 8, 7, 6, 5, 4
        Assert.Equal(new[] { 2, 0, 4 }, m.numbers);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongNumberCostsAHeartBelowTheMiddleAndKeepsTheWheels()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_137_manager)s.StartLevel("137");
        s.host.RunSeconds(0.5f);
        s.host.Tap("handler:onAddButtonClick(0)");
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // The marker has a fixed place here, independent of which wheel was wrong.
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 3);
        Assert.Equal(-1f, marker.y, 3);
        s.host.RunSeconds(1.5f);
        // The single turn of wheel 0 is kept, so the player goes on from the numbers already set.
        Assert.Equal(new[] { 1, 0, 0 }, m.numbers);
        Assert.False(s.Won);
    }
}
