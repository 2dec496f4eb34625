/*
 * Checks level 049, where a price tag has to be cut by spreading two fingers and exactly 24 paid,
 * in either order. Start loads the level in a chosen locale; Pay taps the amount options, while
 * Spread and Lift make and end the gesture. The manager holds the sum in value and the cut in
 * isPriceCut, and the win comes with whichever condition is met last. A cut also has to finish its
 * slide first.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level049Tests
{
    const float Y = Level049Template.TagY;
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_049_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_049_manager)s.StartLevel("049");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Pay(GameSession s, params int[] amounts)
    {
        foreach (var a in amounts) s.host.Tap($"handler:OnOptionsClick({a})");
    }

    /// <summary>Finger 0 pinned on the tag's left, finger 1 on its right, then finger 1 moves to <paramref name="toX"/>.</summary>
    static void Spread(GameSession s, float toX, float toY = Y)
    {
        s.host.FingerDown(0, At(-1.3f, Y));
        s.host.FingerDown(1, At(0.4f, Y));
        // Four equal steps in both directions; with toY left out the finger moves only sideways.
        for (int i = 1; i <= 4; i++) s.host.FingerMove(1, At(0.4f + (toX - 0.4f) * i / 4, Y + (toY - Y) * i / 4));
    }

    static void Lift(GameSession s) { s.host.FingerUp(1); s.host.FingerUp(0); }

    [Fact]
    public void CuttingFirstThenPaying24WinsAtThePayment()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 1.0f); // 0.6 wider: cut
        Assert.True(m.isPriceCut);
        Lift(s);
        s.host.RunSeconds(1f);
        Assert.False(m.isAnimatingCut);
        Assert.True(m.littlePrice.localPosition.x > 6f);
        Assert.False(s.Won);
        // 20 + 2 = 22 is short of the price and neither wins nor costs anything; the next 2 makes
        // 24.
        Pay(s, 20, 2);
        Assert.False(s.Won);
        Pay(s, 2);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void Paying24BeforeCuttingDoesNothingAndTheCutThenWinsWhenItsSlideEnds()
    {
        var (s, m) = Start();
        using var _ = s;
        Pay(s, 10, 10, 2, 2);
        Assert.Equal("24", m.txtValue.text);
        Assert.False(s.Won);
        Spread(s, 1.0f);
        Lift(s);
        // The amount is already right, but the win waits for the piece to slide away.
        Assert.True(m.isAnimatingCut);
        Assert.False(s.Won);
        s.host.RunSeconds(1f);
        Assert.True(s.Won);
        // Handled as a payment this would make 29 and an error; the zero errors below show it was
        // ignored.
        Pay(s, 5); // idle once won
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void OverPayingCostsAHeartAndTheAmountGoesBackToZeroAfterTheError()
    {
        var (s, m) = Start();
        using var _ = s;
        Pay(s, 20, 5);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // 25 exceeds 24 by one. The wrong sum stays on show during the error and is cleared only
        // afterwards.
        Assert.Equal("25", m.txtValue.text);
        Pay(s, 1); // ignored until the error animation ends
        Assert.Equal(25, m.value);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(2f);
        Assert.Equal(0, m.value);
        Assert.Equal("0", m.txtValue.text);
    }

    [Fact]
    public void AShortSpreadMovesThePieceAndLiftingEitherFingerPutsItBack()
    {
        var (s, m) = Start();
        using var _ = s;
        float firstX = m.littlePrice.localPosition.x;
        Spread(s, 0.7f); // 0.3 wider
        // The piece follows the widening one to one: finger 1 goes from 0.4 to 0.7, so the piece
        // moves 0.3.
        Assert.Equal(firstX + 0.3f, m.littlePrice.localPosition.x, 3);
        Assert.False(m.isPriceCut);
        s.host.FingerUp(0);
        Assert.Equal(firstX, m.littlePrice.localPosition.x, 3);
        s.host.FingerUp(1);
        // The fingers do get farther apart, but only the horizontal distance counts.
        Spread(s, 0.4f, -2.5f); // straight down: no sideways spread
        Assert.Equal(firstX, m.littlePrice.localPosition.x, 3);
        Assert.False(m.isPriceCut);
    }

    [Fact]
    public void TheTillShowsThousandsInPersian()
    {
        var (s, m) = Start("fa");
        using var _ = s;
        Pay(s, 20, 2, 2);
        Assert.Equal("24000", m.txtValue.text);
        // Changing the locale must rewrite the text already shown, without another payment; the
        // thousands are display only.
        s.SetLocale("en");
        Assert.Equal("24", m.txtValue.text);
    }
}
