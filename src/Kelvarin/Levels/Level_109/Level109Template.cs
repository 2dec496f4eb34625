using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Eat the donut in 10 seconds!": a big donut, a countdown, a small-bite button (one bite per half second, twenty
/// bites needed) and a big-bite button for 50 coins. Pinched with two fingers the donut becomes small, and a small
/// donut is eaten in four small bites. Each bite covers a slice of the donut in the card's colour.
/// </summary>
public sealed class Level109Template : ILevelTemplate
{
    public string Number => "109";

    public static readonly Vector2 DonutSpot = new(0, 0.25f);
    public const float DonutSize = 2.7f;
    public const int SmallBiteCount = 20;
    public const int SmallDonutBiteCount = 4;
    public static readonly Vector2 SmallBiteSpot = new(-1.25f, -2.45f);
    public static readonly Vector2 BigBiteSpot = new(1.25f, -2.45f);
    const float BiteRadius = 1.5f;
    /// <summary>The card's colour, which the bite marks share.</summary>
    static readonly Color Card = Color.white;

    public LevelHelpTexts.Entry? Help => new(
        "Ten seconds are too few for so many bites. Could the donut be smaller?",
        "ده ثانیه برای این همه گاز کم است. می‌شود دونات را کوچک‌تر کرد؟",
        "Put two fingers on the donut and pinch them together until it shrinks to less than half; then four small bites eat it.",
        "دو انگشت را روی دونات بگذار و به هم نزدیک کن تا از نصف کوچک‌تر شود؛ بعد با چهار گاز کوچک خورده می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_109_manager>();
        m.levelNumber = "109";
        var r = root.transform;
        LevelLook.Backdrop(r, Card);
        LevelLook.Title(r, "Eat the donut in 10 seconds!", "دونات را در 10 ثانیه بخور!", size: 0.38f);

        // The donut; its bite marks are slices over it in the card's colour, so they shrink with it.
        var donut = WorldKit.Emoji("Donut", r, "🍩", DonutSpot, DonutSize, 3);
        m.donutCollider = WorldKit.Circle(donut, DonutSize * 0.48f);
        m.smallBites = Slices(donut.transform, "SmallBite", SmallBiteCount, 0, 5);
        m.bigBites = new[]
        {
            Slice(donut.transform, "BigBite 0", 90f, -90f, 6),
            Slice(donut.transform, "BigBite 1", -90f, -270f, 6),
        };
        m.smallBites2 = Slices(donut.transform, "SmallDonutBite", SmallDonutBiteCount, 0, 5);
        m.bigBite2 = Slice(donut.transform, "SmallDonutBigBite", 90f, -270f, 6);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;
        // The countdown: a stopwatch, the whole seconds large and the hundredths small beside them.
        Ui.Icon("Stopwatch", canvas, Sprite.Emoji("⏱️"), Ui.Center, 0.75f * u, new Vector2(-0.8f * u, 2.05f * u));
        m.txtTimerSec = Ui.Label("TimerSec", canvas, null, null, 110, Palette.Ink, Ui.Center, new Vector2(1.2f * u, 0.9f * u), new Vector2(0.05f * u, 2.05f * u), TextAnchor.MiddleRight);
        m.txtTimerMil = Ui.Label("TimerMil", canvas, null, null, 60, Palette.InkSoft, Ui.Center, new Vector2(0.9f * u, 0.6f * u), new Vector2(1.1f * u, 1.95f * u), TextAnchor.MiddleLeft);
        m.txtTimerSec.text = "10";
        m.txtTimerMil.text = ".00";

        Ui.Button("SmallBiteButton", canvas, "Small bite", "گاز کوچک", Ui.Center, new Vector2(2.3f * u, 0.85f * u), SmallBiteSpot * u,
            Palette.Primary, m, nameof(Level_109_manager.OnSmallBiteClick), fontSize: 50);
        var big = Ui.Button("BigBiteButton", canvas, "Big bite  50", "گاز بزرگ  50", Ui.Center, new Vector2(2.3f * u, 0.85f * u), BigBiteSpot * u,
            Palette.Accent, m, nameof(Level_109_manager.OnBigBiteClick), fontSize: 50);
        Ui.Icon("Coin", big.transform, Sprite.Emoji("🪙"), Ui.Center, 0.42f * u, new Vector2(0.85f * u, 0.3f * u));

        var notice = Ui.Label("NotEnoughCoin", canvas, "Not enough coins!", "سکه‌ات کافی نیست!", 44, Palette.Danger, Ui.Center,
            new Vector2(4.8f * u, 0.5f * u), new Vector2(0, -3.3f * u));
        notice.gameObject.SetActive(false);
        m.notEnoughCoin = notice.gameObject;

        m.areYouSureDialog = Dialog(canvas, m, u);
        ReasonPanel.Build(m, canvas, "Pinch the donut smaller: a small donut is eaten in a few bites!",
            "دونات را با دو انگشت کوچک کن: دونات کوچک با چند گاز خورده می‌شود!", "🍩");
        return m;
    }

    /// <summary>The question whether to pay for a big bite, over a dimmed screen.</summary>
    static GameObject Dialog(Transform canvas, Level_109_manager m, float u)
    {
        var root = Ui.Fill("AreYouSureDialog", canvas).gameObject;
        Ui.Blocker(root.transform, new Color(0.1f, 0.12f, 0.25f, 0.45f));
        var card = Ui.Panel("Card", root.transform, Ui.Center, new Vector2(4.6f * u, 2.6f * u), new Vector2(0, 0.2f * u), Palette.Cream, 56);
        Ui.Label("Question", card.transform, "Pay 50 coins for a big bite?", "برای یک گاز بزرگ 50 سکه می‌دهی؟", 50, Palette.Ink, Ui.Center,
            new Vector2(4.2f * u, 1.1f * u), new Vector2(0, 0.5f * u));
        Ui.Button("PayButton", card.transform, "Pay", "بپرداز", Ui.Center, new Vector2(1.7f * u, 0.75f * u), new Vector2(1.0f * u, -0.65f * u),
            Palette.Success, m, nameof(Level_109_manager.OnPayBigBitePriceClick));
        Ui.Button("CancelButton", card.transform, "Cancel", "انصراف", Ui.Center, new Vector2(1.7f * u, 0.75f * u), new Vector2(-1.0f * u, -0.65f * u),
            Palette.InkSoft, m, nameof(Level_109_manager.OnCancelPayForBigBite));
        root.SetActive(false);
        return root;
    }

    /// <summary><paramref name="count"/> equal slices clockwise from the top, hidden.</summary>
    static GameObject[] Slices(Transform donut, string name, int count, float start, int order)
    {
        var slices = new GameObject[count];
        float step = 360f / count;
        for (int i = 0; i < count; i++)
            slices[i] = Slice(donut, name + " " + i, 90f - start - step * i, 90f - start - step * (i + 1), order);
        return slices;
    }

    /// <summary>A hidden slice of the donut's disc from angle <paramref name="from"/> down to <paramref name="to"/> (degrees).</summary>
    static GameObject Slice(Transform donut, string name, float from, float to, int order)
    {
        int n = Math.Max(2, (int)(Math.Abs(from - to) / 10f) + 1);
        var pts = new Vector2[n + 2];
        pts[0] = Vector2.zero;
        for (int i = 0; i <= n; i++)
        {
            float a = (from + (to - from) * i / n) * MathF.PI / 180f;
            pts[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * BiteRadius;
        }
        var go = WorldKit.Sprite(name, donut, Sprite.Polygon(pts, Card), Vector2.zero, order);
        go.SetActive(false);
        return go;
    }
}
