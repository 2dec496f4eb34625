/*
 * Plays level 154, where leaving the app and coming back cheers up the crying girl. Background
 * opens the pause dialog, Foreground changes the mouth, and closing the dialog then brings the
 * win. Tapping the girl or shaking the device for fifteen frames costs a heart instead.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level154Tests
{
    [Fact]
    public void LeavingAndComingBackSmilesAndClosingThePauseDialogWins()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_154_manager)s.StartLevel("154");
        Assert.True(m.cryingMouth.activeInHierarchy);
        s.host.Background();
        Assert.True(s.scene.mainMenuManager.IsPauseDialogOpen);
        s.host.Foreground();
        Assert.True(m.isBack);
        Assert.True(m.happyMouth.activeInHierarchy);
        Assert.False(m.cryingMouth.activeInHierarchy);
        Assert.False(s.Won); // the smile alone does not win
        s.host.Tap("handler:" + nameof(MainMenuManager.OnPauseDialogCloseButtonClick));
        s.host.RunSeconds(0.3f);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void TappingTheGirlCostsAHeart()
    {
        using var s = GameSession.Start("fa");
        s.StartLevel("154");
        s.host.Tap("handler:OnGirlClick");
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void FifteenShakeFramesCostAHeartButFourteenDoNot()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_154_manager)s.StartLevel("154");
        s.host.Tilt(new Vector3(3, -1, 0));
        // Tilt runs a frame of its own, so 1 + 13 gives the 14 checked below.
        s.host.Step(13);
        s.host.Tilt(new Vector3(0, -1, 0));
        Assert.Equal(14, m.shakedCount);
        Assert.Equal(0, s.Errors);
        // This is the fifteenth shake frame; the calm frame in between has not cleared the count.
        s.host.Tilt(new Vector3(3, -1, 0));
        s.host.Tilt(new Vector3(0, -1, 0));
        Assert.True(m.isShaked);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
    }
}
