using System.Collections;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The coin balance in the save store, its counter in the heads-up display and the no-coin dialog that opens when a
/// purchase with coins fails. Every grant goes through <see cref="AddCoin"/>, every spending through <see cref="UseCoin"/>.
/// </summary>
public partial class CoinManager : Behaviour
{
    public Text txtCoin;
    public GameObject noCoinDialog;
    public InAppMarketManager inAppStore;
    public MainMenuManager mainMenuManager;

    /// <summary>Seconds of real time between two steps of the counter.</summary>
    public const float CountStepSeconds = 0.02f;

    // The counter: the value it shows, and the one count that runs (a new change takes over from the shown value).
    float shownValue;
    Coroutine countRoutine;

    protected override void Start()
    {
        var own = GetComponent<MainMenuManager>();
        if (own) mainMenuManager = own;
        Initial();
    }

    public int GetCoins() => SaveManager.Load(SaveManager.COINS, SaveManager.CoinsDefaultValue);

    public bool AddCoin(int value, bool animate)
    {
        if (value <= 0) return false;
        int have = GetCoins();
        // The balance stops at the largest int instead of wrapping round to a debt.
        int now = (int)Math.Min(int.MaxValue, (long)have + value);
        SaveManager.Save(SaveManager.COINS, now);
        UpdateCoinText(have, now, animate);
        return true;
    }

    public bool UseCoin(int value, bool animate)
    {
        if (value <= 0) return false;
        int have = GetCoins();
        if (have < value)
        {
            // Already open (a second failed purchase behind it): the dialog stays, pushed once.
            bool open = noCoinDialog && noCoinDialog.isActiveSelf;
            if (mainMenuManager && !open) mainMenuManager.dialogState = MainMenuManager.DialogState.NoCoin;
            if (noCoinDialog) noCoinDialog.SetActive(true);
            return false;
        }
        SaveManager.Save(SaveManager.COINS, have - value);
        UpdateCoinText(have, have - value, animate);
        return true;
    }

    /// <summary>A number as plain decimal digits; the text component shapes them.</summary>
    public static string getPersianNumberFormat(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Redraws the counter from the saved balance without counting.</summary>
    public void Initial() => UpdateCoinText(GetCoins(), GetCoins(), false);

    /// <summary>The value the counter shows now.</summary>
    public int shownCoins => (int)shownValue;

    /// <summary>
    /// Shows a change of the balance. Only one count runs at a time: a change during a count carries on from the
    /// value shown, and every count ends on the saved balance, so the counter never stays on an old target.
    /// </summary>
    void UpdateCoinText(int preValue, int newValue, bool animate)
    {
        if (countRoutine != null) { StopCoroutine(countRoutine); countRoutine = null; preValue = (int)shownValue; }
        if (!animate || !isActiveAndEnabled) { Show(GetCoins()); return; }
        countRoutine = StartCoroutine(Count(preValue));
    }

    IEnumerator Count(int preValue)
    {
        int nextValue = GetCoins();
        float d = nextValue - preValue;
        if (d == 0) { Show(nextValue); countRoutine = null; yield break; }
        bool up = d > 0;
        float duration = Math.Min(Math.Abs(d) / 5f * 0.4f, 2.0f);
        float steps = duration / 0.06f;
        float step = d / steps;
        float remaining = Math.Abs(d);
        float shown = preValue;
        var wait = new WaitForSecondsRealtime(CountStepSeconds);
        while (remaining > 0)
        {
            remaining -= Math.Abs(step);
            shown += step;
            if (up ? shown > nextValue : shown < nextValue) shown = nextValue;
            Show(shown);
            yield return wait;
        }
        Show(nextValue);
        countRoutine = null;
    }

    void Show(float value)
    {
        shownValue = value;
        if (txtCoin) txtCoin.text = getPersianNumberFormat((int)value);
    }

    public void OnNoCoinDialogCloseClick() => CloseNoCoinDialog();

    public void OnNoCoinDialogStoreClick()
    {
        if (CloseNoCoinDialog() && inAppStore) inAppStore.OpenStoreDialog();
    }

    public void OnNoCoinDialogGetFreeClick()
    {
        if (!CloseNoCoinDialog()) return;
        var free = GetComponent<FreeCoinManager>();
        if (free) free.OpenFreeCoinDialog();
    }

    /// <summary>Pops the dialog state and hides the dialog; false when it was not open.</summary>
    bool CloseNoCoinDialog()
    {
        if (!noCoinDialog || !noCoinDialog.isActiveSelf) return false;
        if (mainMenuManager) mainMenuManager.DialogStateClosed();
        noCoinDialog.SetActive(false);
        return true;
    }
}
