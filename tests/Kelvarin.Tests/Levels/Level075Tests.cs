/*
 * Shakes the simulated device in level 075 with the tube's door held or not held. Ten strong
 * frames complete a burst: with the door held the tube is mixed and the level won, without it the
 * tube spills and a heart is lost. ShakeFrames feeds one strong reading a frame, and Tilt(Rest)
 * ends the shaking. A gap of over a second drops the frames counted so far.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level075Tests
{
    const string Door = "field:Level_075_manager.tubeDoor";
    static readonly Vector3 Strong = new(3, -1, 0);
    static readonly Vector3 Rest = new(0, -1, 0);

    static (GameSession s, Level_075_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_075_manager)s.StartLevel("075");
        s.host.RunSeconds(1.2f); // more than the burst window since the start
        return (s, m);
    }

    /// <summary>Frames of strong shaking, one a frame.</summary>
    static void ShakeFrames(GameSession s, int frames) { for (int i = 0; i < frames; i++) s.host.Tilt(Strong); }

    [Fact]
    public void ShakingWhileHoldingTheDoorMixesItThreeExplosionsFollowAndThenTheWin()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Door);
        s.host.Move("world:1.5,-3"); // sliding off the door still holds it
        Assert.True(m.isDoorHeld);
        // The reading is the same in all nine frames and each still counts, so a steady strong
        // reading is enough.
        ShakeFrames(s, 9);
        Assert.False(m.isFinished);
        Assert.Equal(9, m.shakedCount);
        s.host.Tilt(Strong);
        Assert.True(m.isFinished);
        Assert.True(m.mixed.activeInHierarchy);
        Assert.False(m.tube.gameObject.activeInHierarchy);
        Assert.True(m.explosions[0].activeInHierarchy);
        Assert.False(m.explosions[1].activeInHierarchy);
        s.host.Tilt(Rest);
        s.host.Release();

        // The first explosion is already there; the second comes within 0.28 seconds, the third
        // and the clap between 0.28 and 0.58.
        s.host.RunSeconds(0.28f);
        Assert.True(m.explosions[1].activeInHierarchy);
        Assert.False(m.explosions[2].activeInHierarchy);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(0.3f);
        Assert.True(m.explosions[2].activeInHierarchy);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ShakingWithoutHoldingSpillsItAndCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Shake(0.3f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.True(m.dropped.activeInHierarchy);
        Assert.False(m.tube.gameObject.activeInHierarchy);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(Level075Template.TubeSpot.x, marker.x, 2);
        Assert.Equal(Level075Template.TubeSpot.y, marker.y, 2);

        s.host.RunSeconds(1.5f);
        Assert.False(m.isShowingError);
        Assert.False(m.dropped.activeInHierarchy);
        Assert.True(m.tube.gameObject.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void LettingGoOneFrameBeforeTheTenthShakeFrameSpillsIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Door);
        ShakeFrames(s, 9);
        // SetAcceleration only sets the reading, so the frame of Release sees both the tenth
        // strong reading and the lifted finger. Tilt here would finish the burst with the door
        // still held, and win.
        s.host.device.SetAcceleration(Strong);
        s.host.Release(); // the tenth counted frame, and the finger comes up in it
        Assert.False(m.isDoorHeld);
        Assert.True(m.dropped.activeInHierarchy);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isFinished);
    }

    [Fact]
    public void AGapOfMoreThanASecondStartsTheCountAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press(Door);
        ShakeFrames(s, 6);
        s.host.Tilt(Rest);
        s.host.RunSeconds(1.1f);
        ShakeFrames(s, 6);
        // Six and not twelve: the 1.1 seconds of rest outlast the window, so the count began anew.
        Assert.Equal(6, m.shakedCount);
        Assert.False(m.isFinished);
        // 6 + 4 makes ten, with the door still held from the press at the start.
        ShakeFrames(s, 4);
        Assert.True(m.isFinished);
    }
}
