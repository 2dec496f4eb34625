/*
 * Taps the five boxes of level 021 and checks that the order 0 to 4 wins. A right tap hides its
 * box and raises the clicked count; a wrong one costs a heart, puts the count back to 0 and shows
 * the boxes again, so the row can be played anew.
 */
namespace Kelvarin.Tests.Levels;

public class Level021Tests
{
    static void Box(GameSession s, int i) => s.host.Tap($"handler:OnBoxClick({i})");

    [Fact]
    public void TheBoxesInOrderWinWithTheExplanation()
    {
        using var s = GameSession.Start();
        var m = (Level_021_manager)s.StartLevel("021");
        for (int i = 0; i < 5; i++)
        {
            Box(s, i);
            Assert.False(m.boxes[i].activeInHierarchy);
        }
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void AWrongBoxClosesThemAllAgain()
    {
        using var s = GameSession.Start();
        var m = (Level_021_manager)s.StartLevel("021");
        Box(s, 0); Box(s, 1); Box(s, 2);
        // With 0, 1 and 2 open the next box due is 3, so 4 breaks the order.
        Box(s, 4);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.clicked);
        foreach (var b in m.boxes) Assert.True(b.activeInHierarchy);
        s.host.RunSeconds(1.5f);
        for (int i = 0; i < 5; i++) Box(s, i);
        Assert.True(s.Won);
    }

    [Fact]
    public void AWrongFirstBoxIsOneErrorAndChangesNothingElse()
    {
        using var s = GameSession.Start();
        var m = (Level_021_manager)s.StartLevel("021");
        Box(s, 3);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.clicked);
        foreach (var b in m.boxes) Assert.True(b.activeInHierarchy);
    }

    [Fact]
    public void TapsAreIgnoredOnceWon()
    {
        using var s = GameSession.Start();
        var m = (Level_021_manager)s.StartLevel("021");
        for (int i = 0; i < 5; i++) Box(s, i);
        // Box 0 is hidden by now, and calling the handler directly reaches the level's own check.
        // Without it this tap would count as out of order and add an error.
        m.OnBoxClick(0);
        Assert.Equal(0, s.Errors);
        Assert.Equal(5, m.clicked);
    }
}
