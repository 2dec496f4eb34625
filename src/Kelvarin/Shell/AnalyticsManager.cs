using Kelvarin.Engine;

namespace Kelvarin;

public enum ResourceCurrency { coin = 0, heart = 1, spin = 2 }

public enum ResourceType { gift = 0, spin = 1, watchAd = 2, clue_view = 3, solution_view = 4, skip_level = 5, recover_hearts = 6, purchase = 7, error = 8 }

/// <summary>
/// The game's one door to analytics: design events (a name with the value 1), resource, progression and business
/// events and two custom dimensions. Events go to the world's <see cref="IAnalyticsSink"/> (a JSON-lines file on the
/// desktop, memory in tests) in this shape:
/// <list type="bullet">
/// <item>design: names [event], values {value: 1}</item>
/// <item>progression: names ["start" | "complete", "Level" + number, "new" | "old"]</item>
/// <item>resource: names ["source" | "sink", currency, item type, item id], values {amount}</item>
/// <item>business: names [currency, item type, item id, cart type], values {amount}</item>
/// <item>dimension: names ["01" | "02", value]</item>
/// </list>
/// One live instance per world: a second copy removes its object.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    public static AnalyticsManager instance
    {
        get
        {
            var w = World.CurrentOrNull;
            var i = w?.services.Get<AnalyticsManager>();
            return i ? i : null;
        }
    }

    /// <summary>True once the service has been set up (the first step of the start routine).</summary>
    public bool isServiceReady { get; private set; }

    protected override void Awake()
    {
        var current = gameObject.world.services.Get<AnalyticsManager>();
        if (current && current != this) { GameObject.Destroy(gameObject); return; }
        gameObject.world.services.Set(this);
    }

    protected override void Start()
    {
        if (gameObject.world.services.Get<AnalyticsManager>() == this) StartCoroutine(SetUpService());
    }

    protected override void OnDestroy()
    {
        if (gameObject.world.services.Get<AnalyticsManager>() == this) gameObject.world.services.Set<AnalyticsManager>(null);
    }

    System.Collections.IEnumerator SetUpService()
    {
        // The desktop stand-in needs no set-up beyond its sink; events sent earlier already went straight to it.
        isServiceReady = true;
        yield return null;
    }

    static void Send(string kind, string[] names, params KeyValuePair<string, double>[] values)
    {
        var sink = Services.Get<IAnalyticsSink>();
        if (sink == null) { Log.Warning("analytics event without a sink: " + kind + " " + string.Join(":", names)); return; }
        var w = World.CurrentOrNull;
        var now = w != null ? w.clock.UtcNow : DateTime.UtcNow;
        sink.Record(new AnalyticsEvent(now, kind, names, values));
    }

    static KeyValuePair<string, double> V(string k, double v) => new(k, v);

    static void Design(string name) => Send("design", new[] { name }, V("value", 1));

    public void SetMarketDimension(GameMarket store) => Send("dimension", new[] { "01", store.ToString() });
    public void SetLanguageDimension(string locale) => Send("dimension", new[] { "02", locale ?? "" });

    public void LevelStarted(string levelNumber, bool isNew) =>
        Send("progression", new[] { "start", "Level" + levelNumber, isNew ? "new" : "old" });
    public void LevelFinished(string levelNumber, bool isNew) =>
        Send("progression", new[] { "complete", "Level" + levelNumber, isNew ? "new" : "old" });

    public void PlayerPurchased(int price, string type, string id) =>
        Send("business", new[] { "IRR", type ?? "", id ?? "", "cart_type" }, V("amount", price));

    public void ResourcesStatus(bool isGained, ResourceCurrency currency, int amount, ResourceType source, string id) =>
        Send("resource", new[] { isGained ? "source" : "sink", currency.ToString(), source.ToString(), id ?? "" }, V("amount", amount));

    public void UserWatchAd(string where) => Design("watchAd:" + where);
    public void UserWatchAd(AdNetwork adNetwork) => Design("watchAd:" + adNetwork);
    public void WrongAnswer(string levelNumber) => Design("wrongAnswer:level" + levelNumber);

    public void SoundStatus(bool isOn)
    {
        string place = "";
        var w = World.CurrentOrNull;
        var menu = w?.FindFirst<IAnalyticsPlace>(includeInactive: true);
        if (menu != null) place = menu.AnalyticsPlace ?? "";
        Design("sound:" + (isOn ? "on" : "off") + ":" + place);
    }

    public void StoreOpened() => Design("StoreOpened");
    public void GuideButtonClicked(string levelNumber) => Design("GuideButtonClicked:level" + levelNumber);
    public void RestartButtonClicked() => Design("RestartButtonClicked");
    public void SpinWheelIconClicked() => Design("SpinWheelIconClicked");
    public void ClueRevealed(string levelNumber) => Design("clueReveal:level" + levelNumber);
    public void SolutionRevealed(string levelNumber) => Design("solutionReveal:level" + levelNumber);
    public void SkipLevel(string levelNumber) => Design("skipLevel:level" + levelNumber);
    public void CustomEvent(string ev) => Design(ev);
}
