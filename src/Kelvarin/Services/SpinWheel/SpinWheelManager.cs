using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The prize wheel: eight equal segments under a pointer handle. A spin is paid at once, the prize drawn at once from
/// <see cref="Prizes"/>, and the wheel then turns in two phases to rest on the middle of the drawn segment (segment k
/// under the pointer at -45k - 22.5 degrees), bending the handle and beeping once per segment on the way. The prize is
/// granted when the player confirms it.
///
/// The drawn prize is saved together with the spin it costs, so leaving the game between the spin and the
/// confirmation never loses it: it is paid the next time the game starts.
/// </summary>
public partial class SpinWheelManager : Behaviour
{
    public readonly record struct Prize(int drawFrom, int drawTo, int coins, int hearts, string id);

    /// <summary>Segments in order: the draw range (of 0..99) that picks each one and what it pays.</summary>
    public static readonly Prize[] Prizes =
    {
        new(0, 19, 50, 0, "spin50coin"),
        new(20, 29, 0, 1, "spin1heart"),
        new(30, 34, 100, 0, "spin100coin"),
        new(35, 49, 10, 0, "spin10coin"),
        new(50, 69, 30, 0, "spin30coin"),
        new(70, 79, 0, 5, "spin5heart"),
        new(80, 94, 20, 0, "spin20coin"),
        new(95, 99, 1, 0, "spin1coin"),
    };

    public const float SegmentDegrees = 45f;

    public MainMenuManager mainMenuManager;
    public AudioManager audioManager;
    public CoinManager coinManager;
    public LifeManager lifeManager;
    public FreeCoinManager freeCoinManager;
    public AdManager adManager;
    public GameObject spinWheelContainer;
    public Transform wheel;
    public Transform handle;
    /// <summary>The celebration: an object whose animator plays when the wheel stops.</summary>
    public GameObject happyParticle;
    public GameObject spinFinishDialog;
    public GameObject[] finishDialogItems = new GameObject[8];
    public Button startButton;
    public Button closeButton;
    public Text txtAvailableSpinNumber;
    public GameObject noSpinAvailableDialog;
    public GameObject spinOpenButtonNotif;
    public GameObject spinWheelButton;

    public int mainSpinCount = 5;
    public float mainSpinSpeed = 400;
    public float finalSpinSpeed = 300;
    public float finalSpinMult = 0.36f;
    public float minSpinSpeed = 30;
    public float additionSpinPerItem = 15;
    public float waitForHappyEffect = 2;

    public bool isSpinning;
    public bool isSpinningFianl;
    public int spinCount;
    public float rotationSpin;
    public bool tickSFXPlayed;
    public float finalRotation;
    public float mFinalSpinSpeed;
    public int selectedItem;

    /// <summary>The segment a draw r (0..99) picks.</summary>
    public static int SegmentOf(int r)
    {
        for (int i = 0; i < Prizes.Length; i++)
            if (r >= Prizes[i].drawFrom && r <= Prizes[i].drawTo) return i;
        throw new ArgumentOutOfRangeException(nameof(r), r, "a draw is 0 to 99");
    }

    /// <summary>The wheel's angle with segment <paramref name="item"/>'s middle under the pointer.</summary>
    public static float RestAngle(int item) => -SegmentDegrees * item - SegmentDegrees / 2;

    protected override void Start()
    {
        PayPendingPrize();
        UpdateAvailableSpin();
    }

    // ---------------------------------------------------------------- spins owned

    public int GetAvailableSpin() => SaveManager.Load(SaveManager.SPINS, 0);

    public void AddAvailableSpin()
    {
        SaveManager.Save(SaveManager.SPINS, GetAvailableSpin() + 1);
        UpdateAvailableSpin();
    }

    public void UpdateAvailableSpin()
    {
        int n = GetAvailableSpin();
        if (txtAvailableSpinNumber) txtAvailableSpinNumber.text = CoinManager.getPersianNumberFormat(n);
        if (spinOpenButtonNotif) spinOpenButtonNotif.SetActive(n != 0);
    }

    public void ActivateFreeSpinAds() { if (spinWheelButton) spinWheelButton.SetActive(true); }

    public void DeactivateFreeSpinAds() { if (spinWheelButton && GetAvailableSpin() == 0) spinWheelButton.SetActive(false); }

    // ---------------------------------------------------------------- the dialog

    public void OnSpinWheelOpen(bool isFromUI)
    {
        SetButtonsUsable(true);
        mainMenuManager.dialogState = MainMenuManager.DialogState.SpinWheel;
        UpdateAvailableSpin();
        if (spinWheelContainer) spinWheelContainer.SetActive(true);
        if (adManager) adManager.RequestVideo(true);
        if (isFromUI) AnalyticsManager.instance?.SpinWheelIconClicked();
        if (freeCoinManager) freeCoinManager.GetOnlineAdSettings();
    }

    public void OnSpinWheelClosed()
    {
        if (spinWheelContainer) spinWheelContainer.SetActive(false);
        mainMenuManager.DialogStateClosed();
    }

    public void OnNoSpinDialogCloseClick()
    {
        if (noSpinAvailableDialog) noSpinAvailableDialog.SetActive(false);
    }

    // ---------------------------------------------------------------- spinning

    public void Spin() => SpinWithDraw(Engine.Random.Range(0, 100));

    /// <summary>A spin whose prize is the one the draw <paramref name="r"/> (0..99) picks.</summary>
    public void SpinWithDraw(int r)
    {
        if (isSpinning || isSpinningFianl) return;
        int spins = GetAvailableSpin();
        if (spins <= 0)
        {
            if (noSpinAvailableDialog) noSpinAvailableDialog.SetActive(true);
            return;
        }
        int item = SegmentOf(r);
        // The spin and the prize it draws are one saved change.
        using (SaveManager.Batch())
        {
            SaveManager.Save(SaveManager.SPIN_PENDING_PRIZE, item);
            SaveManager.Save(SaveManager.SPINS, spins - 1);
        }
        UpdateAvailableSpin();
        SetButtonsUsable(false);
        SetAngle(wheel, 0);
        SetAngle(handle, 0);
        spinCount = 0;
        rotationSpin = 0;
        selectedItem = item;
        tickSFXPlayed = false;
        finalRotation = selectedItem * -SegmentDegrees - 720 - SegmentDegrees / 2;
        isSpinning = true;
    }

    protected override void Update()
    {
        if (!isSpinning && !isSpinningFianl) return;
        float dt = Time.deltaTime;
        if (isSpinning)
        {
            rotationSpin -= mainSpinSpeed * dt;
            if (rotationSpin <= -360)
            {
                rotationSpin += 360;
                spinCount++;
                if (spinCount >= mainSpinCount)
                {
                    spinCount = 0;
                    rotationSpin = 0;
                    isSpinning = false;
                    isSpinningFianl = true;
                    mFinalSpinSpeed = finalSpinSpeed + additionSpinPerItem * selectedItem;
                }
            }
        }
        else
        {
            mFinalSpinSpeed = Math.Max(minSpinSpeed, mFinalSpinSpeed - mFinalSpinSpeed * finalSpinMult * dt);
            rotationSpin -= mFinalSpinSpeed * dt;
            if (spinCount < 2)
            {
                if (rotationSpin <= -360) { rotationSpin += 360; spinCount++; }
            }
            else if (rotationSpin <= finalRotation + 720)
            {
                isSpinningFianl = false;
                StartCoroutine(FinishSpin());
            }
        }
        SetAngle(wheel, rotationSpin);
        UpdateHandle();
    }

    /// <summary>The handle bends as each segment's edge passes the pointer, and beeps once per segment.</summary>
    void UpdateHandle()
    {
        float angle = HandleAngle(rotationSpin, out bool armed, out bool ticks);
        if (armed) tickSFXPlayed = false;
        else if (ticks && !tickSFXPlayed)
        {
            audioManager?.spinBeep?.Play();
            tickSFXPlayed = true;
            beeps++;
        }
        SetAngle(handle, angle);
    }

    /// <summary>Beeps played since the scene started.</summary>
    public int beeps;

    /// <summary>
    /// The handle's bend at a wheel angle: flat over the first half of each segment (which arms the tick), rising to
    /// 45 degrees as the next edge comes up and falling back as it passes; the tick sounds in the rising part.
    /// </summary>
    public static float HandleAngle(float rotation, out bool armsTick, out bool ticks)
    {
        float x = rotation % SegmentDegrees; // (-45, 0]
        armsTick = x < -22.5f;
        ticks = x >= -11.25f;
        if (armsTick) return 0;
        if (!ticks) return (-x - 11.25f) / -11.25f * 45 + 45;
        return x / -11.25f * 45;
    }

    IEnumerator FinishSpin()
    {
        if (happyParticle)
        {
            happyParticle.SetActive(true);
            happyParticle.GetComponent<Animator>()?.SetTrigger("play");
        }
        audioManager?.spinDone?.Play();
        yield return new WaitForSecondsRealtime(waitForHappyEffect);
        for (int i = 0; i < finishDialogItems.Length; i++)
            if (finishDialogItems[i]) finishDialogItems[i].SetActive(i == selectedItem);
        if (spinFinishDialog) spinFinishDialog.SetActive(true);
    }

    public void OnFinishedDialogOkClick()
    {
        if (SaveManager.Load(SaveManager.SPIN_PENDING_PRIZE, -1) == selectedItem) Grant(selectedItem, animate: true);
        if (spinFinishDialog) spinFinishDialog.SetActive(false);
        if (happyParticle) happyParticle.SetActive(false);
        SetButtonsUsable(true);
    }

    /// <summary>Pays the prize of a spin the player never confirmed (the game was left while it was shown).</summary>
    void PayPendingPrize()
    {
        int item = SaveManager.Load(SaveManager.SPIN_PENDING_PRIZE, -1);
        if (item < 0 || item >= Prizes.Length) return;
        Log.Info($"Paying the prize of the last spin: {Prizes[item].id}");
        Grant(item, animate: false);
    }

    void Grant(int item, bool animate)
    {
        var p = Prizes[item];
        using var batch = SaveManager.Batch(); // the prize and its settling are one saved change
        SaveManager.Save(SaveManager.SPIN_PENDING_PRIZE, -1);
        if (p.coins > 0)
        {
            coinManager.AddCoin(p.coins, animate);
            if (animate) audioManager?.coinCollectSFX?.Play();
            AnalyticsManager.instance?.ResourcesStatus(true, ResourceCurrency.coin, p.coins, ResourceType.spin, p.id);
        }
        if (p.hearts > 0)
        {
            lifeManager.RecoverHearts(p.hearts, false);
            AnalyticsManager.instance?.ResourcesStatus(true, ResourceCurrency.heart, p.hearts, ResourceType.spin, p.id);
        }
    }

    void SetButtonsUsable(bool usable)
    {
        if (startButton) startButton.interactable = usable;
        if (closeButton) closeButton.interactable = usable;
    }

    static void SetAngle(Transform t, float degrees)
    {
        if (t) t.localRotationZ = degrees;
    }
}

/// <summary>A spin for a rewarded video.</summary>
public partial class SpinWheelManager
{
    public void OnWatchAdButtonClick()
    {
        if (freeCoinManager && freeCoinManager.ShowLimitedVideo(OnVideoAdCompeleted, OnVideoAdCancelled, ToastTex.NoAds) && noSpinAvailableDialog)
            noSpinAvailableDialog.SetActive(false);
    }

    public void OnVideoAdCompeleted(AdNetwork adNetwork)
    {
        // The spin and the video's count reach the disk together.
        using var batch = SaveManager.Batch();
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        AddAvailableSpin();
        if (adManager) adManager.RequestVideo(true);
        var a = AnalyticsManager.instance;
        a?.ResourcesStatus(true, ResourceCurrency.spin, 1, ResourceType.watchAd, "spinWheelAd");
        a?.UserWatchAd("spinWheel");
        a?.UserWatchAd(adNetwork);
        if (freeCoinManager) freeCoinManager.UserWatchedAd(adNetwork);
    }

    public void OnVideoAdCancelled()
    {
        if (mainMenuManager) mainMenuManager.isWatchingAds = false;
        if (adManager) adManager.RequestVideo(true);
    }
}
