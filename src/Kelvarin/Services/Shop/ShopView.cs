/*
 * Builds the shop's interface for a scene and wires it to the manager and service behind it. Build
 * links the managers first, then has the helpers create the dialogs under the dialog canvas and
 * leave their roots in InAppMarketManager. Buttons carry a handler's name, and buy buttons also a
 * position in InAppMarketService.Products, so that array's order ties the rows to what is sold.
 * ProductTitle and PriceOf start from a product id instead, and serve the payment sheet too.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The coin shop's views: the shop dialog with its products, the special offer, the loading, success, error and
/// no-internet dialogs, the backgrounds shown when they open over the main menu, the menu's shop button, and the
/// sandbox store's payment sheet. Prices are the sandbox store's plain numbers.
/// </summary>
public static class ShopView
{
    /// <summary>Above the dialogs: the store's payment sheet belongs to the phone, not to the game.</summary>
    public const int SandboxSheetOrder = 90;

    public static void Build(GameScene s)
    {
        var menu = s.mainMenuManager;
        // Mind the field names: storeManager holds the InAppMarketManager, while
        // inAppMarketManager holds the InAppMarketService. Both must exist before Build runs, as
        // must the coin, life and clue managers, since their members are set without a null check.
        var m = menu.storeManager;
        var service = menu.inAppMarketManager;
        // Setting the flavour here, from the scene's platform settings, keeps GetGameMarket from
        // falling back on GameSettings.Current.
        service.storeType = new GameMarketType { gameMarket = s.platform.settings.market };
        m.inAppMarketService = service;
        m.mainMenuManager = menu;
        m.adManager = s.adManager;
        m.audioManager = s.audioManager;
        m.coinManager = s.coinManager;
        m.lifeManager = s.lifeManager;
        s.coinManager.inAppStore = m;
        s.lifeManager.InAppStore = m;
        s.clueAndSolutionManager.InAppStore = m;

        var d = s.dialogCanvas.transform;
        // The backgrounds are created ahead of the dialogs so that they come earlier among the
        // canvas's children and the dialogs are drawn over them.
        m.storeMainBack = Background(d, "StoreMainBack");
        m.specialOfferMainBack = Background(d, "SpecialOfferMainBack");
        BuildStoreDialog(m, d);
        BuildSpecialOfferDialog(m, d);
        m.loadingDialog = BuildLoadingDialog(d);
        m.successDialog = BuildMessageDialog(d, "PurchaseSuccessDialog", "🎉", "Thank you!", "ممنون از خریدت!",
            "Your purchase has been added to the game.", "خریدت به بازی اضافه شد.", Palette.Success, m, nameof(InAppMarketManager.OnSuccessDialogOkClick));
        m.errorDialog = BuildMessageDialog(d, "PurchaseErrorDialog", "⚠️", "Purchase not completed", "خرید انجام نشد",
            "The store did not complete the purchase. Please try again later.", "فروشگاه خرید را کامل نکرد. لطفاً بعداً دوباره امتحان کن.",
            Palette.Primary, m, nameof(InAppMarketManager.OnErrorDialogOkClick));
        m.noInternetDialog = NoInternetDialog(d, m, nameof(InAppMarketManager.OnNoInternetDialogOkClick));
        BuildMenuButton(m, menu);
        // The payment sheet exists only when the platform sells through SandboxStore; with another
        // purchase service nothing is built here.
        if (s.platform.purchases is SandboxStore sandbox) SandboxStoreSheet.Build(s, sandbox);
    }

    /// <summary>What a product gives, as the shop and the payment sheet name it.</summary>
    public static (string en, string fa) ProductTitle(string id)
    {
        // Coins are asked for first: an id with a positive count is titled by it, and only the
        // rest reach the switch. An id unknown there is shown as it is, in both languages.
        int coins = InAppMarketManager.CoinsOf(id);
        if (coins > 0) return ($"{coins} coins", $"{coins} سکه");
        return id switch
        {
            InAppMarketService.InfiniteHeart => ("Infinite hearts", "قلب بی‌نهایت"),
            InAppMarketService.SpecialOffer => ($"{InAppMarketManager.SpecialOfferCoins} coins + infinite hearts", $"{InAppMarketManager.SpecialOfferCoins} سکه + قلب بی‌نهایت"),
            _ => (id, id),
        };
    }

    public static int PriceOf(string id)
    {
        // An id missing from Products gives the price 0 instead of an index error.
        // "coin_pack_03_v2" is found at 2 and gives 45.
        int i = InAppMarketService.IndexOf(id);
        return i < 0 ? 0 : InAppMarketService.Products[i].price;
    }

    static GameObject Background(Transform dialogs, string name)
    {
        var rt = Ui.Fill(name, dialogs);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Palette.SkyDeep;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    // ---------------------------------------------------------------- the shop

    static readonly string[] PackIcons = { "🪙", "💰", "💰", "💎" };

    /// <summary>
    /// Relies on the first four Products being the coin packs, in step with the four PackIcons.
    /// Reordering Products changes what these rows show and sell.
    /// </summary>
    static void BuildStoreDialog(InAppMarketManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "StoreDialog", new Vector2(940, 1440), out var root).transform;
        Ui.Icon("Icon", card, Sprite.Emoji("🛒"), Ui.Top, 140, new Vector2(0, -100)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, "Coin shop", "فروشگاه سکه", -185);
        // Rows are 180 high and 210 apart, which leaves gaps of 30. The packs land at 300, 90,
        // -120 and -330, and the loop's last step leaves y at -540 for the heart rows.
        float y = 300;
        for (int i = 0; i < 4; i++, y -= 210)
            ProductRow(card, "CoinPack " + (i + 1), InAppMarketService.Products[i], PackIcons[i], y, m, i, true);
        // Looked up by id, so this row still finds its product if it moves within Products; at
        // present the index is 4.
        var heartIndex = InAppMarketService.IndexOf(InAppMarketService.InfiniteHeart);
        m.infiniteHeartItemActive = ProductRow(card, "InfiniteHeartItem", InAppMarketService.Products[heartIndex], "❤️", y, m, heartIndex, true);
        // Takes the same place as the buyable row, so only one of the two should be active at a
        // time. The buyable one is the starting state, and the manager gets both to switch
        // between.
        m.infiniteHeartItemDisabled = ProductRow(card, "InfiniteHeartItemDisabled", InAppMarketService.Products[heartIndex], "❤️", y, m, heartIndex, false);
        m.infiniteHeartItemDisabled.SetActive(false);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), m, nameof(InAppMarketManager.OnStoreDialogCloseClick));
        m.storeDialog = root;
    }

    /// <summary>A product: its picture and name on a soft panel, and a buy button with the price (or "owned").</summary>
    static GameObject ProductRow(Transform card, string name, ShopProduct p, string emoji, float y, InAppMarketManager m, int index, bool buyable)
    {
        var row = Ui.Panel(name, card, Ui.Center, new Vector2(840, 180), new Vector2(0, y), buyable ? Palette.Cream : Palette.PanelEdge, 40, shadow: false);
        // The panel is only decoration, so it must not catch pointer input.
        row.raycastTarget = false;
        var r = row.transform;
        // Each part placed off the row's centre is registered with this component. A new
        // off-centre part needs the same, or it will stay put when the others are mirrored.
        var mirror = row.gameObject.AddComponent<MirrorInPersian>();
        var icon = Ui.Icon("Icon", r, Sprite.Emoji(emoji), Ui.Center, 120, new Vector2(-335, 0));
        if (!buyable) icon.color = new Color(1, 1, 1, 0.5f);
        var (en, fa) = ProductTitle(p.id);
        var title = Ui.Label("Title", r, en, fa, 50, buyable ? Palette.Ink : Palette.InkSoft, Ui.Center, new Vector2(380, 150), new Vector2(-60, 0), TextAnchor.MiddleLeft);
        mirror.Add(icon.rectTransform);
        mirror.Add(title.rectTransform);
        if (buyable)
        {
            // The index beside the handler's name is what tells one buy button from another: the
            // second pack's button carries 1. The owned variant has no button, so its index goes
            // unused.
            var buy = Ui.Button("BuyButton", r, PriceText(p.price), PriceText(p.price), Ui.Center, new Vector2(230, 124), new Vector2(283, 0),
                Palette.Success, m, nameof(InAppMarketManager.PurchaseProduct), index, true, fontSize: 56);
            buy.GetComponent<RectTransform>().pivot = Ui.Center;
            mirror.Add(buy.GetComponent<RectTransform>(), false);
        }
        else
        {
            var owned = Ui.Panel("Owned", r, Ui.Center, new Vector2(230, 124), new Vector2(283, 0), Palette.InkSoft.WithAlpha(0.55f), 44, shadow: false);
            owned.raycastTarget = false;
            Ui.Label("Label", owned.transform, "Owned ✓", "داری ✓", 46, Color.white, Ui.Center, new Vector2(220, 110), Vector2.zero);
            mirror.Add(owned.rectTransform, false);
        }
        return row.gameObject;
    }

    static string PriceText(int price) => CoinManager.getPersianNumberFormat(price);

    // ---------------------------------------------------------------- the special offer

    static void BuildSpecialOfferDialog(InAppMarketManager m, Transform dialogs)
    {
        var card = EconomyView.Dialog(dialogs, "SpecialOfferDialog", new Vector2(880, 1120), out var root).transform;
        // The positive y lifts the ribbon past the card's top edge.
        var ribbon = Ui.Panel("Ribbon", card, Ui.Top, new Vector2(560, 110), new Vector2(0, 40), Palette.Danger, 55);
        ribbon.raycastTarget = false;
        Ui.Label("Text", ribbon.transform, "Special offer", "پیشنهاد ویژه", 58, Color.white, Ui.Center, new Vector2(540, 100), Vector2.zero);
        Ui.Icon("Coins", card, Sprite.Emoji("💰"), Ui.Center, 230, new Vector2(-150, 230));
        Ui.Icon("Heart", card, Sprite.Emoji("❤️"), Ui.Center, 200, new Vector2(150, 230));
        Ui.Label("Infinity", card, "∞", "∞", 110, Palette.Ink, Ui.Center, new Vector2(140, 120), new Vector2(150, 70));
        var (en, fa) = ProductTitle(InAppMarketService.SpecialOffer);
        Ui.Label("Contents", card, en, fa, 54, Palette.Ink, Ui.Center, new Vector2(800, 150), new Vector2(0, -80));
        EconomyView.Body(card, "Only a few times, for players who have come this far.", "فقط چند بار، برای بازیکن‌هایی که تا این‌جا آمده‌اند.", -735, 110);
        // The same index supplies the displayed price and the button's argument, so the two cannot
        // name different products. Here it is 5, with a price of 20.
        int index = InAppMarketService.IndexOf(InAppMarketService.SpecialOffer);
        int price = InAppMarketService.Products[index].price;
        Ui.Button("BuyButton", card, "Buy for " + PriceText(price), "خرید به قیمت " + PriceText(price), Ui.Bottom, new Vector2(600, 160), new Vector2(0, 80),
            Palette.Success, m, nameof(InAppMarketManager.PurchaseProduct), index, true, fontSize: 58);
        Ui.CloseButton(card, Ui.TopRight, new Vector2(-28, -28), m, nameof(InAppMarketManager.OnSpecialOfferDialogCloseClick));
        m.specialOfferDialog = root;
    }

    // ---------------------------------------------------------------- small dialogs

    static GameObject BuildLoadingDialog(Transform dialogs)
    {
        // The card gets no button, so the player has nothing here to dismiss it with; whoever
        // opens the dialog through the manager has to hide it as well.
        var card = EconomyView.Dialog(dialogs, "StoreLoadingDialog", new Vector2(760, 420), out var root).transform;
        var spinner = Ui.Icon("Spinner", card, Sprite.Emoji("⏳"), Ui.Top, 130, new Vector2(0, -60));
        spinner.rectTransform.pivot = Ui.Center;
        Ui.Label("Title", card, "Connecting to the store…", "در حال اتصال به فروشگاه…", 50, Palette.Ink, Ui.Top, new Vector2(700, 120), new Vector2(0, -250));
        return root;
    }

    /// <summary>
    /// Takes any target and handler name, so a screen other than the shop can have its own copy
    /// that reports to its own object.
    /// </summary>
    public static GameObject NoInternetDialog(Transform dialogs, object target, string handler) =>
        BuildMessageDialog(dialogs, "NoInternetDialog", "📶", "No internet", "اینترنت وصل نیست",
            "Connect to the internet and try again.", "به اینترنت وصل شو و دوباره امتحان کن.", Palette.Primary, target, handler);

    /// <summary>A small dialog with a picture, a title, a line of text and an OK button.</summary>
    public static GameObject BuildMessageDialog(Transform dialogs, string name, string emoji, string titleEn, string titleFa, string bodyEn, string bodyFa,
        Color button, object m, string handler)
    {
        var card = EconomyView.Dialog(dialogs, name, new Vector2(820, 700), out var root).transform;
        // With the pivot at the middle, y places the icon's centre: 150 high at -40, it reaches
        // from 35 above the card's top edge to 115 below, clear of the title at -220.
        Ui.Icon("Icon", card, Sprite.Emoji(emoji), Ui.Top, 150, new Vector2(0, -40)).rectTransform.pivot = Ui.Center;
        EconomyView.Title(card, titleEn, titleFa, -220);
        EconomyView.Body(card, bodyEn, bodyFa, -320, 150);
        // The button is only told which method of m to call, so that handler is responsible for
        // hiding the dialog.
        Ui.Button("OkButton", card, "OK", "باشه", Ui.Bottom, new Vector2(400, 140), new Vector2(0, 60), button, m, handler, fontSize: 58);
        return root;
    }

    static void BuildMenuButton(InAppMarketManager m, MainMenuManager menu)
    {
        // Without a main menu object there is nowhere to put the button, so none is made and the
        // rest of the shop stays usable from elsewhere.
        var parent = menu.mainMenu ? menu.mainMenu.transform : null;
        if (parent == null) return;
        Ui.IconButton("StoreButton", parent, "🛒", Ui.TopLeft, 140, new Vector2(40, -670), Palette.Gold, m, nameof(InAppMarketManager.OpenStoreDialog));
    }
}
