/*
 * Checks the bee-counting level: the add and minus buttons change a counter, and confirm compares
 * it with the number of bees. Press repeats a button's handler by name, and Start returns the
 * session and manager after switching the level to English. A wrong count costs a heart and resets
 * the counter. The last test reads the bees' positions directly to check their movement on the
 * grid.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level095Tests
{
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) s.host.Click("handler:" + handler);
    }

    static (GameSession s, Level_095_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_095_manager)s.StartLevel("095");
        s.SetLocale("en"); // the level runs in Persian; the English screen is switched to after it started
        return (s, m);
    }

    [Fact]
    public void TheNumberOfBeesWinsWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Equal(Level095Template.BeeCount, m.bees.Length);
        Press(s, "onAddButtonClick", m.bees.Length);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(49)]
    public void AnyOtherCountCostsAHeartAndTheCounterGoesBackToZero(int count)
    {
        var (s, m) = Start();
        using var _ = s;
        Press(s, "onAddButtonClick", count);
        s.host.Click("handler:onConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.answer);
        // The plain "0" depends on the switch to English in Start.
        Assert.Equal("0", m.txtAnswer.text);
        Assert.False(s.Won);
    }

    [Fact]
    public void MinusFromZeroShowsMinusOne()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click("handler:onMinusButtonClick");
        Assert.Equal(-1, m.answer);
        Assert.Equal("-1", m.txtAnswer.text);
    }

    [Fact]
    public void TheBeesHopToDistinctGridCellsAndStopWhilePaused()
    {
        var (s, m) = Start();
        using var _ = s;
        var before = new Vector3[m.bees.Length];
        for (int i = 0; i < before.Length; i++) before[i] = m.bees[i].localPosition;
        s.host.RunSeconds(0.25f);
        bool moved = false;
        var seen = new HashSet<int>();
        for (int i = 0; i < m.bees.Length; i++)
        {
            var p = m.bees[i].localPosition;
            moved |= p != before[i];
            // Positions are turned back into grid cells: columns run right along x and rows run
            // down along negative y, hence the minus sign. With a size of 0.5, a bee at (1, -1.5)
            // is in column 2, row 3, and with 8 columns its key in the set is 3 * 8 + 2 = 26.
            int col = (int)MathF.Round(p.x / m.size), row = (int)MathF.Round(-p.y / m.size);
            Assert.InRange(col, 0, m.cols - 1);
            Assert.InRange(row, 0, m.rows - 1);
            Assert.True(seen.Add(row * m.cols + col), "two bees share a cell");
            float z = m.bees[i].eulerAngles.z;
            // eulerAngles reports 0 to 360, so a tilt of -10 arrives as 350 and is brought back
            // before the range check.
            if (z > 180) z -= 360;
            Assert.InRange(z, -45f, 44.01f);
        }
        Assert.True(moved);

        m.isPaused = true;
        // The snapshot is taken again after the pause is set, because the bees have moved since
        // the first one.
        for (int i = 0; i < before.Length; i++) before[i] = m.bees[i].localPosition;
        s.host.RunSeconds(0.5f);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i], m.bees[i].localPosition);
    }
}
