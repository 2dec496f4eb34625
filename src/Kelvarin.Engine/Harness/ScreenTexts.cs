namespace Kelvarin.Engine;

/// <summary>
/// The texts a player can read: UI texts and world texts as drawn (Persian digits applied), on active objects, with
/// their component enabled, not fully transparent, not empty, and with their middle on the screen.
/// </summary>
public static class ScreenTexts
{
    /// <summary>One text as shown, with the object that shows it.</summary>
    public readonly struct Shown
    {
        public readonly GameObject gameObject;
        public readonly string text;
        public Shown(GameObject gameObject, string text) { this.gameObject = gameObject; this.text = text; }
    }

    /// <summary>The texts shown by an object: its own, or with none, those of its visible children in hierarchy order.</summary>
    public static List<Shown> Of(GameObject go)
    {
        var list = new List<Shown>();
        if (TryShown(go, out var own, checkScreen: false)) { list.Add(own); return list; }
        Collect(go.transform, list, checkScreen: false, skipSelf: true);
        return list;
    }

    /// <summary>Every text visible on the screen now, in hierarchy order.</summary>
    public static List<Shown> Visible(World world)
    {
        var list = new List<Shown>();
        var roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].transform, list, checkScreen: true, skipSelf: false);
        return list;
    }

    static void Collect(Transform t, List<Shown> into, bool checkScreen, bool skipSelf)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (!skipSelf && TryShown(t.gameObject, out var s, checkScreen)) into.Add(s);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into, checkScreen, false);
    }

    static bool TryShown(GameObject go, out Shown shown, bool checkScreen)
    {
        shown = default;
        if (!go.activeInHierarchy) return false;
        var ui = go.GetComponent<Text>();
        if (ui != null && ui.enabled && ui.color.a > 0.01f && !string.IsNullOrEmpty(ui.text))
        {
            if (checkScreen && !OnScreen(Canvas.LocalToCanvas(go.transform).MultiplyPoint(ui.rectTransform.rect.center))) return false;
            shown = new Shown(go, ui.Layout.ShownText);
            return true;
        }
        var world = go.GetComponent<TextRenderer>();
        if (world != null && world.enabled && world.color.a > 0.01f && !string.IsNullOrEmpty(world.text))
        {
            var cam = go.world.mainCamera;
            if (checkScreen && cam != null && !cam.IsDestroyed && !OnScreen(cam.WorldToScreenPoint(go.transform.position))) return false;
            shown = new Shown(go, world.Layout.ShownText);
            return true;
        }
        return false;
    }

    static bool OnScreen(Vector2 p) => p.x >= 0 && p.x <= Screen.width && p.y >= 0 && p.y <= Screen.height;
}
