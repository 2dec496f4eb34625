/*
 * Tests level 018, where four switches light three bulbs and a fourth, loose bulb can be pulled
 * away. Flip and Pull are the two moves a player has. The level is won when bulbs 0 and 1 are lit
 * and the loose one is gone, in either order, so the tests reach that state from both sides. The
 * others check the switch table and the moves that must not take effect.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level018Tests
{
    static (GameSession s, Level_018_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_018_manager)s.StartLevel("018");
        s.host.Step();
        return (s, m);
    }

    static void Flip(GameSession s, int i) => s.host.Tap("name:Switch" + i);
    static void Pull(GameSession s, float dx) => s.host.DragBy("name:Light03", new Vector2(dx, 0), 0.3f);

    /// <summary>
    /// Character i of the first string is switch i, with 1 for down; the second string gives the
    /// bulbs in the same way, so 1010 lights bulbs 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("0000", "000")]
    [InlineData("0001", "011")]
    [InlineData("1010", "110")]
    [InlineData("0101", "101")]
    [InlineData("1110", "010")]
    [InlineData("1111", "011")]
    public void SwitchesDownLightTheBulbsByTheTable(string switchesDown, string lit)
    {
        var (s, m) = Start();
        using var _ = s;
        // The switches are flipped one by one, so 1110 passes through 1000 and 1100 before the
        // result is read.
        for (int i = 0; i < 4; i++) if (switchesDown[i] == '1') Flip(s, i);
        Assert.Equal(lit, string.Concat(m.lightIsOn.Select(b => b ? '1' : '0')));
        Assert.Equal(lit[0] == '1' ? m.lightOn : m.lightOff, m.lightBulbs[0].sprite);
    }

    [Fact]
    public void BulbsZeroAndOneLitWithTheLooseBulbGoneWin()
    {
        var (s, m) = Start();
        using var _ = s;
        Flip(s, 0);
        Flip(s, 2); // 1010: bulbs 0 and 1
        // The right lights alone do not win while the loose bulb is still in place.
        Assert.False(s.Won);
        Pull(s, 1.0f);
        Assert.True(m.isLight03Removed);
        s.host.RunSeconds(1.5f);
        Assert.True(m.light03.transform.localPosition.x >= 7f);
        Assert.True(s.Won);
    }

    [Fact]
    public void RemovingTheBulbFirstAndThenSettingTheSwitchesAlsoWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Pull(s, 1.0f);
        s.host.RunSeconds(1.5f);
        Assert.False(s.Won);
        // The lights match those of 1010, so the win depends on the bulbs lit and not on one
        // switch setting.
        Flip(s, 1); // 0100: bulbs 0 and 1
        Assert.True(s.Won);
    }

    [Fact]
    public void APullOfLessThanThreeQuartersGoesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = m.light03.transform.localPosition;
        // Just under the 0.75 needed, while the pulls of 1.0 in the other tests are over it.
        Pull(s, 0.7f);
        Assert.False(m.isLight03Removed);
        Assert.Equal(start, m.light03.transform.localPosition);
    }

    [Fact]
    public void PressingASwitchAndMovingOffBeforeTheReleaseDoesNotFlipIt()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Switch0");
        // The finger leaves the switch while held, and a flip needs the release to be on it too.
        s.host.Move("world:0,0.2");
        s.host.Release();
        Assert.False(m.switchIsOn[0]);
    }

}
