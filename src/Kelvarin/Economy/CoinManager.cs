using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The coin balance in the save store and its counter.</summary>
public partial class CoinManager : Behaviour
{
    public MainMenuManager mainMenuManager;

    public int GetCoins() => SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue);

    public bool AddCoin(int value, bool animate)
    {
        if (value <= 0) return false;
        SaveManager.Save(SaveManager.COINS, GetCoins() + value);
        return true;
    }

    public bool UseCoin(int value, bool animate)
    {
        if (value <= 0) return false;
        int have = GetCoins();
        if (have < value) { if (mainMenuManager) mainMenuManager.dialogState = MainMenuManager.DialogState.NoCoin; return false; }
        SaveManager.Save(SaveManager.COINS, have - value);
        return true;
    }

    /// <summary>A number as plain decimal digits; the text component shapes them.</summary>
    public static string getPersianNumberFormat(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
