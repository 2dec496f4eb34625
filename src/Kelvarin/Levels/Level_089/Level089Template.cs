using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Paint the fruits!": an apple, a banana and a watermelon wait uncoloured above a pen; under it a red, a yellow and
/// a blue paint pot. There is no green pot: yellow and blue held at once with two fingers mix it.
/// On the desktop: Ctrl + click on the yellow pot pins a first finger, then click the blue one.
/// </summary>
public sealed class Level089Template : ILevelTemplate
{
    public string Number => "089";

    public const float FruitY = 1.45f;
    public const float PenY = -0.35f;
    public const float PotY = -2.45f;
    public const float ColumnX = 1.65f;

    public static readonly Color Red = Color.Hex("#E53935");
    public static readonly Color Yellow = Color.Hex("#FDD835");
    public static readonly Color Blue = Color.Hex("#1E88E5");
    public static readonly Color Green = Color.Hex("#43A047");
    public static readonly Color Purple = Color.Hex("#8E24AA");
    public static readonly Color Orange = Color.Hex("#FB8C00");
    /// <summary>The pen before it has dipped into any pot.</summary>
    public static readonly Color Empty = Color.Hex("#B8BECB");

    public LevelHelpTexts.Entry? Help => new(
        "There is no green pot, but green is yellow and blue together. You have more than one finger.",
        "رنگ سبز نداری، ولی سبز از زرد و آبی با هم درست می‌شود. بیشتر از یک انگشت داری.",
        "Tap the red pot, then the apple. Tap the yellow pot, then the banana. Then hold the yellow and the blue pot at the same time with two fingers to make green, and tap the watermelon.",
        "روی رنگ قرمز بزن و بعد روی سیب. روی رنگ زرد بزن و بعد روی موز. بعد با دو انگشت هم‌زمان رنگ زرد و آبی را نگه دار تا سبز درست شود و روی هندوانه بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_089_manager>();
        m.levelNumber = "089";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6EA"));
        LevelLook.Title(r, "Paint the fruits!", "میوه‌ها را رنگ کن!");

        m.RED = Red; m.YELLOW = Yellow; m.BLUE = Blue;
        m.GREEN = Green; m.PURPLE = Purple; m.ORANGE = Orange;

        WorldKit.Sprite("FruitShelf", r, Sprite.RoundedRect(new Vector2(5.0f, 1.75f), 0.3f, Color.white, Palette.PanelEdge, 0.03f, shadow: Shadow.Soft),
            new Vector2(0, FruitY), 0);
        m.apple = Fruit(r, "Apple", "🍎", -ColumnX, out m.appleColored);
        m.banana = Fruit(r, "Banana", "🍌", 0, out m.bananaColored);
        m.watermelon = Fruit(r, "Watermelon", "🍉", ColumnX, out m.watermelonColored);

        m.penColors = Pen(r);

        WorldKit.Sprite("Table", r, Sprite.RoundedRect(new Vector2(5.0f, 0.3f), 0.12f, Palette.Wood), new Vector2(0, PotY - 0.62f), 0);
        m.redColor = Pot(r, "RedPot", Red, -ColumnX);
        m.yellowColor = Pot(r, "YellowPot", Yellow, 0);
        m.blueColor = Pot(r, "BluePot", Blue, ColumnX);
        return m;
    }

    /// <summary>A fruit: its grey shadow until it is painted, then the coloured fruit (hidden at start).</summary>
    static Collider2D Fruit(Transform r, string name, string glyph, float x, out GameObject colored)
    {
        var go = WorldKit.Emoji(name, r, glyph, new Vector2(x, FruitY), 1.15f, 2);
        go.GetComponent<SpriteRenderer>().color = new Color(0.55f, 0.58f, 0.66f, 0.45f);
        colored = WorldKit.Emoji(name + "Colored", go.transform, glyph, Vector2.zero, 1.15f, 3);
        WorldKit.Emoji("Sparkle", colored.transform, "✨", new Vector2(0.5f, 0.5f), 0.42f, 4);
        colored.SetActive(false);
        return WorldKit.Box(go, new Vector2(1.25f, 1.25f));
    }

    /// <summary>A felt pen lying across the screen; its tip and band show the colour it holds.</summary>
    static SpriteRenderer[] Pen(Transform r)
    {
        var pen = new GameObject("Pen", r);
        pen.transform.localPosition = new Vector3(0, PenY, 0);
        pen.transform.localEulerAngles = new Vector3(0, 0, 8f);
        var p = pen.transform;
        WorldKit.Sprite("Body", p, Sprite.RoundedRect(new Vector2(2.7f, 0.46f), 0.2f, Color.white, Palette.InkSoft, 0.04f, shadow: Shadow.Soft), Vector2.zero, 5);
        var tip = WorldKit.Sprite("Tip", p, Sprite.Polygon(new[] { new Vector2(-0.28f, -0.2f), new Vector2(0.26f, -0.05f), new Vector2(0.26f, 0.05f), new Vector2(-0.28f, 0.2f) }, Color.white),
            new Vector2(1.6f, 0), 4);
        var band = WorldKit.Sprite("Band", p, Sprite.Rect(new Vector2(0.34f, 0.42f), Color.white), new Vector2(-0.85f, 0), 6);
        var cap = WorldKit.Sprite("Cap", p, Sprite.RoundedRect(new Vector2(0.36f, 0.5f), 0.12f, Color.white), new Vector2(-1.35f, 0), 6);
        var parts = new[] { tip.GetComponent<SpriteRenderer>(), band.GetComponent<SpriteRenderer>(), cap.GetComponent<SpriteRenderer>() };
        foreach (var s in parts) s.color = Empty;
        return parts;
    }

    /// <summary>A jar of paint with the paint heaped at its top.</summary>
    static Collider2D Pot(Transform r, string name, Color paint, float x)
    {
        var go = new GameObject(name, r);
        go.transform.localPosition = new Vector3(x, PotY, 0);
        var t = go.transform;
        WorldKit.Sprite("Jar", t, Sprite.RoundedRect(new Vector2(1.15f, 0.95f), 0.18f, Color.Hex("#EEF2F8"), Palette.InkSoft, 0.04f, shadow: Shadow.Soft), new Vector2(0, -0.1f), 2);
        WorldKit.Sprite("Paint", t, Sprite.Ellipse(new Vector2(1.05f, 0.42f), paint, new Color(paint.r * 0.8f, paint.g * 0.8f, paint.b * 0.8f, 1f), 0.03f), new Vector2(0, 0.36f), 3);
        WorldKit.Sprite("Drip", t, Sprite.RoundedRect(new Vector2(0.16f, 0.42f), 0.08f, paint), new Vector2(0.3f, 0.14f), 3);
        WorldKit.Sprite("Label", t, Sprite.Circle(0.42f, paint), new Vector2(0, -0.18f), 3);
        return WorldKit.Box(go, new Vector2(1.25f, 1.3f));
    }
}
