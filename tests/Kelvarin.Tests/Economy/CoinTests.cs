/*
 * Tests the coin balance, its on-screen number and the no-coin dialog. A change is saved at once,
 * while the number shown either follows immediately or counts towards it over several frames,
 * depending on the second argument of AddCoin and UseCoin. The animated tests therefore check the
 * saved balance right away and the text only after the host has run. Each session starts with 20
 * coins.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Economy;

public class CoinTests
{
    /// <summary>
    /// Zero and negative amounts are refused in both directions without a dialog; only a valid
    /// amount above the balance opens it. Adding int.MaxValue to 20 would overflow, so the sum is
    /// held at the maximum.
    /// </summary>
    [Theory]
    // spend?, amount, accepted, balance after (from 20), no-coin dialog opened
    [InlineData(false, 10, true, 30, false)]
    [InlineData(false, 0, false, 20, false)]
    [InlineData(false, -5, false, 20, false)]
    [InlineData(true, 0, false, 20, false)]
    [InlineData(true, -3, false, 20, false)]
    [InlineData(true, 20, true, 0, false)]
    [InlineData(true, 21, false, 20, true)]
    [InlineData(false, int.MaxValue, true, int.MaxValue, false)] // stops at the largest balance, never wraps to a debt
    public void AddAndUseCoins(bool spend, int amount, bool accepted, int balance, bool dialog)
    {
        using var s = GameSession.Start();
        var coins = s.scene.coinManager;
        Assert.Equal(20, s.Coins);
        // Passing false skips the counting, so the text can be compared without running a frame.
        bool ok = spend ? coins.UseCoin(amount, false) : coins.AddCoin(amount, false);
        Assert.Equal(accepted, ok);
        Assert.Equal(balance, s.Coins);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), coins.txtCoin.text);
        Assert.Equal(dialog, coins.noCoinDialog.isActiveSelf);
        Assert.Equal(dialog ? MainMenuManager.DialogState.NoCoin : MainMenuManager.DialogState.None, s.scene.mainMenuManager.dialogState);
    }

    [Fact]
    public void TheNoCoinDialogOpensOnceAndClosesWithOnePop()
    {
        using var s = GameSession.Start();
        var coins = s.scene.coinManager;
        Assert.False(coins.UseCoin(50, true));
        // A second refusal while the dialog is open must not stack it again, or one close would
        // leave an entry behind.
        Assert.False(coins.UseCoin(60, true));
        Assert.Single(s.scene.mainMenuManager.DialogStack);
        s.host.RunSeconds(0.3f);
        s.host.Tap("handler:OnNoCoinDialogCloseClick");
        Assert.False(coins.noCoinDialog.isActiveSelf);
        Assert.Empty(s.scene.mainMenuManager.DialogStack);
    }

    [Fact]
    public void TheCountRunsInRealTimeWhileTheGameIsStopped()
    {
        using var s = GameSession.Start();
        var coins = s.scene.coinManager;
        s.world.MakeCurrent();
        // With game time stopped, a count that relied on scaled time would never leave 20.
        Time.timeScale = 0;
        coins.AddCoin(10, true);
        Assert.Equal(30, s.Coins);
        s.host.RunSeconds(0.1f);
        Assert.InRange(coins.shownCoins, 21, 29);
        // About 14 steps, 0.02 s of real time apart (two frames each at 60 fps).
        s.host.RunSeconds(0.2f);
        Assert.InRange(coins.shownCoins, 21, 29);
        // 14 steps of two frames take about 0.47 s; 0.3 s has passed so far, and this brings it to
        // 0.7 s.
        s.host.RunSeconds(0.4f);
        Assert.Equal("30", coins.txtCoin.text);
    }

    /// <summary>
    /// The second count starts while the first is still on its way to 120. Both must finish on 20 +
    /// 100 - 10 = 110, whichever ends last.
    /// </summary>
    [Fact]
    public void CountsSideBySideEndOnTheSavedBalance()
    {
        using var s = GameSession.Start();
        var coins = s.scene.coinManager;
        coins.AddCoin(100, true);
        s.host.RunSeconds(0.1f);
        coins.UseCoin(10, true);
        s.host.RunSeconds(3f);
        Assert.Equal(110, s.Coins);
        Assert.Equal("110", coins.txtCoin.text);
    }

    [Fact]
    public void TheCoinCountCarriesItsTagsAndAnswersAPointQuery()
    {
        using var s = GameSession.Start();
        s.world.MakeCurrent();
        var icon = GameObject.FindWithTag(EconomyView.CoinIconTag);
        var number = GameObject.FindWithTag(EconomyView.CoinNumberTag);
        Assert.NotNull(icon);
        Assert.Same(s.scene.coinManager.txtCoin.gameObject, number);
        // Looks the number up by its own position, which works only while that object carries a
        // collider there.
        var hit = Physics2D.OverlapPoint(number.transform.position);
        Assert.NotNull(hit);
        Assert.Same(number, hit.gameObject);
    }
}
