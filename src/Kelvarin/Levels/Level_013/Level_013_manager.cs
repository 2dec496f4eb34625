using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Five numbers to tap from the largest to the smallest: four buttons of the level and the player's own coin count
/// in the heads-up display (the object tagged "coin_number").
/// </summary>
public class Level_013_manager : Level
{
    public const string CoinNumberTag = "coin_number";

    public Text txtNumbersOrder;
    public Collider2D coinNumberCollider;
    public int[] numbers = new int[5];
    public int clickedNumbers;
    public bool clickedOnCoin;

    // The text as built, before shaping.
    string source = "";

    protected override void Start()
    {
        BuildOrder();
        var coin = GameObject.FindWithTag(CoinNumberTag);
        coinNumberCollider = coin ? coin.GetComponent<Collider2D>() : null;
        if (!coinNumberCollider) Log.Warning("level 013: no coin counter tagged coin_number with a collider");
    }

    /// <summary>The expected order: the coin count takes its place among 9520 and 3102; −4 and −62 end it.</summary>
    void BuildOrder()
    {
        int c = mainLevelManager && mainLevelManager.coinManager ? mainLevelManager.coinManager.GetCoins() : 0;
        numbers = new[] { 9520, 3102, c, -4, -62 };
        if (numbers[2] > numbers[1]) (numbers[1], numbers[2]) = (numbers[2], numbers[1]);
        if (numbers[1] > numbers[0]) (numbers[0], numbers[1]) = (numbers[1], numbers[0]);
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        var before = (int[])numbers.Clone();
        BuildOrder();
        // The coins may have changed while a dialog was open; numbers already taken that are no longer the
        // largest ones start the order again, so a wrong order can never win.
        for (int i = 0; i < clickedNumbers; i++)
            if (numbers[i] != before[i]) { ClearOrder(); break; }
    }

    protected override void Update()
    {
        if (isPaused || !coinNumberCollider) return;
        if (LevelInput.PressOn(coinNumberCollider)) clickedOnCoin = true;
        else if (LevelInput.Released && clickedOnCoin)
        {
            clickedOnCoin = false;
            int coins = mainLevelManager.coinManager ? mainLevelManager.coinManager.GetCoins() : 0;
            onNumbersClick(coins);
        }
    }

    public void onNumbersClick(int number)
    {
        if (clickedNumbers == 5) return;
        if (number != numbers[clickedNumbers])
        {
            mainLevelManager.Show_error(Vector2.zero);
            ClearOrder();
            return;
        }
        string digits = number.ToString(CultureInfo.InvariantCulture);
        bool persian = LocalizationSettings.SelectedLocale is { } l && l.name == MainLevelManager.PersianLocaleName;
        source += (clickedNumbers > 0 ? " , " : "") + (persian ? PersianDigits.Convert(digits) : digits);
        if (txtNumbersOrder) txtNumbersOrder.text = source;
        clickedNumbers++;
        if (clickedNumbers == 5) WinWithExplanation();
    }

    void ClearOrder()
    {
        clickedNumbers = 0;
        source = "";
        if (txtNumbersOrder) txtNumbersOrder.text = "";
    }
}
