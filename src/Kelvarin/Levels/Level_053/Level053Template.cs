/*
 * Builds the lamp level's scene under the given root and wires it to a Level_053_manager. The
 * manager gets the lamp's collider to time the hold on, and two hidden objects to reveal: the hot
 * reaction after a long enough hold, and the warning when an option is pressed too early. The
 * option buttons call OnOptionsClick with their number. The rules of play live in the manager;
 * this class sets up what they work on.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A lamp that is off, and a question: was it on a few minutes ago? Touching the bulb for 2 s tells: it is hot,
/// so it was on.
/// </summary>
public sealed class Level053Template : ILevelTemplate
{
    public string Number => "053";

    public LevelHelpTexts.Entry? Help => new(
        "Don't guess: check the lamp yourself. Keep your finger on the bulb for a while.",
        "حدس نزن: خودت لامپ را امتحان کن. انگشتت را کمی روی لامپ نگه دار.",
        "Hold your finger on the bulb for 2 seconds: it is hot, so it was on. Then choose \"Yes\".",
        "انگشتت را ۲ ثانیه روی لامپ نگه دار: داغ است، پس روشن بوده. بعد «بله» را انتخاب کن.");

    public static readonly Vector2 LampSpot = new(-0.55f, 0.75f);

    /// <summary>
    /// The order matters: Build passes index + 1 as the option's number, so "Yes" at index 1 sends
    /// 2, which equals Level_053_manager.RightOption. Moving a row changes which answer wins.
    /// </summary>
    static readonly (string en, string fa)[] Options =
    {
        ("No, it was off", "نه، خاموش بود"),
        ("Yes, it was on", "بله، روشن بود"),
        ("Nobody can tell", "هیچ‌کس نمی‌تواند بگوید"),
    };

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_053_manager>();
        m.levelNumber = "053";
        var r = root.transform;
        LevelLook.Backdrop(r);
        var card = new GameObject("QuestionCard", r);
        card.transform.localPosition = new Vector3(0, 2.55f, 0);
        WorldKit.Sprite("Card", card.transform, Sprite.RoundedRect(new Vector2(5f, 1.9f), 0.3f, Palette.Panel, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft), Vector2.zero, 1);
        WorldKit.Text("Question", card.transform, "This lamp is off now. Was it on a few minutes ago?", "این لامپ الان خاموش است. چند دقیقه پیش روشن بود؟",
            Vector2.zero, 0.34f, Palette.Ink, 2, 4.6f);

        // The lamp: a bulb hanging from its cord; the bulb is what the finger checks.
        WorldKit.Sprite("Cord", r, Sprite.Line(new Vector2(0, 0), new Vector2(0, 0.5f), 0.05f, Palette.InkSoft), LampSpot + new Vector2(0, 0.5f), 0);
        var lamp = WorldKit.Emoji("Lamp", r, "💡", LampSpot, 1.25f, 3);
        lamp.GetComponent<SpriteRenderer>().color = new Color(0.72f, 0.72f, 0.72f, 1); // switched off: a dull bulb
        // The manager compares the collider under the finger with this very reference, so it must
        // belong to the bulb the player sees.
        m.hotLightCollider = WorldKit.Circle(lamp, 0.6f);

        var hot = new GameObject("OhTooHot", r);
        hot.transform.localPosition = new Vector3(0.95f, 0.8f, 0);
        WorldKit.Emoji("Steam", hot.transform, "♨️", new Vector2(0, 0.3f), 0.7f, 4);
        WorldKit.Text("Text", hot.transform, "Ouch! It's hot!", "آخ! داغ است!", new Vector2(0, -0.35f), 0.3f, Palette.Danger, 4, 2.2f);
        hot.AddComponent<Animator>().controller = AnimatorController.Single(LevelLook.PopIn(""));
        // Stays hidden until the manager has counted timeNeededToCheck seconds of holding; showing
        // it earlier would give the answer away.
        hot.SetActive(false);
        m.ohTooHot = hot;

        var canvas = LevelLook.Canvas(r).transform;
        m.noGuessing = CounterAnswerPanel.Message(canvas, "NoGuessing", "No guessing! Check the lamp first.", "حدس نزن! اول لامپ را امتحان کن.", -0.2f, Palette.Danger);
        for (int i = 0; i < Options.Length; i++)
            LevelLook.Option(canvas, "Option " + (i + 1), Options[i].en, Options[i].fa, -1.05f - 1.0f * i, m, nameof(Level_053_manager.OnOptionsClick), i + 1, true);
        return m;
    }
}
