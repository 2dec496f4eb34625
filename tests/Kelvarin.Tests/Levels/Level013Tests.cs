/*
 * Tests level 013, where numbers are tapped from largest to smallest and the player's own coin
 * balance is one of them. Start can set the balance before the level opens, and TapNumber and
 * TapCoins press the fixed numbers and the coin counter. The tests follow the sorted list in
 * m.numbers and the progress in clickedNumbers, including a balance that changes while the level
 * is paused.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level013Tests
{
    /// <summary>
    /// A negative value leaves the saved balance alone, because 0 is a balance worth testing.
    /// </summary>
    static (GameSession s, Level_013_manager m) Start(int coins = -1)
    {
        var s = GameSession.Start();
        // Has to come before StartLevel so that the level opens with this balance in its order.
        if (coins >= 0) { SaveManager.Save(SaveManager.COINS, coins); }
        var m = (Level_013_manager)s.StartLevel("013");
        s.host.Step();
        return (s, m);
    }

    /// <summary>
    /// The invariant culture writes -4 with a plain hyphen, as some cultures use another minus sign
    /// and the handler name would no longer match.
    /// </summary>
    static void TapNumber(GameSession s, int n) =>
        s.host.Click($"handler:onNumbersClick({n.ToString(System.Globalization.CultureInfo.InvariantCulture)})");

    static void TapCoins(GameSession s) => s.host.Tap("tag:" + Level_013_manager.CoinNumberTag);

    /// <summary>
    /// The balance lands in second, first and third place in turn; 0 still ranks above the two
    /// negative numbers.
    /// </summary>
    [Theory]
    [InlineData(5000, new[] { 9520, 5000, 3102, -4, -62 })]
    [InlineData(20000, new[] { 20000, 9520, 3102, -4, -62 })]
    [InlineData(0, new[] { 9520, 3102, 0, -4, -62 })]
    public void TheCoinCountTakesItsPlaceInTheOrder(int coins, int[] order)
    {
        var (s, m) = Start(coins);
        using var _ = s;
        Assert.Equal(order, m.numbers);
    }

    [Fact]
    public void TappingTheNumbersAndTheCoinCountInOrderWins()
    {
        var (s, m) = Start(20);
        using var _ = s;
        TapNumber(s, 9520);
        TapNumber(s, 3102);
        TapCoins(s);
        TapNumber(s, -4);
        Assert.Equal("9520 , 3102 , 20 , -4", m.txtNumbersOrder.text);
        TapNumber(s, -62);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void AWrongTapCostsAHeartAndStartsAgainFromTheLargest()
    {
        var (s, m) = Start(20);
        using var _ = s;
        TapNumber(s, 9520);
        TapNumber(s, 3102);
        TapCoins(s);
        TapNumber(s, -62); // -4 comes first
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // One wrong tap throws away the three right ones before it.
        Assert.Equal(0, m.clickedNumbers);
        Assert.Equal("", m.txtNumbersOrder.text);
        Assert.False(s.Won);
    }

    [Fact]
    public void InPersianTheNumbersAreWrittenWithPersianDigits()
    {
        var (s, m) = Start(20);
        using var _ = s;
        s.SetLocale("fa");
        TapNumber(s, 9520);
        TapNumber(s, 3102);
        TapCoins(s);
        TapNumber(s, -4);
        Assert.Equal("۹۵۲۰ , ۳۱۰۲ , ۲۰ , -۴", m.txtNumbersOrder.text);
    }

    [Fact]
    public void CoinsChangedDuringADialogChangeTheOrderAndRestartATakenOrderThatNoLongerFits()
    {
        var (s, m) = Start(20);
        using var _ = s;
        TapNumber(s, 9520);
        m.PauseLevel();
        SaveManager.Save(SaveManager.COINS, 12000); // bought in the shop
        // The order is worked out anew when the level continues, so the save must fall between the
        // pause and this call.
        m.ContinueLevel();
        Assert.Equal(new[] { 12000, 9520, 3102, -4, -62 }, m.numbers);
        // 12000 now comes before the 9520 already tapped, so the progress goes back to 0, without
        // an error as the last check shows.
        Assert.Equal(0, m.clickedNumbers);
        TapCoins(s);
        TapNumber(s, 9520);
        Assert.Equal(2, m.clickedNumbers);
        Assert.Equal(0, s.Errors);
    }

}
