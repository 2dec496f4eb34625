namespace Kelvarin.Engine;

/// <summary>A completed purchase as the store reports it: the product bought and the store's token for this purchase.</summary>
public readonly record struct StorePurchase(string productId, string purchaseToken);

/// <summary>
/// The app store's purchase flow. <see cref="Purchase"/> asks the store to sell a product; the store answers later, on
/// the main thread, with exactly one of <see cref="completed"/> or <see cref="failed"/> (an error code and a message;
/// the player cancelling is a failure too). A request made while another is open fails at once.
/// </summary>
public interface IPurchaseService
{
    event Action<StorePurchase> completed;
    event Action<int, string> failed;
    /// <summary>Connects to the store; purchases can be asked for afterwards.</summary>
    void Connect();
    void Purchase(string productId);
}

public static class PurchaseErrors
{
    public const int Cancelled = 1;
    public const int Failed = 2;
    public const int Busy = 3;
    public const int NotConnected = 4;
}

/// <summary>
/// The desktop's sandbox store: no money changes hands. A request waits in <see cref="pending"/> until someone answers it
/// with <see cref="Confirm"/>, <see cref="Cancel"/> or <see cref="Fail"/>; the game draws that choice as a purchase sheet in
/// its window, standing in for the phone store's payment sheet. Being all in memory, it is the tests' store as well:
/// they answer it the way the sheet does.
/// </summary>
public sealed class SandboxStore : IPurchaseService
{
    public event Action<StorePurchase> completed;
    public event Action<int, string> failed;
    public bool connected { get; private set; }
    /// <summary>The product whose payment is waiting for an answer, or null.</summary>
    public string pending { get; private set; }
    int sold;

    public void Connect() => connected = true;

    public void Purchase(string productId)
    {
        if (!connected) { failed?.Invoke(PurchaseErrors.NotConnected, "the store is not connected"); return; }
        if (pending != null) { failed?.Invoke(PurchaseErrors.Busy, "another purchase is open"); return; }
        Log.Info("Sandbox store: payment sheet for " + productId);
        pending = productId;
    }

    public void Confirm()
    {
        var id = Take();
        if (id == null) return;
        sold++;
        var token = "sandbox-" + sold + "-" + Guid.NewGuid().ToString("N");
        Log.Info("Sandbox store: " + id + " paid (" + token + ")");
        completed?.Invoke(new StorePurchase(id, token));
    }

    public void Cancel() { if (Take() is { } id) { Log.Info("Sandbox store: " + id + " cancelled"); failed?.Invoke(PurchaseErrors.Cancelled, "cancelled by the player"); } }

    public void Fail() { if (Take() is { } id) { Log.Info("Sandbox store: " + id + " failed"); failed?.Invoke(PurchaseErrors.Failed, "the payment failed"); } }

    string Take()
    {
        var id = pending;
        pending = null;
        return id;
    }
}
