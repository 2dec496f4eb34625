/*
 * Build creates the whole tree once under the console's transform and hands the view back to the
 * Console, which owns all state. The Console's Update switches between window and key button, and
 * calls Show only when the messages or a display setting have changed, then ScrollToBottom if
 * needed. The buttons act on the Console, not on this view, so a click becomes visible through
 * that same Update. ConsoleWindowDrag sits on the title bar and moves the window directly.
 */
using System.Text;
using Kelvarin.Engine;

namespace Kelvarin.Tools;

/// <summary>The console drawn with the game's UI: the window (title bar to move it, close, the lines, clear and
/// collapse) and, while it is closed, the button that reopens it and the errors printed over the game.</summary>
public sealed class ConsoleView : Behaviour
{
    public const int SortingOrder = 1000;
    /// <summary>
    /// LineSize is the font size and, times 1.2, the least row height (36); Gap separates rows and
    /// Pad is the margin at the edges.
    /// </summary>
    const float LineSize = 30, Gap = 6, Pad = 16;

    public GameObject window, keyButton;
    public Text errors, collapseLabel;
    public RectTransform content;
    public ScrollRect scroll;
    Console console;
    /// <summary>
    /// Row texts kept for reuse: entry i shows visible line i, and rows beyond the current count
    /// are hidden, not destroyed.
    /// </summary>
    readonly List<Text> lines = new();
    readonly StringBuilder sb = new();

    /// <summary>
    /// Sizes are worked out here from the screen and the console's fractions, so changing those
    /// fields after the view is built has no effect on it.
    /// </summary>
    public static ConsoleView Build(Console c)
    {
        var canvas = Ui.Canvas("ConsoleCanvas", c.transform, SortingOrder);
        var v = canvas.gameObject.AddComponent<ConsoleView>();
        v.console = c;
        var t = canvas.transform;
        float W = Screen.width, H = Screen.height;

        // The key's width comes from consoleKeyHeight and the screen height, its height from
        // consoleKeyWith and the screen width: on a 1080 by 1920 screen about 280 by 82.
        var key = Ui.Button("ConsoleKey", t, c.consoleName, c.consoleName, Ui.TopLeft,
            new Vector2(c.consoleKeyHeight * H, c.consoleKeyWith * W), new Vector2(c.consoleKeyposX * W, -c.consoleKeyposY * H),
            new Color(0.1f, 0.12f, 0.2f, 0.85f), c, nameof(Console.ShowConsole), fontSize: 36);
        v.keyButton = key.gameObject;

        // Starts one key height plus Pad from the top, about 98 down on a 1080 by 1920 screen,
        // which keeps it below a key at its default position.
        v.errors = Ui.Label("ScreenErrors", t, null, null, LineSize, Console.ColorOf(LogLevel.Error), Ui.TopLeft,
            new Vector2(W - 2 * Pad, H * 0.6f), new Vector2(Pad, -c.consoleKeyWith * W - Pad), TextAnchor.UpperLeft, FontStyles.Normal);
        v.errors.direction = TextDirectionMode.LeftToRight;

        var win = Ui.Panel("Window", t, Ui.TopLeft, new Vector2(c.windowWith * W, c.windowHeight * H),
            new Vector2(c.windowPosX * W, -c.windowPosY * H), new Color(0.05f, 0.06f, 0.1f, 0.93f), radius: 0, shadow: false);
        v.window = win.gameObject;
        var w = win.transform;

        var bar = Ui.Panel("TitleBar", w, Ui.Top, new Vector2(0, 96), Vector2.zero, new Color(0.14f, 0.17f, 0.28f, 1f), radius: 0, shadow: false);
        // The anchors span the window's full width, so the size's x of 0 means no extra width and
        // the bar follows the window.
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.sizeDelta = new Vector2(0, 96);
        bar.gameObject.AddComponent<ConsoleWindowDrag>().window = win.rectTransform;
        var title = Ui.Label("Title", bar.transform, "Console", "Console", 44, Color.white, new Vector2(0, 0.5f), new Vector2(400, 80), new Vector2(Pad + 8, 0), TextAnchor.MiddleLeft);
        title.direction = TextDirectionMode.LeftToRight;
        var close = Ui.Button("Close", bar.transform, Console.closeLable, Console.closeLable, new Vector2(1, 0.5f),
            new Vector2(c.closeBtnWith * W, Math.Max(72, c.closeBtnHeight * H)), new Vector2(-Pad, 0), Palette.Danger, c, nameof(Console.ShowConsole), fontSize: 36);
        // Pivoting on the right edge makes the -Pad offset a gap between the button and the bar's
        // end.
        close.GetComponent<RectTransform>().pivot = new Vector2(1, 0.5f);

        var bottom = Ui.Rect("Buttons", w, Ui.Bottom, new Vector2(0, 110), Vector2.zero);
        bottom.anchorMin = Vector2.zero; bottom.anchorMax = new Vector2(1, 0); bottom.sizeDelta = new Vector2(0, 110);
        // At least 72 high: 0.045 of a 1080 high screen is only 48.6, while 1920 gives 86.4.
        // Collapse uses the same size, shifted by one width plus Pad.
        var clearSize = new Vector2(c.clearBtnWith * W, Math.Max(72, c.clearBtnHeight * H));
        Ui.Button("Clear", bottom.transform, Console.clearLabel, Console.clearLabel, new Vector2(0, 0.5f), clearSize, new Vector2(Pad, 0), Palette.Primary, c, nameof(Console.OnClearClick), fontSize: 36);
        var col = Ui.Button("Collapse", bottom.transform, Console.collapseLabel, Console.collapseLabel, new Vector2(0, 0.5f), clearSize, new Vector2(2 * Pad + clearSize.x, 0), Palette.InkSoft, c, nameof(Console.OnCollapseClick), fontSize: 36);
        v.collapseLabel = col.GetComponentInChildren<Text>();

        var viewport = Ui.Fill("Viewport", w);
        // Leaves 110 at the bottom for the buttons and 104 at the top for the title bar with a gap
        // of 8.
        viewport.Stretch(Pad, 110, Pad, 96 + 8);
        var cont = Ui.Rect("Content", viewport.transform, Ui.Top, new Vector2(0, 0), Vector2.zero);
        // Hung from the top edge with its pivot there, so the height set in Show grows downwards
        // and the first line stays at the top.
        cont.anchorMin = new Vector2(0, 1); cont.anchorMax = new Vector2(1, 1); cont.pivot = new Vector2(0.5f, 1); cont.sizeDelta = new Vector2(0, 0);
        cont.anchoredPosition = Vector2.zero;
        v.content = cont;
        var sv = viewport.gameObject.AddComponent<ScrollRect>();
        sv.content = cont; sv.viewport = viewport; sv.horizontal = false; sv.movementType = ScrollRect.MovementType.Clamped;
        // An invisible image gives the viewport a surface for the pointer, since the lines
        // themselves take no raycasts.
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = new Color(0, 0, 0, 0);
        v.scroll = sv;
        return v;
    }

    /// <summary>Shows the lines in the window (when open) and the errors over the game (when closed).</summary>
    public void Show(List<Console.Log> logs, bool withStack, bool open, bool errorsOnScreen)
    {
        if (collapseLabel) collapseLabel.color = console && console.collapse ? Palette.Gold : Color.white;
        if (open)
        {
            float y = 0, width = content.rect.width;
            for (int i = 0; i < logs.Count; i++)
            {
                var t = LineAt(i);
                var l = logs[i];
                string s = withStack && l.stackTrace.Length > 0 ? l.message + "\n" + l.stackTrace : l.message;
                // Rows whose text is unchanged are not assigned again; a message added at the end
                // normally sets just one.
                if (t.text != s) t.text = s;
                t.color = Console.ColorOf(l.type);
                // The width has to be set before preferredHeight is read, because wrapping depends
                // on it; the height of 10 is replaced right after.
                t.rectTransform.sizeDelta = new Vector2(width, 10);
                float h = Math.Max(LineSize * 1.2f, t.preferredHeight);
                t.rectTransform.sizeDelta = new Vector2(width, h);
                // Rows go down as y grows: two single-line rows of 36 sit at 0 and -42, and the
                // content ends up 84 high, last gap included.
                t.rectTransform.anchoredPosition = new Vector2(0, -y);
                t.gameObject.SetActive(true);
                y += h + Gap;
            }
            // After a longer list the surplus rows would still show old messages: going from 50
            // lines to 20 hides rows 20 to 49.
            for (int i = logs.Count; i < lines.Count; i++) lines[i].gameObject.SetActive(false);
            content.sizeDelta = new Vector2(0, y);
        }
        // Otherwise the old text stays, but the Console hides the errors object whenever the
        // window is open or the option is off.
        if (errorsOnScreen && !open)
        {
            sb.Clear();
            for (int i = 0; i < logs.Count; i++)
            {
                if (logs[i].type != LogLevel.Error) continue;
                sb.Append(logs[i].message);
                if (withStack && logs[i].stackTrace.Length > 0) sb.Append('\n').Append(logs[i].stackTrace);
                sb.Append('\n');
            }
            errors.text = sb.ToString();
        }
    }

    /// <summary>
    /// Returns row i, first creating rows up to that index.
    /// </summary>
    Text LineAt(int i)
    {
        while (lines.Count <= i)
        {
            var rt = Ui.Rect("Line", content.transform, Ui.TopLeft, new Vector2(100, 40), Vector2.zero);
            // Anchor and pivot at the top left make the position set in Show the row's own top
            // left corner.
            rt.anchorMin = new Vector2(0, 1); rt.anchorMax = new Vector2(0, 1); rt.pivot = new Vector2(0, 1);
            var t = rt.gameObject.AddComponent<Text>();
            t.fontSize = LineSize; t.alignment = TextAnchor.UpperLeft; t.direction = TextDirectionMode.LeftToRight; t.raycastTarget = false;
            lines.Add(t);
        }
        return lines[i];
    }

    /// <summary>
    /// A normalized position of 0 is the bottom, 1 the top. Call it after Show, when the content
    /// has its new height.
    /// </summary>
    public void ScrollToBottom() { if (scroll) scroll.verticalNormalizedPosition = 0; }

    /// <summary>The texts of the window's lines now shown.</summary>
    public int ShownLineCount { get { int n = 0; foreach (var l in lines) if (l.gameObject.activeSelfFlag) n++; return n; } }
}

/// <summary>Moves the console window with a drag on its title bar.</summary>
public sealed class ConsoleWindowDrag : Behaviour, IBeginDragHandler, IDragHandler
{
    public RectTransform window;
    /// <summary>
    /// Nothing to remember at the start, as OnDrag adds each movement to the window's present
    /// position.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { if (window != null) window.anchoredPosition += e.delta; }
}
