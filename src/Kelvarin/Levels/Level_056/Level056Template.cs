/*
 * Builds the triangle-counting level under the root it is given and returns the Level_056_manager
 * it adds there. The outline and its six cutting lines come from three fixed corners, with Along
 * picking points on the sides and Line drawing between them. The picture takes no input: the
 * counter panel's buttons call the manager, which compares its count with its own RightAnswer of
 * 13. Drawing, answer and help texts are therefore separate and must be changed together.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A big triangle cut by lines into nine small ones, and a counter for the number of triangles.</summary>
public sealed class Level056Template : ILevelTemplate
{
    public string Number => "056";

    const float Side = 3.6f;
    /// <summary>
    /// Height of an equilateral triangle: 3.6 * 1.732 / 2 is about 3.12, which puts the base at y =
    /// 2.4 - 3.12 = -0.72.
    /// </summary>
    static readonly float Height = Side * MathF.Sqrt(3) / 2;
    static readonly Vector2 Top = new(0, 2.4f);
    static readonly Vector2 Left = Top + new Vector2(-Side / 2, -Height);
    static readonly Vector2 Right = Top + new Vector2(Side / 2, -Height);

    public LevelHelpTexts.Entry? Help => new(
        "Don't count only the nine small ones: bigger triangles are made of several small ones.",
        "فقط نُه مثلث کوچک را نشمار: مثلث‌های بزرگ‌تر هم از چند مثلث کوچک ساخته شده‌اند.",
        "9 small triangles, 3 triangles of four small ones and the big one: 13. Press + thirteen times, then Confirm.",
        "۹ مثلث کوچک، ۳ مثلث چهارتایی و خودِ مثلث بزرگ: ۱۳. سیزده بار + را بزن و بعد تأیید.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_056_manager>();
        m.levelNumber = "056";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many triangles do you see?", "چند مثلث می‌بینی؟", 3.1f, 0.38f);

        // The polygon's points are taken relative to the centroid because the sprite itself is
        // placed there; absolute corners would be shifted twice.
        var centre = (Top + Left + Right) / 3;
        var pts = new[] { Top - centre, Left - centre, Right - centre };
        WorldKit.Sprite("Triangle", r, Sprite.Polygon(pts, Color.Hex("#FFE7B8"), Palette.AccentDark, 0.07f, shadow: Shadow.Soft), centre, 1);
        Line(r, 0, Along(Top, Left, 1 / 3f), Along(Top, Right, 1 / 3f));
        Line(r, 1, Along(Top, Left, 2 / 3f), Along(Top, Right, 2 / 3f));
        Line(r, 2, Along(Left, Right, 1 / 3f), Along(Top, Right, 1 / 3f));
        Line(r, 3, Along(Left, Right, 2 / 3f), Along(Top, Right, 2 / 3f));
        Line(r, 4, Along(Left, Right, 2 / 3f), Along(Top, Left, 1 / 3f));
        Line(r, 5, Along(Left, Right, 1 / 3f), Along(Top, Left, 2 / 3f));

        var canvas = LevelLook.Canvas(r).transform;
        // The handlers are passed by name, so they must stay methods of the manager; nameof makes
        // a rename show up at compile time.
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_056_manager.OnAddButtonClick), nameof(Level_056_manager.OnMinusButtonClick),
            nameof(Level_056_manager.OnConfirmButtonClick), -2.05f);
        ReasonPanel.Build(m, canvas, "9 small triangles, 3 made of four small ones, and the big one: 13 triangles!",
            "۹ مثلث کوچک، ۳ مثلث از چهار مثلث کوچک، و خودِ مثلث بزرگ: ۱۳ مثلث!", "🔺");
        return m;
    }

    static Vector2 Along(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    static void Line(Transform r, int i, Vector2 a, Vector2 b)
    {
        var mid = (a + b) / 2;
        WorldKit.Sprite("Line " + i, r, Sprite.Line(a - mid, b - mid, 0.07f, Palette.AccentDark), mid, 2);
    }
}
