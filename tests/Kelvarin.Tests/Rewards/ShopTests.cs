/*
 * Checks the shop from opening a dialog to the granted goods, and the rule that decides when the
 * special offer appears. Tests get the store manager through Shop, start a purchase, and let the
 * sandbox store or its payment sheet pay, cancel or fail it. They then compare coins, hearts,
 * dialogs and analytics events with the state before. A purchase is recorded before it is granted
 * and the record is cleared afterwards, which lets an interrupted purchase be granted once at the
 * next start.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Rewards;

public class ShopTests
{
    /// <summary>
    /// Also makes the session's world current, so tests call it before they use the static
    /// SaveManager and PlayerPrefs.
    /// </summary>
    static InAppMarketManager Shop(GameSession s) { s.world.MakeCurrent(); return s.scene.mainMenuManager.storeManager; }
    /// <summary>
    /// The cast needs a session whose purchases run on the sandbox store; with another store it
    /// throws.
    /// </summary>
    static SandboxStore Store(GameSession s) => (SandboxStore)s.platform.purchases;
    static List<AnalyticsEvent> Events(GameSession s) => ((MemoryAnalyticsSink)s.platform.analytics).events;
    static MainMenuManager.DialogState Top(GameSession s) => s.scene.mainMenuManager.dialogState;

    /// <summary>
    /// The index is the argument to PurchaseProduct and must lead to the id beside it. The heart
    /// item gives no coins, and the special offer alone gives both coins and infinite hearts, so it
    /// must report two resource events.
    /// </summary>
    [Theory]
    [InlineData(0, "coin_pack_01_v2", 400, false, "coinPack")]
    [InlineData(1, "coin_pack_02_v2", 1200, false, "coinPack")]
    [InlineData(2, "coin_pack_03_v2", 2400, false, "coinPack")]
    [InlineData(3, "coin_pack_04_v2", 5000, false, "coinPack")]
    [InlineData(4, "infinite_heart_v2", 0, true, "heart")]
    [InlineData(5, "special_offer_v2", 1000, true, InAppMarketManager.SpecialOfferBusinessType)]
    public void A_paid_product_grants_its_contents_once_and_reports_them(int index, string id, int coins, bool infinite, string businessType)
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        // The special offer is bought from its own dialog, the other products from the shop.
        if (id == InAppMarketService.SpecialOffer) m.ShowSpecialOfferDialog();
        else m.OpenStoreDialog();
        var before = s.Coins;
        m.PurchaseProduct(index);
        // Until the player pays, the purchase is only pending: the loading state is on top and the
        // store holds the product id.
        Assert.Equal(MainMenuManager.DialogState.Loading, Top(s));
        Assert.Equal(id, Store(s).pending);
        // One frame has to pass before the payment sheet is looked up and expected to show.
        s.host.Step();
        var sheet = s.world.FindFirst<SandboxStoreSheet>();
        Assert.True(sheet.sheet.activeSelfFlag, "the payment sheet shows");

        sheet.OnPayClick();
        Assert.False(sheet.sheet.activeSelfFlag);
        Assert.True(m.successDialog.activeSelfFlag);
        Assert.False(m.loadingDialog.activeSelfFlag);
        Assert.Equal(before + coins, s.Coins);
        Assert.Equal(infinite, s.scene.lifeManager.HasInfiniteHeart());
        // An empty record after the grant is what keeps the restart at the end from paying a
        // second time.
        Assert.Null(InAppMarketManager.RecordedPurchase());
        // In a business event, names[1] is the kind of item and names[2] the product id.
        Assert.Contains(Events(s), e => e.kind == "business" && e.names[1] == businessType && e.names[2] == id);
        if (coins > 0) Assert.Contains(Events(s), e => e.kind == "resource" && e.names.SequenceEqual(new[] { "source", "coin", "purchase", id }));
        if (infinite) Assert.Contains(Events(s), e => e.kind == "resource" && e.names.SequenceEqual(new[] { "source", "heart", "purchase", id }));
        // Paying for the offer closes it and leaves no dialog open, while an ordinary purchase
        // returns to the shop.
        if (id == InAppMarketService.SpecialOffer)
        {
            Assert.False(m.specialOfferDialog.activeSelfFlag, "the offer closes");
            Assert.Equal(MainMenuManager.DialogState.None, Top(s));
        }
        else Assert.Equal(MainMenuManager.DialogState.Store, Top(s));
        // The hearts item swaps to its disabled look exactly when infinite hearts are owned, so
        // they can't be offered again.
        Assert.Equal(infinite, m.infiniteHeartItemDisabled.activeSelfFlag);
        Assert.Equal(!infinite, m.infiniteHeartItemActive.activeSelfFlag);

        // Back in the game: granted once, nothing more.
        s.Restart();
        Assert.Equal(before + coins, s.Coins);
    }

    /// <summary>
    /// Recording alone must leave the coins unchanged; the first restart adds 1,200 and clears the
    /// record, and the second finds nothing to add.
    /// </summary>
    [Fact]
    public void A_purchase_recorded_when_the_game_stops_is_granted_once_at_the_next_start()
    {
        using var s = GameSession.Start("en");
        int before = s.Coins;
        // The store reported the purchase and the game stopped right after recording it.
        InAppMarketManager.RecordPurchase(new StorePurchase("coin_pack_02_v2", "token-a"));
        Assert.Equal(before, s.Coins);
        s.Restart();
        Assert.Equal(before + 1200, s.Coins);
        Assert.Null(InAppMarketManager.RecordedPurchase());
        s.Restart();
        Assert.Equal(before + 1200, s.Coins);
    }

    /// <summary>
    /// The offer's two parts must both survive the interruption: 1,000 coins and infinite hearts,
    /// with the hearts sign already showing after the start.
    /// </summary>
    [Fact]
    public void A_recorded_special_offer_grants_coins_and_infinite_hearts_at_the_next_start()
    {
        using var s = GameSession.Start("en");
        int before = s.Coins;
        InAppMarketManager.RecordPurchase(new StorePurchase("special_offer_v2", "token-b"));
        s.Restart();
        Assert.Equal(before + 1000, s.Coins);
        Assert.True(s.scene.lifeManager.HasInfiniteHeart());
        Assert.True(s.scene.lifeManager.infiniteHeartSign.activeSelfFlag);
    }

    /// <summary>
    /// Cancel and Fail are called on the store itself, without the payment sheet, and must end
    /// alike. The loading dialog goes, the error lies over the open shop, and no business event is
    /// sent for a sale that did not happen.
    /// </summary>
    [Theory]
    [InlineData(true)]   // the player cancels the payment
    [InlineData(false)]  // the payment fails
    public void A_payment_that_does_not_go_through_shows_the_error_over_the_shop_and_grants_nothing(bool cancel)
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        m.OpenStoreDialog();
        int before = s.Coins;
        m.PurchaseProduct(3);
        if (cancel) Store(s).Cancel(); else Store(s).Fail();
        Assert.True(m.errorDialog.activeSelfFlag);
        Assert.False(m.loadingDialog.activeSelfFlag);
        Assert.True(m.storeDialog.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.Store, Top(s));
        Assert.Equal(before, s.Coins);
        Assert.DoesNotContain(Events(s), e => e.kind == "business");
    }

    /// <summary>
    /// The shop still opens without a connection. The purchase stops before it reaches the store,
    /// so pending stays null and no loading state is left on the dialog stack.
    /// </summary>
    [Fact]
    public void Offline_a_purchase_never_starts()
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        ((FixedNetworkCheck)s.platform.network).online = false;
        m.OpenStoreDialog();
        m.PurchaseProduct(0);
        Assert.True(m.noInternetDialog.activeSelfFlag);
        Assert.Null(Store(s).pending);
        Assert.Equal(MainMenuManager.DialogState.Store, Top(s));
        Assert.Contains(TarveloAndroidHelper.ToastText(ToastTex.NotConnected), s.platform.toasts.shown);
    }

    /// <summary>
    /// The completed purchase is handed straight to the manager, as no shop item has this id. Its
    /// record must be cleared as well, or the same unknown product would come up again at the next
    /// start.
    /// </summary>
    [Fact]
    public void An_unknown_product_is_logged_and_grants_nothing()
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        var lines = new List<string>();
        // The listener keeps error messages only. The lock guards the list in case a message is
        // logged from another thread.
        Action<LogLevel, string, string> listen = (level, message, _) => { if (level == LogLevel.Error) lock (lines) lines.Add(message); };
        Log.MessageLogged += listen;
        try
        {
            int before = s.Coins;
            m.PurchaseCompleted(new StorePurchase("mystery_pack", "token-c"));
            Assert.Equal(before, s.Coins);
            Assert.False(s.scene.lifeManager.HasInfiniteHeart());
            Assert.Null(InAppMarketManager.RecordedPurchase());
        }
        finally { Log.MessageLogged -= listen; }
        // The listener was removed in the finally block above because the event is static; left
        // attached, it would go on collecting messages from later tests.
        lock (lines) Assert.Contains("you forgot to give user the product after purchase. product: mystery_pack", lines);
    }

    /// <summary>
    /// Infinite hearts are saved after the session has started, so the item's look must be brought
    /// up to date when the shop opens. The main menu is hidden while the shop is open and returns
    /// on closing.
    /// </summary>
    [Fact]
    public void Opening_the_shop_with_infinite_hearts_shows_the_hearts_item_disabled()
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        SaveManager.Save(SaveManager.INFINITE_HEART, true);
        m.OpenStoreDialog();
        Assert.True(m.infiniteHeartItemDisabled.activeSelfFlag);
        Assert.False(m.infiniteHeartItemActive.activeSelfFlag);
        Assert.Contains(Events(s), e => e.kind == "design" && e.names[0] == "StoreOpened");
        Assert.False(s.scene.mainMenuManager.mainMenu.activeSelfFlag);
        m.OnStoreDialogCloseClick();
        Assert.True(s.scene.mainMenuManager.mainMenu.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.None, Top(s));
    }

    /// <summary>
    /// The arguments are levels done, times shown, the level count at the last showing, infinite
    /// hearts and coins. A coin balance of 100 still qualifies and 101 does not. After a showing at
    /// 25, 34 is nine levels on and 35 is ten. After one at 35, 54 is nineteen on and 55 is twenty.
    /// The last row has 44 levels since the previous showing, so only the limit of six stops it.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 0, false, 50, false)]   // not far enough yet
    [InlineData(20, 0, 0, false, 100, true)]   // the first chance
    [InlineData(25, 0, 0, false, 101, false)]  // enough coins
    [InlineData(25, 0, 0, true, 0, false)]     // infinite hearts owned
    [InlineData(34, 1, 25, false, 80, false)]  // the second chance needs 10 more levels
    [InlineData(35, 1, 25, false, 80, true)]
    [InlineData(54, 2, 35, false, 80, false)]  // the third and later need 20 more
    [InlineData(55, 2, 35, false, 80, true)]
    [InlineData(120, 5, 100, false, 0, true)]  // the sixth showing
    [InlineData(164, 6, 120, false, 0, false)] // never a seventh
    public void The_special_offer_rule(int done, int shown, int shownAt, bool infinite, int coins, bool due) =>
        Assert.Equal(due, InAppMarketManager.SpecialOfferDue(done, shown, shownAt, infinite, coins));

    /// <summary>
    /// At 25 levels the coin balance alone decides: 80 is low enough and 101 is not. A showing must
    /// store both its count and the level it happened at, because the rule measures the next gap
    /// from them.
    /// </summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(101, false)]
    public void Closing_the_shop_shows_the_offer_by_the_rule_and_counts_it(int coins, bool shows)
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 25);
        SaveManager.Save(SaveManager.COINS, coins);
        m.OpenStoreDialog();
        m.OnStoreDialogCloseClick();
        Assert.Equal(shows, m.specialOfferDialog.activeSelfFlag);
        Assert.Equal(shows ? 1 : 0, PlayerPrefs.GetInt(InAppMarketManager.SpecialOfferShowedKey, 0));
        Assert.Equal(shows ? 25 : 0, PlayerPrefs.GetInt(InAppMarketManager.SpecialOfferShowedLevelKey, 0));
        Assert.Equal(shows, Events(s).Exists(e => e.kind == "design" && e.names[0] == "SpecialOfferShow"));
        // With 101 coins no offer opened, so there is nothing to close.
        if (!shows) return;
        // The offer has no dialog state of its own; it shares the shop's, and closing it must
        // clear that state.
        Assert.Equal(MainMenuManager.DialogState.Store, Top(s));
        m.OnSpecialOfferDialogCloseClick();
        Assert.Equal(MainMenuManager.DialogState.None, Top(s));
        Assert.True(s.scene.mainMenuManager.mainMenu.activeSelfFlag);
        // Closing the shop again right away: the next chance is ten levels later.
        m.OpenStoreDialog();
        m.OnStoreDialogCloseClick();
        Assert.False(m.specialOfferDialog.activeSelfFlag);
    }

    /// <summary>
    /// Leaving either dialog is another way to the offer besides closing the shop. 25 levels and 5
    /// coins satisfy the rule, so one showing must be counted on both paths.
    /// </summary>
    [Theory]
    [InlineData(true)]  // the guide dialog
    [InlineData(false)] // the no-hearts dialog
    public void Closing_the_guide_or_the_no_hearts_dialog_short_of_coins_shows_the_offer(bool guide)
    {
        using var s = GameSession.Start("en");
        s.StartLevel("030");
        var m = Shop(s);
        SaveManager.Save(SaveManager.LEVEL_DONE_COUNT, 25);
        SaveManager.Save(SaveManager.COINS, 5);
        if (guide)
        {
            s.scene.clueAndSolutionManager.OnGuideButtonClick();
            s.scene.clueAndSolutionManager.OnCloseGuideOptionsClick();
        }
        else
        {
            // With no hearts left, the check opens the no-hearts dialog, and closing that dialog
            // brings up the offer.
            SaveManager.Save(SaveManager.HEARTS, 0);
            s.scene.lifeManager.CheckIfPlayerHasHeart();
            Assert.True(s.scene.lifeManager.isNoHeartsDialogOpen);
            s.scene.lifeManager.OnDialogCloseButtonClick();
        }
        Assert.True(m.specialOfferDialog.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.Store, Top(s));
        Assert.Equal(1, PlayerPrefs.GetInt(InAppMarketManager.SpecialOfferShowedKey, 0));
    }

    /// <summary>
    /// The market given to the session must come back from the manager and also go out as analytics
    /// dimension "01" under the market's enum name.
    /// </summary>
    [Theory]
    [InlineData(GameMarket.Bazaar)]
    [InlineData(GameMarket.Myket)]
    [InlineData(GameMarket.GooglePlay)]
    public void The_build_tells_its_store_flavour_from_the_settings(GameMarket market)
    {
        using var s = GameSession.FirstRun(market);
        Assert.Equal(market, s.scene.mainMenuManager.inAppMarketManager.GetGameMarket());
        Assert.Contains(Events(s), e => e.kind == "dimension" && e.names.SequenceEqual(new[] { "01", market.ToString() }));
    }

    /// <summary>
    /// Typing the word in the gift code box takes the player to the offer from the main menu. This
    /// path also turns on specialOfferMainBack and hides the menu, so closing has to undo both and
    /// leave no dialog state behind.
    /// </summary>
    [Fact]
    public void The_gift_code_box_s_hidden_word_opens_the_offer_over_the_main_menu()
    {
        using var s = GameSession.Start("en");
        var m = Shop(s);
        var free = s.scene.freeCoinManager;
        free.OpenFreeCoinDialog();
        free.OnGiftCodeButtonClick();
        free.giftCodeInput.text = "bonusPackage";
        free.OnCheckGiftCodeButtonClick();
        Assert.True(m.specialOfferDialog.activeSelfFlag);
        Assert.True(m.specialOfferMainBack.activeSelfFlag);
        Assert.False(s.scene.mainMenuManager.mainMenu.activeSelfFlag);
        m.OnSpecialOfferDialogCloseClick();
        Assert.False(m.specialOfferMainBack.activeSelfFlag);
        Assert.True(s.scene.mainMenuManager.mainMenu.activeSelfFlag);
        Assert.Equal(MainMenuManager.DialogState.None, Top(s));
    }
}
