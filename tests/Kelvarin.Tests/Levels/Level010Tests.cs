/*
 * Scratches the card of level 010 with simulated strokes and checks what comes out. The Scratch
 * helper drags across the card and Card fetches the component that counts the strokes in
 * scratchedLine. A saved flag decides between the two outcomes: the first time pays a hundred
 * coins and leaves the explanation up until it is tapped, a replay shows a thank-you and pays
 * nothing. The remaining tests look at how strokes are counted and how the coins fly.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level010Tests
{
    /// <summary>Back-and-forth strokes across the card, each a press, a slide and a release.</summary>
    static void Scratch(GameSession s, int passes, float y = 0.8f)
    {
        // Even passes go from x -2 to 2 and odd ones back. Four passes cover 16 units, well over
        // the 9 that thirty counts of 0.3 need.
        for (int i = 0; i < passes; i++)
        {
            float from = i % 2 == 0 ? -2f : 2f;
            s.host.DragScreen(s.host.WorldToScreen(new Vector2(from, y)), s.host.WorldToScreen(new Vector2(-from, y)), 0.5f);
        }
    }

    static Level_010_scratch Card(GameSession s) => s.host.Find("type:Level_010_scratch").GetComponent<Level_010_scratch>();

    [Fact]
    public void ScratchingThroughTheFirstTimeGivesAHundredCoinsAndTheExplanationStaysUntilTapped()
    {
        using var s = GameSession.Start();
        var m = (Level_010_manager)s.StartLevel("010");
        // The balance is compared as a difference, so the test does not depend on how many coins a
        // session starts with.
        int coins = s.Coins;
        Scratch(s, 4);
        Assert.True(Card(s).scratchedLine >= 30);
        Assert.True(m.prize.activeInHierarchy);
        Assert.Equal(coins + 100, s.Coins);
        Assert.True(SaveManager.Load(SaveManager.LEVEL10_GOT_COIN_PRIZE, false));
        s.host.RunSeconds(2.1f);
        Assert.True(s.Won);
        s.host.RunSeconds(8f); // longer than the usual explanation time
        Assert.True(m.reason.activeInHierarchy);
        s.host.Tap("handler:skipShowReason");
        Assert.NotSame(m, s.controller.currentLevel); // the level was released
    }

    [Fact]
    public void AReplayShowsTheThanksAndGivesNothing()
    {
        using var s = GameSession.Start();
        // Setting the flag that the first win leaves behind turns this play into a replay.
        SaveManager.Save(SaveManager.LEVEL10_GOT_COIN_PRIZE, true);
        var m = (Level_010_manager)s.StartLevel("010");
        int coins = s.Coins;
        Scratch(s, 4);
        Assert.True(m.tanxForPlaying.activeInHierarchy);
        Assert.False(m.prize.activeInHierarchy);
        s.host.RunSeconds(2.1f);
        Assert.True(s.Won);
        Assert.Equal(coins, s.Coins);
        s.host.RunSeconds(3f);
        // Checks that the object exists before asking whether it is active, so a missing
        // explanation passes as well as a hidden one.
        Assert.False(m.reason && m.reason.activeInHierarchy);
    }

    [Fact]
    public void StrokesCountEveryThreeTenthsAndASlideFromOutsideScratches()
    {
        using var s = GameSession.Start();
        s.StartLevel("010");
        var card = Card(s);
        // Small slow moves count once they add up to 0.3 from the last counted point.
        s.host.PressAt(s.host.WorldToScreen(new Vector2(-1f, 0.8f)));
        // Twelve moves of 0.05 travel 0.6, which gives a count at 0.3 and another at 0.6.
        for (int i = 1; i <= 12; i++) s.host.MoveTo(s.host.WorldToScreen(new Vector2(-1f + 0.05f * i, 0.8f)));
        s.host.Release();
        Assert.Equal(2, card.scratchedLine);
        // A finger that goes down outside the card and slides in while held scratches too.
        s.host.PressAt(s.host.WorldToScreen(new Vector2(0, -2.6f)));
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(0, 0.2f)));
        // Each move of 0.35 is over 0.3 and counts once, so 2 + 6 = 8; the slide in from outside
        // adds no count of its own.
        for (int i = 1; i <= 6; i++) s.host.MoveTo(s.host.WorldToScreen(new Vector2(0.35f * i, 0.2f)));
        s.host.Release();
        Assert.Equal(8, card.scratchedLine);
    }

    [Fact]
    public void TheCoinsFlyToTheCoinCounter()
    {
        using var s = GameSession.Start();
        var m = (Level_010_manager)s.StartLevel("010");
        var icon = s.host.Find("tag:coinUI");
        // The cast drops z, as the stored target is a flat position.
        Assert.Equal((Vector2)icon.transform.position, m._coinUIPosition);
        Scratch(s, 4);
        var first = m.coinsTransforms[0];
        s.host.Step(3);
        // Three steps are enough for the first coin to be above 1.5, so the flight starts at once.
        Assert.True(first.position.y > 1.5f);
        s.host.RunSeconds(3.5f);
        foreach (var c in m.coinsTransforms) Assert.False(c.gameObject.activeInHierarchy);
    }
}
