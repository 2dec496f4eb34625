/*
 * Tips and shakes the ketchup bottle of level 012 through simulated device motion. The cap has to
 * come first: it turns with the tilt and opens once it has been turned far enough for long enough.
 * Only then do shakes count, and enough of them close together drop the ketchup and win. Open
 * performs the first stage for the tests that concern the shaking.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level012Tests
{
    /// <summary>
    /// A y of -1 is the phone held upright and a y of 1 is upside down.
    /// </summary>
    static readonly Vector3 UpsideDown = new(0, 1, 0);

    static (GameSession s, Level_012_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_012_manager)s.StartLevel("012");
        return (s, m);
    }

    /// <summary>
    /// Must come before any shake that is meant to count; 0.3 s is longer than the fifth of a
    /// second the cap needs.
    /// </summary>
    static void Open(GameSession s, Level_012_manager m)
    {
        s.host.Tilt(UpsideDown);
        s.host.RunSeconds(0.3f);
        Assert.True(m.isDoorOpen);
    }

    /// <summary>
    /// The cases fit r = (y - 0.2) / 0.8 with an angle of 110 times r: y 0.6 gives r 0.5 and 55
    /// degrees, y 0.84 gives 0.8 and 88.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]        // under 0.2 the cap stays shut
    [InlineData(0.6f, 55f)]       // r 0.5
    [InlineData(0.84f, 88f)]      // r 0.8: far enough
    [InlineData(1.0f, 110f)]
    public void TheCapTurnsWithTheTilt(float y, float degrees)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(new Vector3(0, y, 0));
        s.host.Step();
        Assert.Equal(degrees, m.bottleDoor.localEulerAngles.z, 1);
    }

    [Fact]
    public void TurnedPartWayTheCapDoesNotOpen()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(new Vector3(0, 0.8f, 0)); // r 0.75
        // Ten times the needed hold, so waiting does not make up for a turn below r 0.8.
        s.host.RunSeconds(2f);
        Assert.False(m.isDoorOpen);
    }

    [Fact]
    public void TheCapOpensAfterItIsTurnedFarEnoughForAFifthOfASecond()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tilt(UpsideDown);
        s.host.RunSeconds(0.15f);
        s.host.Tilt(new Vector3(0, 0.7f, 0)); // dropping below r 0.8 starts the time again
        s.host.Tilt(UpsideDown);
        // Added up, the two holds make 0.3 s and would open the cap; counted from the drop there
        // are only 0.15 s, and the next 0.1 s completes the time.
        s.host.RunSeconds(0.15f);
        Assert.False(m.isDoorOpen);
        s.host.RunSeconds(0.1f);
        Assert.True(m.isDoorOpen);
        s.host.Tilt(new Vector3(0, -1, 0)); // once open it stays at its last angle
        Assert.True(m.bottleDoor.localEulerAngles.z > 100f);
    }

    [Fact]
    public void ShakingBeforeTheCapIsOpenDoesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Shake(1f);
        Assert.Equal(0, m.shakedCount);
        Assert.False(m.droped);
    }

    [Fact]
    public void UpsideDownThenAShakeDropsTheKetchupAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Open(s, m);
        s.host.Shake(0.3f); // 18 frames at 3 g
        Assert.True(m.droped);
        Assert.True(m.ketchupDroped.activeInHierarchy);
        s.host.RunSeconds(2.1f);
        Assert.True(s.Won);
    }

    [Fact]
    public void ShakeBurstsCountWithinOneUnscaledSecond()
    {
        var (s, m) = Start();
        using var _ = s;
        Open(s, m);
        s.host.Shake(0.05f);
        int burst = m.shakedCount;
        // The exact count of one short burst is left open, so the later checks compare against the
        // measured value.
        Assert.InRange(burst, 2, 5);
        s.host.RunSeconds(0.5f);
        s.host.Shake(0.05f);
        Assert.Equal(2 * burst, m.shakedCount); // within the window the counts add up

        // A gap of more than 1 s of real time starts again, even when the game's clock runs slow meanwhile.
        Time.timeScale = 0.1f;
        // At a tenth of the speed, 1.2 s of real time is only 0.12 s of game time. A window
        // measured on the game's clock would still be open and the count would reach three bursts.
        s.host.RunSeconds(1.2f);
        Time.timeScale = 1f;
        s.host.Shake(0.05f);
        Assert.Equal(burst, m.shakedCount);
        Assert.False(m.droped);
    }

}
