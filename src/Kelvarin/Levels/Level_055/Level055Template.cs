using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The matchstick sum 1 + 1 = 6 on a board. Every match can be dragged, and turns flat while dragged; only the
/// plus sign's upright match has a right place, on top of the first 1, which makes 7 − 1 = 6.
/// </summary>
public sealed class Level055Template : ILevelTemplate
{
    public string Number => "055";

    /// <summary>A match's length; digits are drawn from seven matches of this length.</summary>
    public const float L = 0.7f;
    public const float Y = -0.2f;
    public static readonly float[] GlyphX = { -1.9f, -0.95f, 0f, 0.95f, 1.9f };
    /// <summary>The right place: the top of the first digit.</summary>
    public static readonly Vector2 RightPlace = new(GlyphX[0], Y + L);
    public const float Flat = 90f;

    public LevelHelpTexts.Entry? Help => new(
        "A sign can change too, not only the digits.",
        "فقط عددها نیستند؛ علامت‌ها هم می‌توانند عوض شوند.",
        "Take the upright match of the plus sign and lay it on top of the first 1: 7 − 1 = 6.",
        "چوب‌کبریتِ ایستادهٔ علامتِ بعلاوه را بردار و بالای ۱ِ اول بگذار: ۷ − ۱ = ۶.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_055_manager>();
        m.levelNumber = "055";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Move one match to make the sum right", "یک چوب‌کبریت را جابه‌جا کن تا جمع درست شود", 3.05f, 0.36f);
        WorldKit.Sprite("Board", r, Sprite.RoundedRect(new Vector2(5.1f, 2.9f), 0.2f, Color.Hex("#2F5D50"), Palette.Wood, 0.12f,
            Gradient.Vertical(Color.Hex("#356A5B"), Color.Hex("#284F44")), Shadow.Soft), new Vector2(0, Y), 1);

        // 1 + 1 = 6
        Digit(r, m, 0, "bc");
        var plusFlat = Match(r, m, "Plus flat", new Vector2(GlyphX[1], Y), Flat);
        var plusUp = Match(r, m, "Plus upright", new Vector2(GlyphX[1], Y), 0, 7);
        plusUp.tag = "object"; // the one match with a right place
        _ = plusFlat;
        Digit(r, m, 2, "bc");
        Match(r, m, "Equals top", new Vector2(GlyphX[3], Y + 0.17f), Flat);
        Match(r, m, "Equals bottom", new Vector2(GlyphX[3], Y - 0.17f), Flat);
        Digit(r, m, 4, "acdefg");

        var place = new GameObject("RightPlace", r);
        place.transform.localPosition = new Vector3(RightPlace.x, RightPlace.y, 0);
        WorldKit.Box(place, new Vector2(0.46f, 0.24f), trigger: true);
        place.AddComponent<Level_055_place>();

        var answer = MatchLook(r, "AnswerMatch", RightPlace, Flat, 5);
        answer.SetActive(false);
        m.answerMatch = answer;

        WorldKit.Text("Caption", r, "Drag a match to its new place", "چوب‌کبریت را به جای تازه‌اش بکش", new Vector2(0, -2.5f), 0.28f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The plus gives up a match and becomes a minus, and the 1 becomes a 7: 7 − 1 = 6!",
            "علامت بعلاوه یک چوب‌کبریت می‌دهد و منها می‌شود، و ۱ هم ۷ می‌شود: ۷ − ۱ = ۶!", "🔥");
        return m;
    }

    /// <summary>A seven-match digit at glyph <paramref name="glyph"/>, with the segments named a to g.</summary>
    static void Digit(Transform r, Level_055_manager m, int glyph, string segments)
    {
        float x = GlyphX[glyph], h = L / 2;
        foreach (char s in segments)
        {
            var (pos, angle) = s switch
            {
                'a' => (new Vector2(x, Y + L), Flat),
                'b' => (new Vector2(x + h, Y + h), 0f),
                'c' => (new Vector2(x + h, Y - h), 0f),
                'd' => (new Vector2(x, Y - L), Flat),
                'e' => (new Vector2(x - h, Y - h), 0f),
                'f' => (new Vector2(x - h, Y + h), 0f),
                _ => (new Vector2(x, Y), Flat),
            };
            Match(r, m, $"Digit {glyph} {s}", pos, angle);
        }
    }

    /// <summary>A match's look, upright at angle 0: a wooden stick with a red head at its top.</summary>
    static GameObject MatchLook(Transform r, string name, Vector2 pos, float angle, int order)
    {
        var go = WorldKit.Sprite(name, r, Sprite.RoundedRect(new Vector2(0.1f, L - 0.06f), 0.04f, Color.Hex("#F2C98A"), Color.Hex("#C9944F"), 0.02f), pos, order);
        go.transform.localEulerAngles = new Vector3(0, 0, angle);
        WorldKit.Sprite("Head", go.transform, Sprite.Ellipse(new Vector2(0.15f, 0.19f), Palette.Danger), new Vector2(0, L / 2 - 0.08f), order + 1);
        return go;
    }

    /// <summary>A draggable match of the sum; it lies flat while dragged.</summary>
    static GameObject Match(Transform r, Level_055_manager m, string name, Vector2 pos, float angle, int order = 5)
    {
        var go = MatchLook(r, name, pos, angle, order);
        WorldKit.Box(go, new Vector2(0.3f, L));
        var drag = go.AddComponent<Level_055_match>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.zRotation = Flat;
        return go;
    }
}
