/*
 * Tilts the phone in level 030 and checks that the room slides with it, that the slide brings the
 * light switch into reach, and that pressing the switch darkens the room and wins. Each Tilt is
 * followed by a Step so that the room's position reflects the new reading before it is checked.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level030Tests
{
    /// <summary>
    /// Below -0.1 the slide is the reading times 6.1111: -0.11 gives -0.6722 and -0.5 gives
    /// -3.0556. At -0.1 and above it is 0, and readings past -1 are held at -1, so -1.6 also gives
    /// -6.1111.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.6f, 0f)]
    [InlineData(-0.09f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(-0.11f, -0.6722f)]  // the slide jumps in as the reading passes -0.1
    [InlineData(-0.5f, -3.0556f)]
    [InlineData(-1f, -6.1111f)]
    [InlineData(-1.6f, -6.1111f)]
    public void TheRoomSlidesWithTheLeftwardTilt(float ax, float x)
    {
        using var s = GameSession.Start();
        var m = (Level_030_manager)s.StartLevel("030");
        s.host.Tilt(new Vector3(ax, -0.8f, -0.2f));
        s.host.Step();
        Assert.Equal(x, m.objectsInScene.transform.localPosition.x, 3);
    }

    [Fact]
    public void TheSwitchIsOffScreenFlatAndPressedAfterATiltItWins()
    {
        using var s = GameSession.Start();
        var m = (Level_030_manager)s.StartLevel("030");
        s.host.Step();
        Assert.True(m.lightSwitch.transform.position.x - 0.4f > 2.81f);
        s.host.Tilt(new Vector3(-0.5f, -0.85f, 0));
        s.host.Step();
        // The tilt of -0.5 has moved the room 3.0556 to the left, enough to bring the switch
        // within 2.4 of the middle, where it can be tapped.
        Assert.InRange(m.lightSwitch.transform.position.x, -2.4f, 2.4f);
        s.host.Tap("name:LightSwitch");
        Assert.True(m.black.activeInHierarchy);
        Assert.True(s.Won);
        // Won, the room no longer follows the phone.
        s.host.Tilt(new Vector3(0, -1, 0));
        s.host.Step();
        // The upright reading would put a room that still followed the phone back at 0; it keeps
        // the offset it had when the switch was pressed.
        Assert.Equal(-3.0556f, m.objectsInScene.transform.localPosition.x, 3);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    /// <summary>
    /// A miss costs nothing in this level, so looking for the switch by tapping about is free.
    /// </summary>
    [Fact]
    public void TapsElsewhereInTheRoomDoNothing()
    {
        using var s = GameSession.Start();
        var m = (Level_030_manager)s.StartLevel("030");
        s.host.Tap("name:Lamp");
        s.host.Tap("name:Bed");
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.False(m.black.activeInHierarchy);
    }
}
