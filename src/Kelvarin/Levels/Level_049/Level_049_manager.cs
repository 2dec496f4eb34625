using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A shop with a price tag and money buttons. Paying 25 or more is an error; spread two fingers sideways on the tag
/// to pull its small price piece off, after which exactly 24 pays. Paying and cutting may come in either order.
/// </summary>
public class Level_049_manager : Level
{
    public const int RightValue = 24;
    public const int OverPayment = 25;
    public const float DoneDistance = 0.5f;
    public const float CutSpeed = 5f;
    public const float CutEndX = 6f;
    public static readonly Vector2 ErrorSpot = new(0, -1.5f);

    /// <summary>The amount paid.</summary>
    public Text txtValue;
    /// <summary>The spread area on the price tag.</summary>
    public Collider2D priceCollider;
    /// <summary>The small price piece that is pulled off the tag.</summary>
    public Transform littlePrice;
    /// <summary>The amount paid, in thousands.</summary>
    public int value;
    public bool isPriceCut;
    public bool isAnimatingCut;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 littlePriceFirstPos;
    public float firstDistance;
    public float distancePassed;

    Action<Locale> onLocaleChanged;
    Action resetValue;

    public override void StartLevel()
    {
        base.StartLevel();
        if (littlePrice) littlePriceFirstPos = littlePrice.localPosition;
    }

    protected override void OnEnable()
    {
        onLocaleChanged ??= _ => ShowValue();
        LocalizationSettings.SelectedLocaleChanged += onLocaleChanged;
    }

    protected override void OnDisable()
    {
        if (onLocaleChanged != null) LocalizationSettings.SelectedLocaleChanged -= onLocaleChanged;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (!isPriceCut) Spread();
        if (isAnimatingCut)
        {
            distancePassed += Time.deltaTime * CutSpeed;
            littlePrice.localPosition = new Vector3(littlePriceFirstPos.x + distancePassed, littlePriceFirstPos.y, 0);
            if (littlePrice.localPosition.x > CutEndX)
            {
                isAnimatingCut = false;
                if (value == RightValue) WinAtOnce();
            }
        }
    }

    /// <summary>The two-finger spread on the tag: only the sideways distance counts; the piece follows the spread.</summary>
    void Spread()
    {
        // A lost finger (Canceled) ends the spread like a lifted one, so the piece never stays half pulled.
        var step = TwoFingerSpread.Frame(priceCollider, TwoFingerSpread.Axis.Horizontal, true, ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
        if (step == TwoFingerSpread.Step.PutBack) PutBack();
        else if (step == TwoFingerSpread.Step.Spread)
        {
            if (s > 0) littlePrice.localPosition = new Vector3(littlePriceFirstPos.x + s, littlePriceFirstPos.y, 0);
            if (s > DoneDistance)
            {
                isPriceCut = true;
                isAnimatingCut = true;
                isTouch1Down = false;
                isTouch2Down = false;
                littlePriceFirstPos = littlePrice.localPosition;
            }
        }
    }

    void PutBack()
    {
        if (littlePrice) littlePrice.localPosition = new Vector3(littlePriceFirstPos.x, littlePriceFirstPos.y, 0);
    }

    /// <summary>A money button, passing its amount in thousands.</summary>
    public void OnOptionsClick(int n)
    {
        // Once won, the buttons are idle: a tap during the hand-clap must not cost a heart.
        if (isFinished || value > RightValue) return;
        value += n;
        ShowValue();
        if (value >= OverPayment)
        {
            resetValue ??= ResetValue;
            mainLevelManager.Show_error(ErrorSpot, resetValue);
            return;
        }
        if (isPriceCut && value == RightValue) WinAtOnce();
    }

    void ResetValue()
    {
        value = 0;
        if (txtValue) txtValue.text = "0";
    }

    void ShowValue()
    {
        if (!txtValue) return;
        bool persian = LocalizationSettings.SelectedLocale is { } l && l.name == MainLevelManager.PersianLocaleName;
        txtValue.text = CoinManager.getPersianNumberFormat(persian ? value * 1000 : value);
    }
}
