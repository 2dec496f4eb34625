using Kelvarin.Engine;
using EngineLog = Kelvarin.Engine.Log;

namespace Kelvarin.Tools;

/// <summary>
/// The developer's log console: it keeps every message of the engine's log (from any thread) and shows them,
/// coloured by kind, in a movable window drawn over everything. Its view is hidden until the console is opened, by
/// its toggle key (<see cref="toggleKey"/>, forwarded by the window through <see cref="PressToggleKey"/>; not while a
/// text field has the keyboard) or by the gift-code box's hidden word (<see cref="Activate"/>). While the window is
/// closed a small button reopens it, and with <see cref="debugOnScreen"/> errors are printed over the game.
/// </summary>
public sealed class Console : Behaviour
{
    /// <summary>One kept message.</summary>
    public readonly struct Log
    {
        public readonly string message;
        public readonly string stackTrace;
        public readonly LogLevel type;
        public Log(string message, string stackTrace, LogLevel type) { this.message = message; this.stackTrace = stackTrace; this.type = type; }
    }

    public const string ToggleKeyName = "F12";

    public string consoleName = "Console";
    /// <summary>The desktop key that opens and closes the window.</summary>
    public string toggleKey = ToggleKeyName;
    public bool dontDestroy;
    public bool logAll;
    public bool logStack;
    /// <summary>The kind of message not kept unless <see cref="logAll"/>; none by default, so errors are kept too.</summary>
    public LogLevel? dontLog;
    public int logLimit = 1000;
    public bool showConsole;
    public bool debugOnScreen;
    public bool collapse;
    public float consoleKeyposX, consoleKeyposY;
    public float consoleKeyHeight = 0.146f, consoleKeyWith = 0.076f;
    public float closeBtnWith = 0.25f, closeBtnHeight = 0.045f;
    public float clearBtnWith = 0.25f, clearBtnHeight = 0.045f;
    public List<GameObject> activateList = new();
    public bool showKeys = true;
    public float windowHeight = 1, windowWith = 1, windowPosX, windowPosY;
    public bool isDirty;
    public int lastSize;
    public const string clearLabel = "Clear", closeLable = "Close", collapseLabel = "Collapse";

    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f);

    readonly object gate = new();
    readonly List<Log> logs = new();
    int version;
    bool subscribed, toggleRequested;
    readonly List<Log> snapshot = new();
    int shownVersion = -1;
    bool shownCollapse, shownOpen, shownDebug;
    ConsoleView view;

    public static Color ColorOf(LogLevel type) => type switch
    {
        LogLevel.Warning => WarningColor,
        LogLevel.Error => Color.Hex("#FF4D4D"),
        _ => Color.white,
    };

    protected override void Awake()
    {
        gameObject.world.services.Set(this);
        Initial();
    }

    protected override void OnEnable() => Initial();
    protected override void OnDisable() => Unsubscribe();
    protected override void OnDestroy()
    {
        Unsubscribe();
        if (gameObject.world.services.Get<Console>() == this) gameObject.world.services.Set<Console>(null);
    }

    /// <summary>Listens to the engine's log (never twice).</summary>
    public void Initial()
    {
        EngineLog.MessageLogged -= OnMessage;
        EngineLog.MessageLogged += OnMessage;
        subscribed = true;
    }

    void Unsubscribe()
    {
        if (!subscribed) return;
        EngineLog.MessageLogged -= OnMessage;
        subscribed = false;
    }

    void OnMessage(LogLevel level, string message, string stack) => HandleLog(message, stack, level);

    /// <summary>Keeps a message; any thread may call it.</summary>
    public void HandleLog(string message, string stackTrace, LogLevel type)
    {
        lock (gate)
        {
            if (logs.Count > logLimit) logs.Clear();
            if (!logAll && dontLog.HasValue && type == dontLog.Value) return;
            logs.Add(new Log(message ?? "", stackTrace ?? "", type));
            version++;
        }
    }

    /// <summary>How many messages are kept.</summary>
    public int Count { get { lock (gate) return logs.Count; } }

    /// <summary>A copy of the kept messages.</summary>
    public List<Log> Messages() { lock (gate) return new List<Log>(logs); }

    /// <summary>The lines the window shows: with <see cref="collapse"/>, a message equal to the one before it is left out.</summary>
    public List<Log> VisibleLines()
    {
        var all = Messages();
        var lines = new List<Log>(all.Count);
        Collect(all, lines);
        return lines;
    }

    void Collect(List<Log> all, List<Log> into)
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (collapse && i > 0 && all[i].message == all[i - 1].message && all[i].stackTrace == all[i - 1].stackTrace && all[i].type == all[i - 1].type) continue;
            into.Add(all[i]);
        }
    }

    public void Clear() { lock (gate) { logs.Clear(); version++; } }

    /// <summary>Opens the console (the gift-code box's hidden word).</summary>
    public void Activate()
    {
        EnsureView();
        view.gameObject.SetActive(true);
        if (!showConsole) ShowConsole();
    }

    /// <summary>Opens or closes the window with the objects shown along with it (the button and the close button).</summary>
    public void ShowConsole()
    {
        showConsole = !showConsole;
        for (int i = 0; i < activateList.Count; i++) if (activateList[i]) activateList[i].SetActive(showConsole);
        EnsureView();
        view.gameObject.SetActive(true);
    }

    public bool IsViewShown => view && view.gameObject.activeSelfFlag;

    /// <summary>The window's toggle key was pressed; acted on in the next frame, unless a text field has the keyboard.</summary>
    public void ToggleKeyPressed() => toggleRequested = true;

    /// <summary>For the window: forwards the toggle key to the console of <paramref name="world"/>, if it has one.</summary>
    public static void PressToggleKey(World world) => world?.services.Get<Console>()?.ToggleKeyPressed();

    protected override void Update()
    {
        if (toggleRequested)
        {
            toggleRequested = false;
            if (!gameObject.world.events.textInputActive)
            {
                EnsureView();
                view.gameObject.SetActive(true);
                showConsole = !showConsole;
            }
        }
        if (!view || !view.gameObject.activeSelfFlag) return;
        showKeys = !showConsole;
        view.window.SetActive(showConsole);
        view.keyButton.SetActive(!showConsole);
        int v;
        lock (gate) v = version;
        if (v != shownVersion || collapse != shownCollapse || showConsole != shownOpen || debugOnScreen != shownDebug)
        {
            shownVersion = v;
            shownCollapse = collapse;
            shownOpen = showConsole;
            shownDebug = debugOnScreen;
            snapshot.Clear();
            lock (gate) Collect(logs, snapshot);
            view.Show(snapshot, logStack, showConsole, debugOnScreen);
            if (snapshot.Count != lastSize) isDirty = true;
        }
        if (isDirty && showConsole)
        {
            view.ScrollToBottom();
            isDirty = false;
            lastSize = snapshot.Count;
        }
        view.errors.gameObject.SetActive(!showConsole && debugOnScreen);
    }

    /// <summary>Bound to the collapse button.</summary>
    public void OnCollapseClick() => collapse = !collapse;
    /// <summary>Bound to the clear button.</summary>
    public void OnClearClick() => Clear();

    void EnsureView()
    {
        if (view) return;
        view = ConsoleView.Build(this);
        view.gameObject.SetActive(false);
    }
}
