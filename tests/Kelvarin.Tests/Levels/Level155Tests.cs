/*
 * Drives level 155 through taps on its emoji handler and checks the win, the wrong tap, the card
 * layout and the time-out. Every test starts its own session, loads the level and runs half a
 * second of game time before it looks at anything. In these tests arguments 0 to 6 count as
 * smiles, 9 is a wrong emoji and -1 is the finish, which wins only once the seven smiles are
 * found.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level155Tests
{
    static void TapSmiles(GameSession s, int count)
    {
        for (int i = 0; i < count; i++) s.host.Tap($"handler:OnEmojisClick({i})");
    }

    [Fact]
    public void SevenSmilesThenFinishWins()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_155_manager)s.StartLevel("155");
        s.host.RunSeconds(0.5f);
        TapSmiles(s, 7);
        Assert.Equal(7, m.smilesFound);
        // Index 3 lies within the tapped range 0 to 6, so its card must be hidden by now.
        Assert.False(m.cards[3].activeInHierarchy);
        s.host.Tap("handler:OnEmojisClick(-1)");
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void FinishWithFewerSmilesDoesNothing()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_155_manager)s.StartLevel("155");
        s.host.RunSeconds(0.5f);
        TapSmiles(s, 6);
        s.host.Tap("handler:OnEmojisClick(-1)");
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void AnotherEmojiCostsAHeart()
    {
        using var s = GameSession.Start("fa");
        s.StartLevel("155");
        s.host.RunSeconds(0.5f);
        s.host.Tap("handler:OnEmojisClick(9)");
        Assert.False(s.Won);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void TheCardsFillTheGridCells()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_155_manager)s.StartLevel("155");
        s.host.RunSeconds(0.5f);
        // One flag per cell: with as many cells as cards, staying in range and never repeating
        // proves that the grid is filled exactly.
        var seen = new bool[m.cards.Length];
        foreach (var c in m.cards)
        {
            var p = c.transform.localPosition;
            // Undoes the layout: offset from the first card divided by the step gives the column.
            // Rounding matters, as a bare cast would turn 1.9999 into 1.
            int col = (int)System.MathF.Round((p.x - m.cardStartPos.x) / m.nextCardPos.x);
            int row = (int)System.MathF.Round((p.y - m.cardStartPos.y) / m.nextCardPos.y);
            int cell = row * GridShuffle.Columns + col;
            Assert.InRange(cell, 0, m.cards.Length - 1);
            Assert.False(seen[cell]);
            seen[cell] = true;
        }
    }

    [Fact]
    public void TheTimeOutShowsTheGameOverPanelFreeAndRestartRestarts()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_155_manager)s.StartLevel("155");
        s.host.RunSeconds(0.5f);
        s.host.RunSeconds(20f);
        Assert.Equal(TimerText.Format(m.timeRemaining), m.txtTimer.text);
        Assert.False(m.gameOverDialog.activeInHierarchy);
        // Brings the level to 30.5 seconds, past the end of the countdown that was still running
        // at 20.5.
        s.host.RunSeconds(10f);
        Assert.Equal(0, m.timeRemaining);
        Assert.Equal("0.00", m.txtTimer.text);
        Assert.True(m.gameOverDialog.activeInHierarchy);
        Assert.True(m.GetComponent<Animator>().enabled);
        Assert.Equal(3, s.Hearts);
        Assert.Equal(0, s.Errors);
        s.host.Tap("handler:OnRestartButtonClick");
        s.host.RunSeconds(1.5f);
        var again = (Level_155_manager)s.controller.currentLevel;
        Assert.NotSame(m, again);
        Assert.False(again.gameOverDialog.activeInHierarchy);
        // A range, since the new countdown may have run for part of the 1.5 seconds.
        Assert.InRange(again.timeRemaining, 25f, 30f);
    }
}
