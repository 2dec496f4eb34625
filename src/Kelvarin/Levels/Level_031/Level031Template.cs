using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A nesting doll on the card and a counter below it. Its halves sit at local y 0.6 and −0.7 of the doll (the cut at 0)
/// and open to the doll's default final heights; the small doll waits behind the halves, hidden while the big one is closed.
/// The doll is drawn at three quarters of its size, so a spread of 1.5 moves each half about 0.56 on screen.
/// </summary>
public sealed class Level031Template : ILevelTemplate
{
    public string Number => "031";

    public LevelHelpTexts.Entry? Help => new(
        "A nesting doll is rarely alone. Try to open it with two fingers.",
        "عروسک تودرتو معمولاً تنها نیست. با دو انگشت بازش کن.",
        "Put two fingers on the doll and spread them apart, one up and one down: the doll opens and a small doll comes out. Then set the counter to 2 and confirm.",
        "دو انگشت را روی عروسک بگذار و یکی را بالا و دیگری را پایین بکش تا باز شود و عروسک کوچکی بیرون بیاید. بعد شمارنده را روی ۲ بگذار و تأیید کن.");

    const float DollY = 0.5f;
    const float DollScale = 0.75f;
    static readonly Color Red = Color.Hex("#E8494F");
    static readonly Color RedDark = Color.Hex("#B8323A");
    static readonly Color Blue = Color.Hex("#4C8DF6");
    static readonly Color BlueDark = Color.Hex("#2F6BD1");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_031_manager>();
        m.levelNumber = "031";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "How many dolls are there?", "چند تا عروسک وجود دارد؟");

        // The small doll: a sibling of the big one, behind its halves.
        var small = new GameObject("SmallDoll", r);
        small.transform.localPosition = new Vector3(0, DollY + 0.3f * DollScale, 0);
        small.transform.localScale = new Vector3(DollScale * 0.55f, DollScale * 0.55f, 1);
        var smallTop = TopHalf(small.transform, "Top", Blue, BlueDark, 1);
        smallTop.transform.localPosition = new Vector3(0, 0.6f, 0);
        var smallBottom = BottomHalf(small.transform, "Bottom", Blue, BlueDark, 1);
        smallBottom.transform.localPosition = new Vector3(0, -0.7f, 0);

        var doll = new GameObject("Babushka", r);
        doll.transform.localPosition = new Vector3(0, DollY, 0);
        doll.transform.localScale = new Vector3(DollScale, DollScale, 1);
        var col = WorldKit.Box(doll, new Vector2(1.9f, 3.0f));
        col.offset = new Vector2(0, -0.1f);
        var top = TopHalf(doll.transform, "DollTop", Red, RedDark, 4);
        top.transform.localPosition = new Vector3(0, 0.6f, 0);
        var bottom = BottomHalf(doll.transform, "DollBottom", Red, RedDark, 4);
        bottom.transform.localPosition = new Vector3(0, -0.7f, 0);
        var b = doll.AddComponent<Level_031_babushka>();
        b.levelManager = m;
        b.dollTop = top;
        b.dollBottom = bottom;
        b.smallDoll = small;

        var canvas = LevelLook.Canvas(r).transform;
        m.noGuessing = CounterAnswerPanel.Message(canvas, "NoGuessing", "Don't guess! Look closer.", "حدس نزن! دقیق‌تر نگاه کن.", -1.45f, Palette.Danger);
        m.txtAnswer = CounterAnswerPanel.Build(canvas, m, nameof(Level_031_manager.onAddButtonClick),
            nameof(Level_031_manager.onMinusButtonClick), nameof(Level_031_manager.onConfirmButtonClick), -2.35f);
        CustomLocalizationString.Ensure(m.txtAnswer.gameObject); // Persian digits in Persian
        return m;
    }

    /// <summary>The upper half: the painted kerchief with the face; its cut edge at local y −0.6.</summary>
    static GameObject TopHalf(Transform parent, string name, Color color, Color dark, int order)
    {
        var half = WorldKit.Sprite(name, parent,
            Sprite.Path("M -0.75 -0.6 L 0.75 -0.6 C 0.78 0.15 0.5 0.6 0 0.6 C -0.5 0.6 -0.78 0.15 -0.75 -0.6 Z", new Vector2(1.6f, 1.3f),
                color, dark, 0.04f), Vector2.zero, order);
        var t = half.transform;
        WorldKit.Sprite("Face", t, Sprite.Circle(0.66f, Color.Hex("#FFE3C8"), Color.Hex("#E9BE98"), 0.02f), new Vector2(0, 0.02f), order + 1);
        WorldKit.Sprite("Hair", t, Sprite.Ellipse(new Vector2(0.5f, 0.16f), Color.Hex("#7A4A2A")), new Vector2(0, 0.3f), order + 2);
        WorldKit.Sprite("EyeL", t, Sprite.Circle(0.08f, Palette.Ink), new Vector2(-0.12f, 0.06f), order + 2);
        WorldKit.Sprite("EyeR", t, Sprite.Circle(0.08f, Palette.Ink), new Vector2(0.12f, 0.06f), order + 2);
        WorldKit.Sprite("CheekL", t, Sprite.Circle(0.12f, Color.Hex("#FF9DA8")), new Vector2(-0.19f, -0.08f), order + 2);
        WorldKit.Sprite("CheekR", t, Sprite.Circle(0.12f, Color.Hex("#FF9DA8")), new Vector2(0.19f, -0.08f), order + 2);
        WorldKit.Sprite("Mouth", t, Sprite.Ellipse(new Vector2(0.12f, 0.06f), Color.Hex("#D23B4A")), new Vector2(0, -0.12f), order + 2);
        WorldKit.Sprite("Band", t, Sprite.Rect(new Vector2(1.5f, 0.07f), Palette.Gold), new Vector2(0, -0.56f), order + 1);
        return half;
    }

    /// <summary>The lower half: the wide skirt with a flower on its apron; its cut edge at local y 0.7.</summary>
    static GameObject BottomHalf(Transform parent, string name, Color color, Color dark, int order)
    {
        var half = WorldKit.Sprite(name, parent,
            Sprite.Path("M -0.75 0.7 L 0.75 0.7 C 0.95 0.1 0.85 -0.7 0.3 -0.7 L -0.3 -0.7 C -0.85 -0.7 -0.95 0.1 -0.75 0.7 Z", new Vector2(1.95f, 1.5f),
                color, dark, 0.04f), Vector2.zero, order);
        var t = half.transform;
        WorldKit.Sprite("Apron", t, Sprite.Ellipse(new Vector2(1.0f, 1.05f), Color.Hex("#FFF4DA"), Palette.Gold, 0.04f), new Vector2(0, -0.02f), order + 1);
        WorldKit.Emoji("Flower", t, "🌼", new Vector2(0, 0), 0.55f, order + 2);
        WorldKit.Sprite("Band", t, Sprite.Rect(new Vector2(1.5f, 0.07f), Palette.Gold), new Vector2(0, 0.66f), order + 1);
        return half;
    }
}
