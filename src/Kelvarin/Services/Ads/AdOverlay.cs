using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// What the simulated ad network puts on the phone screen, drawn by the engine like any UI: the full-screen advert of a
/// rewarded video (a countdown, a progress bar and a close button; the reward once the countdown has run out) or of an
/// interstitial (closable after a moment), and the 320x50 standard banner at the bottom centre. It also runs the
/// network's delayed answers, in real time. While nothing is on screen its canvas is switched off and costs nothing.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    /// <summary>Full-screen ads cover everything.</summary>
    public const int CanvasOrder = 1000;
    /// <summary>The banner sits over the menu and the level but under the heads-up display and the dialogs, so the
    /// game's own buttons at the bottom stay reachable.</summary>
    public const int BannerCanvasOrder = 15;
    /// <summary>A 320x50 banner on a 360-point-wide phone screen, in canvas units of the 1080-wide screen.</summary>
    public static readonly Vector2 BannerSize = new(960, 150);

    public GameObject canvasObject;
    public GameObject bannerCanvasObject;
    public GameObject fullScreen;
    public GameObject banner;
    public GameObject closeButton;
    public Text countdown;
    public Image progress;

    public bool isShowingFullScreen { get; private set; }
    public bool isBannerShown { get; private set; }
    /// <summary>The video on screen has played to its end.</summary>
    public bool isVideoCompleted { get; private set; }
    public bool isVideo { get; private set; }

    readonly List<(float remaining, Action action)> timers = new();
    readonly List<Action> due = new();
    float elapsed, duration;
    int shownSecond = -1;
    Action onRewarded, onClosed;

    public static AdOverlay Create(SimulatedAdNetwork network)
    {
        var root = new GameObject("AdNetwork", null, World.Current);
        var o = root.AddComponent<AdOverlay>();
        o.Build();
        return o;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, in a later frame.</summary>
    public void After(float seconds, Action action) => timers.Add((Math.Max(0, seconds), action));

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (timers.Count > 0)
        {
            // Answers due now run in the order they were asked for; an answer may ask for more (they wait a frame).
            due.Clear();
            for (int i = 0; i < timers.Count; i++)
            {
                var t = timers[i];
                t.remaining -= dt;
                if (t.remaining <= 0) { due.Add(t.action); timers.RemoveAt(i); i--; }
                else timers[i] = t;
            }
            for (int i = 0; i < due.Count; i++) due[i]?.Invoke();
            due.Clear();
        }
        if (isShowingFullScreen) Tick(dt);
    }

    void Tick(float dt)
    {
        elapsed += dt;
        float left = Math.Max(0, duration - elapsed);
        if (progress) progress.fillAmount = duration > 0 ? Math.Min(1, elapsed / duration) : 1;
        if (isVideo)
        {
            if (!isVideoCompleted && elapsed >= duration)
            {
                isVideoCompleted = true;
                SetCountdown(-1);
                var r = onRewarded;
                onRewarded = null;
                r?.Invoke();
            }
            else if (!isVideoCompleted) SetCountdown((int)MathF.Ceiling(left));
        }
        else if (!closeButton.isActiveSelf)
        {
            if (elapsed >= duration) { closeButton.SetActive(true); SetCountdown(-1); }
            else SetCountdown((int)MathF.Ceiling(left));
        }
    }

    void SetCountdown(int seconds)
    {
        if (seconds == shownSecond) return;
        shownSecond = seconds;
        string n = seconds.ToString(CultureInfo.InvariantCulture);
        countdown.persianDigits = Tr.IsPersian;
        if (seconds < 0)
        {
            countdown.text = isVideo ? Tr.Pick("Reward earned!", "جایزه‌ات را گرفتی!") : "";
            countdown.transform.parent.gameObject.SetActive(isVideo);
            return;
        }
        countdown.transform.parent.gameObject.SetActive(true);
        countdown.text = isVideo
            ? Tr.Pick("Reward in " + n + " s", "جایزه تا " + n + " ثانیهٔ دیگر")
            : Tr.Pick("Close in " + n + " s", "بستن تا " + n + " ثانیهٔ دیگر");
    }

    public void ShowVideo(float seconds, Action opened, Action rewarded, Action closed) => Show(true, seconds, opened, rewarded, closed);

    public void ShowInterstitial(float closeDelay, Action opened, Action closed) => Show(false, closeDelay, opened, null, closed);

    void Show(bool video, float seconds, Action opened, Action rewarded, Action closed)
    {
        isVideo = video;
        isVideoCompleted = false;
        duration = seconds;
        elapsed = 0;
        shownSecond = int.MinValue;
        onRewarded = rewarded;
        onClosed = closed;
        isShowingFullScreen = true;
        closeButton.SetActive(video);
        if (progress) progress.fillAmount = 0;
        SetCountdown((int)MathF.Ceiling(seconds));
        fullScreen.SetActive(true);
        Refresh();
        After(0, opened);
    }

    /// <summary>The close button of a full-screen ad. Before a video has played to its end this is a cancel.</summary>
    public void OnAdCloseClick() => CloseFullScreen();

    void CloseFullScreen()
    {
        if (!isShowingFullScreen) return;
        isShowingFullScreen = false;
        onRewarded = null;
        fullScreen.SetActive(false);
        Refresh();
        var c = onClosed;
        onClosed = null;
        c?.Invoke();
    }

    /// <summary>Leaving the app closes a full-screen ad; a video not yet played to its end pays nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CloseFullScreen();
    }

    public void SetBanner(bool shown)
    {
        isBannerShown = shown;
        banner.SetActive(shown);
        Refresh();
    }

    void Refresh()
    {
        canvasObject.SetActive(isShowingFullScreen);
        bannerCanvasObject.SetActive(isBannerShown);
    }

    // ---------------------------------------------------------------- the look

    void Build()
    {
        var canvas = Ui.Canvas("AdCanvas", transform, CanvasOrder);
        canvasObject = canvas.gameObject;
        var c = canvas.transform;

        // The standard banner: a strip at the bottom centre, on a canvas of its own.
        var bannerCanvas = Ui.Canvas("AdBannerCanvas", transform, BannerCanvasOrder);
        bannerCanvasObject = bannerCanvas.gameObject;
        var b = Ui.Panel("StandardBanner", bannerCanvas.transform, Ui.Bottom, BannerSize, Vector2.zero, Palette.Panel, 0, shadow: false);
        b.sprite = Sprite.Rect(BannerSize, Palette.Panel, gradient: Gradient.Vertical(Color.Hex("#FFF4D6"), Color.Hex("#FFE3A3")));
        banner = b.gameObject;
        var bt = b.transform;
        Ui.Icon("Art", bt, Sprite.Emoji(HouseAd.Emoji), new Vector2(0, 0.5f), 104, new Vector2(30, 0)).rectTransform.pivot = new Vector2(0, 0.5f);
        Ui.Label("Text", bt, HouseAd.BannerEn, HouseAd.BannerFa, 36, Palette.Ink, Ui.Center, new Vector2(740, 130), new Vector2(30, 0));
        var mini = Ui.Panel("AdTag", bt, Ui.TopRight, new Vector2(70, 40), new Vector2(-10, -10), Palette.Gold, 10, shadow: false);
        mini.raycastTarget = false;
        Ui.Label("Text", mini.transform, "Ad", "تبلیغ", 24, Palette.Ink, Ui.Center, new Vector2(70, 40), Vector2.zero);
        banner.SetActive(false);


        // The full-screen advert.
        var full = Ui.Fill("FullScreenAd", c);
        fullScreen = full.gameObject;
        var back = full.gameObject.AddComponent<Image>();
        back.sprite = Sprite.Rect(new Vector2(1080, 1920), Color.Hex("#141830"), gradient: Gradient.Vertical(Color.Hex("#1E2450"), Color.Hex("#0E1022")));
        var f = full.transform;

        var tag = Ui.Panel("AdTag", f, Ui.TopLeft, new Vector2(120, 64), new Vector2(40, -48), Palette.Gold, 20, shadow: false);
        tag.raycastTarget = false;
        Ui.Label("Text", tag.transform, "Ad", "تبلیغ", 38, Palette.Ink, Ui.Center, new Vector2(120, 64), Vector2.zero);

        var pill = Ui.Panel("Countdown", f, Ui.Top, new Vector2(560, 80), new Vector2(0, -40), new Color(1, 1, 1, 0.14f), 40, shadow: false);
        pill.raycastTarget = false;
        countdown = Ui.Label("Text", pill.transform, null, null, 42, Color.white, Ui.Center, new Vector2(540, 80), Vector2.zero);

        closeButton = Ui.CloseButton(f, Ui.TopRight, new Vector2(-36, -36), this, nameof(OnAdCloseClick), 110).gameObject;

        var card = Ui.Panel("HouseAd", f, Ui.Center, new Vector2(900, 1180), new Vector2(0, 20), Palette.Primary, 64);
        card.sprite = Sprite.RoundedRect(new Vector2(900, 1180), 64, Palette.Primary, gradient: Gradient.Vertical(Color.Hex("#6C8CFF"), Color.Hex("#8A4FE0")));
        card.color = Color.white;
        card.raycastTarget = false;
        var k = card.transform;
        Ui.Icon("Glow", k, Sprite.Circle(520, new Color(1, 1, 1, 0.12f)), Ui.Top, 520, new Vector2(0, -60));
        Ui.Icon("Art", k, Sprite.Emoji(HouseAd.Emoji), Ui.Top, 330, new Vector2(0, -150));
        Ui.Icon("Spark 1", k, Sprite.Emoji("✨"), Ui.Top, 110, new Vector2(-250, -130));
        Ui.Icon("Spark 2", k, Sprite.Emoji("🧠"), Ui.Top, 120, new Vector2(260, -420));
        Ui.Label("Title", k, HouseAd.TitleEn, HouseAd.TitleFa, 70, Color.white, Ui.Top, new Vector2(800, 210), new Vector2(0, -600));
        Ui.Label("Body", k, HouseAd.BodyEn, HouseAd.BodyFa, 44, new Color(1, 1, 1, 0.86f), Ui.Top, new Vector2(760, 150), new Vector2(0, -810), style: FontStyles.Normal);
        var cta = Ui.Panel("CallToAction", k, Ui.Bottom, new Vector2(520, 130), new Vector2(0, 70), Palette.Gold, 65);
        cta.raycastTarget = false;
        Ui.Label("Text", cta.transform, HouseAd.ActionEn, HouseAd.ActionFa, 52, Palette.Ink, Ui.Center, new Vector2(500, 130), Vector2.zero);

        var track = Ui.Panel("Progress", f, Ui.Bottom, new Vector2(900, 22), new Vector2(0, 90), new Color(1, 1, 1, 0.18f), 11, shadow: false);
        track.raycastTarget = false;
        progress = Ui.Panel("Fill", track.transform, Ui.Center, new Vector2(900, 22), Vector2.zero, Palette.Gold, 11, shadow: false);
        progress.type = Image.Type.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.fillOrigin = Tr.IsPersian ? 1 : 0;
        progress.raycastTarget = false;
        fullScreen.SetActive(false);

        canvasObject.SetActive(false);
        bannerCanvasObject.SetActive(false);
    }
}
