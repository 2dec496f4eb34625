/*
 * Drives level 104, where two fingers pull a word apart and the two halves reveal two option
 * buttons. Start hands back the manager once its halves are set, and Spread makes the gesture
 * whose widening decides the result. A wide enough spread splits the word for good and opens the
 * options, of which index 0 wins and index 1 costs a heart. A smaller one only moves the halves
 * until a finger lifts.
 */
namespace Kelvarin.Tests.Levels;

public class Level104Tests
{
    const float Y = Level104Template.WordY;

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the machine's culture; a decimal comma
    /// would clash with the comma between x and y.
    /// </summary>
    static string At(float x) => FormattableString.Invariant($"world:{x},{Y}");

    static Level_104_manager Start(out GameSession s)
    {
        s = GameSession.Start("fa");
        var m = (Level_104_manager)s.StartLevel("104");
        s.host.Step(2); // the halves are handed over at the first frame's end
        return m;
    }

    /// <summary>Two fingers at ±0.5 on the word, then the second one moves out to <paramref name="x1"/>.</summary>
    static void Spread(GameSession s, float x1)
    {
        // The fingers start 1.0 apart, so the spread is x1 - 0.5: 1.7 gives 1.2 and 1.5 gives 1.0.
        s.host.FingerDown(0, At(-0.5f));
        s.host.FingerDown(1, At(0.5f));
        s.host.FingerMove(1, At(x1));
    }

    [Fact]
    public void SpreadingTheWordSplitsItAndTheFirstWordWins()
    {
        var m = Start(out var s);
        using var _ = s;
        Assert.False(m.correctButton.activeInHierarchy);
        // The resting positions are taken before the gesture, since the later checks measure how
        // far each half moved from them.
        float left0 = m.leftButtonPart.localPosition.x, right0 = m.rightButtonPart.localPosition.x;
        Spread(s, 1.7f);
        Assert.True(m.isOptionCutted);
        Assert.False(m.bigFlyButton.enabled);
        Assert.True(m.correctButton.activeInHierarchy);
        Assert.True(m.wrongButton.activeInHierarchy);
        // Each half moved out by half the spread of 1.2 world units, and stays there.
        Assert.Equal(left0 - 0.6f * LevelLook.U, m.leftButtonPart.localPosition.x, 1);
        Assert.Equal(right0 + 0.6f * LevelLook.U, m.rightButtonPart.localPosition.x, 1);
        s.host.FingerUp(1);
        s.host.FingerUp(0);
        Assert.Equal(right0 + 0.6f * LevelLook.U, m.rightButtonPart.localPosition.x, 1);
        s.host.Click("handler:OnOptionsClick(0)");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheFlyCostsAHeart()
    {
        var m = Start(out var s);
        using var _ = s;
        Spread(s, 1.7f);
        s.host.FingerUp(1);
        s.host.FingerUp(0);
        s.host.Click("handler:OnOptionsClick(1)");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void ASpreadOfExactlyTheCutDistanceDoesNotSplitAndLiftingPutsTheHalvesBack()
    {
        var m = Start(out var s);
        using var _ = s;
        float left0 = m.leftButtonPart.localPosition.x;
        // The gap grows from 1.0 to 2.0, a spread of exactly 1.0. The word stays whole, so the cut
        // needs strictly more than that, though the halves still follow by 0.5 each.
        Spread(s, 1.5f);
        Assert.False(m.isOptionCutted);
        Assert.False(m.bigFlyButton.enabled);
        Assert.Equal(left0 - 0.5f * LevelLook.U, m.leftButtonPart.localPosition.x, 1);
        // One lifted finger is enough to end the gesture; finger 1 is still down when the halves
        // return.
        s.host.FingerUp(0);
        Assert.Equal(left0, m.leftButtonPart.localPosition.x, 1);
        Assert.True(m.bigFlyButton.enabled);
        Assert.False(m.correctButton.activeInHierarchy);
    }

    [Fact]
    public void OneFingerDoesNothing()
    {
        var m = Start(out var s);
        using var _ = s;
        float left0 = m.leftButtonPart.localPosition.x;
        s.host.FingerDown(0, At(-0.5f));
        // The finger travels 1.7 units, more than a cutting spread, so distance alone cannot split
        // the word.
        s.host.FingerMove(0, At(-2.2f));
        s.host.FingerUp(0);
        Assert.False(m.isOptionCutted);
        Assert.Equal(left0, m.leftButtonPart.localPosition.x, 1);
    }

    [Fact]
    public void ChangingTheLanguageSwitchesTheHalvesAndOptions()
    {
        var m = Start(out var s);
        using var _ = s;
        // The Persian half is noted first because the manager's leftButtonPart field points at
        // another object after the locale changes.
        var faLeft = m.leftButtonPart;
        Assert.Equal("Fly", faLeft.gameObject.name);
        s.SetLocale("en");
        s.host.Step();
        Assert.Equal("Dragon", m.leftButtonPart.gameObject.name);
        Assert.Equal("DragonOption", m.correctButton.name);
        // The resting position must belong to the new half as well; one kept from the old half
        // would put the word back in the wrong place.
        Assert.Equal(m.leftButtonPart.localPosition.x, m.leftFirstPos.x, 1);
        Spread(s, 1.7f);
        s.host.FingerUp(1);
        s.host.FingerUp(0);
        s.host.Click("handler:OnOptionsClick(0)");
        Assert.True(s.Won);
    }
}
