/*
 * Plays level 076 through a GameSession and checks that the confirm button is judged by how the
 * phone is tilted when it is pressed. Start opens the level and lets it run for 0.3 s; the tests
 * then tilt, tap and read hearts, errors and the win. A wrong press does not end the level, so one
 * session can fail first and win later.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level076Tests
{
    const string Confirm = "handler:OnConfirmButtonClick";

    static (GameSession s, Level_076_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_076_manager)s.StartLevel("076");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    [Fact]
    public void ConfirmPressedUprightCostsAHeartMarkedInTheMiddle()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap(Confirm);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 2);
        Assert.Equal(0f, marker.y, 2);
        Assert.False(s.Won);
    }

    /// <summary>
    /// The limit is inclusive: y = 0.8 sets isTilted and wins, while 0.79 leaves it false and costs
    /// one error.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(1.0f, true)]
    [InlineData(0.79f, false)]
    public void ConfirmWinsWhenThePhoneIsUpsideDownAtThatMoment(float y, bool wins)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(new Vector3(0, y, 0)); // a single frame is enough
        Assert.Equal(wins, m.isTilted);
        s.host.Tap(Confirm);
        Assert.Equal(wins, s.Won);
        Assert.Equal(wins ? 0 : 1, s.Errors);
    }

    [Fact]
    public void TurningBackBeforePressingIsWrongAndASecondPressAfterTheWinChangesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(new Vector3(0, 1, 0));
        s.host.Tilt(new Vector3(0, -1, 0));
        s.host.Tap(Confirm);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(1.5f);

        s.host.Tilt(new Vector3(0, 1, 0));
        s.host.Tap(Confirm);
        Assert.True(s.Won);
        s.host.RunSeconds(1.0f);
        // Lands after the win, so the single error counted below is still the one from the first
        // press.
        s.host.Tap(Confirm);
        s.host.RunSeconds(1.5f);
        Assert.True(m.reason.activeInHierarchy);
        Assert.Equal(1, s.Errors);
    }
}
