using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The store flavour a build is made for, chosen per build ("market" in settings.json).</summary>
public sealed class GameMarketType
{
    public GameMarket gameMarket = GameMarket.GooglePlay;

    public static GameMarketType FromSettings() => new() { gameMarket = GameSettings.Current.market };
}

/// <summary>One product of the shop: the store's id and the price shown on its button (a plain number).</summary>
public readonly record struct ShopProduct(string id, int price);

/// <summary>
/// The game's side of the app store's purchase flow: the product list, the purchase request by list index, and the
/// store's completed and failed notifications passed on to whoever subscribed. It also tells the rest of the game which
/// store the build was made for.
/// </summary>
public partial class InAppMarketService : Behaviour
{
    public const string CoinPack1 = "coin_pack_01_v2";
    public const string CoinPack2 = "coin_pack_02_v2";
    public const string CoinPack3 = "coin_pack_03_v2";
    public const string CoinPack4 = "coin_pack_04_v2";
    public const string InfiniteHeart = "infinite_heart_v2";
    public const string SpecialOffer = "special_offer_v2";

    /// <summary>The products, in the order of the shop's buttons (the special offer's button is in its own dialog).
    /// The prices are the sandbox store's own numbers, with no currency.</summary>
    public static readonly ShopProduct[] Products =
    {
        new(CoinPack1, 10), new(CoinPack2, 25), new(CoinPack3, 45), new(CoinPack4, 80),
        new(InfiniteHeart, 30), new(SpecialOffer, 20),
    };

    public static int IndexOf(string productId) => Array.FindIndex(Products, p => p.id == productId);

    /// <summary>The build's store flavour; read from the settings when the scene does not set it.</summary>
    public GameMarketType storeType;

    public GameMarket GetGameMarket() => (storeType ??= GameMarketType.FromSettings()).gameMarket;

    public event Action<StorePurchase> PurchaseCompleted;
    public event Action<int, string> PurchaseFailed;

    IPurchaseService store;

    /// <summary>Connects to the store and starts passing its notifications on.</summary>
    public void StartFlow()
    {
        if (store != null) return;
        store = Services.Get<IPurchaseService>();
        if (store == null) { Log.Warning("No purchase service: the shop cannot sell."); return; }
        store.completed += OnCompleted;
        store.failed += OnFailed;
        store.Connect();
    }

    protected override void OnDestroy()
    {
        if (store == null) return;
        store.completed -= OnCompleted;
        store.failed -= OnFailed;
        store = null;
    }

    void OnCompleted(StorePurchase p) => PurchaseCompleted?.Invoke(p);
    void OnFailed(int error, string message) => PurchaseFailed?.Invoke(error, message);

    /// <summary>Asks the store to sell the product at <paramref name="itemIndex"/> of <see cref="Products"/>.</summary>
    public void Purchase(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= Products.Length)
        {
            Log.Error("No product at index " + itemIndex);
            OnFailed(PurchaseErrors.Failed, "no such product");
            return;
        }
        if (store == null) { OnFailed(PurchaseErrors.NotConnected, "no store"); return; }
        store.Purchase(Products[itemIndex].id);
    }
}
