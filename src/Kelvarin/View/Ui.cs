using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Small builders for the game's UI: canvases, panels, labels and buttons in the game's look.
/// Positions are canvas units (reference pixels of the 1080 x 1920 screen) from the given anchor of the parent.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static Canvas Canvas(string name, Transform parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Place(anchor, size, pos);
        return rt;
    }

    /// <summary>A rectangle that fills its parent, less margins.</summary>
    public static RectTransform Fill(string name, Transform parent, float margin = 0)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(margin, margin, margin, margin);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos, Color color, float radius = 36, bool shadow = true)
    {
        var rt = Rect(name, parent, anchor, size, pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        if (shadow) img.shadow = Shadow.SoftUI;
        return img;
    }

    /// <summary>A full-screen dimming layer that catches every tap under a dialog.</summary>
    public static Image Blocker(Transform parent, Color? color = null)
    {
        var rt = Fill("Blocker", parent);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color ?? Palette.Dim;
        return img;
    }

    public static Text Label(string name, Transform parent, string en, string fa, float fontSize, Color color,
        Vector2 anchor, Vector2 size, Vector2 pos, TextAnchor align = TextAnchor.MiddleCenter, FontStyles style = FontStyles.Bold)
    {
        var rt = Rect(name, parent, anchor, size, pos);
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.fontStyle = style;
        t.raycastTarget = false;
        if (en != null || fa != null) rt.gameObject.AddComponent<BilingualText>().Set(en ?? fa, fa ?? en);
        return t;
    }

    /// <summary>A rounded button with a label, bound to a handler by name (with an argument when given).</summary>
    public static Button Button(string name, Transform parent, string en, string fa, Vector2 anchor, Vector2 size, Vector2 pos,
        Color color, object target, string handler, object argument = null, bool withArgument = false, float fontSize = 52)
    {
        var img = Panel(name, parent, anchor, size, pos, color, radius: Math.Min(size.y / 2, 44));
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (target != null && handler != null)
        {
            if (withArgument || argument != null) b.onClick.Bind(target, handler, argument);
            else b.onClick.Bind(target, handler);
        }
        if (en != null || fa != null)
        {
            var l = Label("Label", img.transform, en, fa, fontSize, Color.white, Center, size - new Vector2(24, 8), Vector2.zero);
            l.rectTransform.Stretch(12, 4, 12, 4);
        }
        return b;
    }

    /// <summary>A round icon button (an emoji on a disc).</summary>
    public static Button IconButton(string name, Transform parent, string emoji, Vector2 anchor, float diameter, Vector2 pos,
        Color color, object target, string handler, object argument = null, bool withArgument = false)
    {
        var b = Button(name, parent, null, null, anchor, new Vector2(diameter, diameter), pos, color, target, handler, argument, withArgument);
        ((Image)b.targetGraphic).cornerRadius = diameter / 2;
        Icon("Icon", b.transform, Engine.Sprite.Emoji(emoji), Center, diameter * 0.62f, Vector2.zero);
        return b;
    }

    /// <summary>A small round close button (a white cross on a soft disc).</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 pos, object target, string handler, float diameter = 96)
    {
        var b = Button("Close", parent, null, null, anchor, new Vector2(diameter, diameter), pos, Palette.InkSoft, target, handler);
        var img = (Image)b.targetGraphic;
        img.cornerRadius = diameter / 2;
        img.shadow = null;
        // Pivot in the middle, so the button's position is a point on it (taps, scaling).
        img.rectTransform.pivot = Center;
        img.rectTransform.anchoredPosition = pos + new Vector2((0.5f - anchor.x) * diameter, (0.5f - anchor.y) * diameter);
        Label("Cross", b.transform, "✕", "✕", diameter * 0.5f, Color.white, Center, new Vector2(diameter, diameter), Vector2.zero);
        return b;
    }

    /// <summary>
    /// Makes a dialog pop in each time it opens: the child at <paramref name="panelPath"/> grows from a little smaller,
    /// in real time (dialogs often stop the game's time).
    /// </summary>
    public static Animator PopIn(GameObject dialog, string panelPath)
    {
        var clip = new AnimationClip("open")
            .Scale(panelPath, Interpolation.Smooth, (0f, new Vector3(0.82f, 0.82f, 1)), (0.14f, new Vector3(1.04f, 1.04f, 1)), (0.24f, Vector3.one));
        var a = dialog.AddComponent<Animator>();
        a.unscaledTime = true;
        a.controller = AnimatorController.Single(clip);
        return a;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, float size, Vector2 pos)
    {
        var rt = Rect(name, parent, anchor, new Vector2(size, size), pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }
}

/// <summary>Builders for world objects: sprites, texts and colliders in world units.</summary>
public static class WorldKit
{
    public static GameObject Sprite(string name, Transform parent, Sprite sprite, Vector2 pos, int order = 0, float scale = 1)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        if (scale != 1) go.transform.localScale = new Vector3(scale, scale, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return go;
    }

    public static GameObject Emoji(string name, Transform parent, string glyph, Vector2 pos, float size = 1, int order = 0) =>
        Sprite(name, parent, Engine.Sprite.Emoji(glyph, size), pos, order);

    /// <summary>A world text in the player's language.</summary>
    public static TextRenderer Text(string name, Transform parent, string en, string fa, Vector2 pos, float fontSize, Color color,
        int order = 0, float maxWidth = 0, FontStyles style = FontStyles.Bold)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(pos.x, pos.y, 0);
        var t = go.AddComponent<TextRenderer>();
        t.fontSize = fontSize;
        t.color = color;
        t.sortingOrder = order;
        t.maxWidth = maxWidth;
        t.fontStyle = style;
        go.AddComponent<BilingualText>().Set(en, fa);
        return t;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public static CircleCollider2D Circle(GameObject go, float radius, bool trigger = false)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }
}

/// <summary>
/// Mirrors a row's layout for right-to-left reading: in Persian each listed rectangle (anchored at its parent's
/// centre) moves to the other side and left-aligned texts align right.
/// </summary>
public sealed class MirrorInPersian : Behaviour
{
    readonly List<RectTransform> items = new();
    readonly List<float> englishX = new();
    readonly List<TextAnchor> englishAlign = new();

    readonly List<bool> flips = new();

    readonly List<float> persianX = new();

    /// <summary>Adds a rectangle; in Persian it goes to <paramref name="rtlX"/> when given, else to the mirrored place.</summary>
    public void Add(RectTransform rt, bool flipAlignment = true, float? rtlX = null)
    {
        items.Add(rt);
        englishX.Add(rt.anchoredPosition.x);
        persianX.Add(rtlX ?? -rt.anchoredPosition.x);
        var t = rt.GetComponent<Text>();
        englishAlign.Add(t ? t.alignment : TextAnchor.MiddleCenter);
        flips.Add(flipAlignment);
        if (isActiveAndEnabled) Apply();
    }

    protected override void OnEnable()
    {
        Apply();
        LocalizationSettings.SelectedLocaleChanged += OnLocale;
    }

    protected override void OnDisable() => LocalizationSettings.SelectedLocaleChanged -= OnLocale;

    void OnLocale(Locale _) => Apply();

    void Apply()
    {
        bool rtl = Tr.IsPersian;
        for (int i = 0; i < items.Count; i++)
        {
            var rt = items[i];
            if (!rt) continue;
            var p = rt.anchoredPosition;
            rt.anchoredPosition = new Vector2(rtl ? persianX[i] : englishX[i], p.y);
            var t = rt.GetComponent<Text>();
            if (t && flips[i]) t.alignment = rtl ? Flip(englishAlign[i]) : englishAlign[i];
        }
    }

    static TextAnchor Flip(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
