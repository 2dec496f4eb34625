/*
 * Plays levels 004 and Z004 through device tilt, taps and elapsed time. Holding the device upside
 * down stops the girl's crying and wins, while tapping her costs a heart. Certain pairs of error
 * and heart counts also open a guide that pauses the level until it is skipped. The pairs are
 * checked directly on CryingGirl.GuideOpensAt, without a session.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level004Tests
{
    /// <summary>
    /// These are gravity directions: held normally, gravity pulls down the screen along negative y,
    /// and turning the device over flips the sign.
    /// </summary>
    static readonly Vector3 UpsideDown = new(0, 1, 0);
    static readonly Vector3 Upright = new(0, -1, 0);

    [Theory]
    [InlineData("004")]
    [InlineData("Z004")]
    public void HeldUpsideDownForASecondSheLaughsAndTheLevelIsWon(string number)
    {
        using var s = GameSession.Start();
        s.StartLevel(number);
        s.host.Tilt(UpsideDown);
        // The one-second hold is over by now, but the win follows later: not yet at 2.5 s, reached
        // by 4.5 s.
        s.host.RunSeconds(2.5f);
        Assert.False(s.Won);
        s.host.RunSeconds(2f);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void DroppingTheTiltAtNineTenthsStartsTheHoldAgain()
    {
        using var s = GameSession.Start();
        var m = s.Level<Level_004_manager>() ?? (Level_004_manager)s.StartLevel("004");
        s.host.Tilt(UpsideDown);
        s.host.RunSeconds(0.9f);
        Assert.True(m.tearLeft.flipY);
        Assert.False(m.isStopingToCry);
        s.host.Tilt(Upright);
        Assert.Equal(0, m.tiltingTime);
        Assert.False(m.tearLeft.flipY);
        s.host.Tilt(UpsideDown);
        // Together with the first hold this makes 1.8 s upside down, so the crying would stop here
        // if the earlier time were kept. Another 0.2 s brings the new hold alone to 1.1 s.
        s.host.RunSeconds(0.9f);
        Assert.False(m.isStopingToCry);
        s.host.RunSeconds(0.2f);
        Assert.True(m.isStopingToCry);
    }

    [Theory]
    [InlineData("004")]
    [InlineData("Z004")]
    public void TappingTheGirlCostsAHeartMarkedWhereThePressWas(string number)
    {
        using var s = GameSession.Start();
        s.StartLevel(number);
        var pressAt = s.host.ScreenPointOf("name:GirlArea");
        s.host.PressAt(pressAt);
        // Moving away before the release keeps the two points apart, so the marker can match only
        // one of them.
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(2.2f, -3.5f)));
        s.host.Release();
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.controller.errorObject.transform.position;
        var expected = s.host.ScreenToWorld(pressAt);
        Assert.Equal(expected.x, marker.x, 2);
        Assert.Equal(expected.y, marker.y, 2);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheThirdErrorOpensTheGuideAndSkippingItGoesOn()
    {
        using var s = GameSession.Start();
        // From the usual 3 hearts the third error would leave 0, and the pair (3, 0) does not open
        // the guide. Starting from 5 leaves 2.
        SaveManager.Save(SaveManager.HEARTS, 5);
        var m = (Level_004_manager)s.StartLevel("004");
        for (int i = 0; i < 3; i++)
        {
            s.host.Tap("name:GirlArea");
            // The last wait is cut to 0.5 s so the test can look while the error is still showing;
            // the 1.0 s further on completes it.
            s.host.RunSeconds(i < 2 ? 1.5f : 0.5f);
        }
        Assert.False(m.guideDialog.activeInHierarchy); // not before the error display has ended
        s.host.RunSeconds(1.0f);
        Assert.True(m.guideDialog.activeInHierarchy);
        Assert.True(m.isPaused);
        Assert.Equal(MainMenuManager.DialogState.Guide, s.scene.mainMenuManager.dialogState);
        s.host.Tap("handler:OnGuideDialogSkip");
        Assert.False(m.guideDialog.activeInHierarchy);
        Assert.False(m.isPaused);
        Assert.Equal(MainMenuManager.DialogState.None, s.scene.mainMenuManager.dialogState);
        // The crying sound plays again, which shows that the level has really resumed after the
        // skip.
        Assert.True(s.scene.audioManager.girlCrySounds[0].isPlaying);
    }

    /// <summary>
    /// Neither number decides alone: 4 errors open the guide with 4 hearts but not with 3, and 4
    /// hearts do not open it at 5 errors.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 4, true)]
    [InlineData(4, 3, false)]
    [InlineData(8, 2, true)]
    [InlineData(9, 4, true)]
    [InlineData(14, 1, true)]
    [InlineData(15, 4, true)]
    [InlineData(15, 2, false)]
    [InlineData(5, 4, false)]
    public void TheGuideOpensOnlyAtItsPairs(int errors, int hearts, bool opens) =>
        Assert.Equal(opens, CryingGirl.GuideOpensAt(errors, hearts));

}
