/*
 * Checks that analytics calls turn into the right events and that these reach a sink. A table of
 * operations runs one by one against a fresh install, whose in-memory sink must then hold a single
 * event with the expected kind, names and value. The other tests cover the single shared manager
 * instance and the sink that writes JSON lines to disk.
 */
using System.Text.Json;
using Kelvarin.Engine;

namespace Kelvarin.Tests.Shell;

public class AnalyticsTests
{
    /// <summary>
    /// Each row pairs a call with the event it must produce, its names joined by "|". The flag
    /// chooses between old and new for levels, and between source and sink for resources.
    /// </summary>
    public static IEnumerable<object[]> Operations() => new[]
    {
        Case(a => a.LevelStarted("021", false), "progression", "start|Level021|old"),
        Case(a => a.LevelFinished("007", true), "progression", "complete|Level007|new"),
        Case(a => a.ResourcesStatus(true, ResourceCurrency.heart, 5, ResourceType.spin, "spin5heart"), "resource", "source|heart|spin|spin5heart", 5),
        Case(a => a.ResourcesStatus(false, ResourceCurrency.coin, 50, ResourceType.recover_hearts, "recoverHearts"), "resource", "sink|coin|recover_hearts|recoverHearts", 50),
        Case(a => a.PlayerPurchased(0, "coinPack", "pack_500"), "business", "IRR|coinPack|pack_500|cart_type", 0),
        Case(a => a.WrongAnswer("021"), "design", "wrongAnswer:level021", 1),
        Case(a => a.UserWatchAd("freeCoin"), "design", "watchAd:freeCoin", 1),
        Case(a => a.UserWatchAd(AdNetwork.TPLUS), "design", "watchAd:TPLUS", 1),
        Case(a => a.GuideButtonClicked("012"), "design", "GuideButtonClicked:level012", 1),
        Case(a => a.ClueRevealed("012"), "design", "clueReveal:level012", 1),
        Case(a => a.SolutionRevealed("012"), "design", "solutionReveal:level012", 1),
        Case(a => a.SkipLevel("012"), "design", "skipLevel:level012", 1),
        Case(a => a.StoreOpened(), "design", "StoreOpened", 1),
        Case(a => a.RestartButtonClicked(), "design", "RestartButtonClicked", 1),
        Case(a => a.SpinWheelIconClicked(), "design", "SpinWheelIconClicked", 1),
        Case(a => a.CustomEvent("main:mosquitoKill"), "design", "main:mosquitoKill", 1),
        Case(a => a.SetMarketDimension(GameMarket.GooglePlay), "dimension", "01|GooglePlay"),
        Case(a => a.SetLanguageDimension("Persian"), "dimension", "02|Persian"),
    };

    /// <summary>
    /// NaN stands for "no value to check". Zero could not do that job, because the purchase row
    /// expects a real 0.
    /// </summary>
    static object[] Case(Action<AnalyticsManager> op, string kind, string names, double value = double.NaN) => new object[] { op, kind, names, value };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_event(Action<AnalyticsManager> op, string kind, string names, double value)
    {
        using var install = new TempInstall(openStore: false);
        // Adding the component is enough to set the static instance; the next line uses it without
        // a step in between.
        new GameObject("Analytics").AddComponent<AnalyticsManager>();
        op(AnalyticsManager.instance);
        // Single fails on no event as well as on two, so an operation that reports twice is caught
        // here.
        var e = Assert.Single(((MemoryAnalyticsSink)install.platform.analytics).events);
        Assert.Equal(kind, e.kind);
        Assert.Equal(names, e.NameText);
        // An event without values is read as NaN, so a row that expects a number fails with a
        // clear mismatch and not an index error.
        if (!double.IsNaN(value)) Assert.Equal(value, e.values.Length == 0 ? double.NaN : e.values[0].Value);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var install = new TempInstall(openStore: false);
        var first = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        var secondObject = new GameObject("Analytics 2");
        secondObject.AddComponent<AnalyticsManager>();
        // The duplicate is gone after one step of the world, so the checks wait for it.
        install.world.Step(1 / 60f);
        Assert.Same(first, AnalyticsManager.instance);
        // The variable still holds a reference; a destroyed object converts to false. This tests
        // the whole object, not just its component.
        Assert.False(secondObject);
    }

    [Fact]
    public void The_file_sink_appends_one_json_line_per_event()
    {
        using var install = new TempInstall(openStore: false);
        var sink = JsonLinesAnalyticsSink.InFolder(install.folder);
        // Replaces the in-memory sink before the manager exists, so both events below go to the
        // file.
        install.world.services.Set<IAnalyticsSink>(sink);
        var a = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        a.ResourcesStatus(true, ResourceCurrency.coin, 20, ResourceType.gift, "freeCoin");
        a.CustomEvent("AboutUs");

        // The file is read with no flush or close call, so each event must be on disk when its
        // call returns.
        var lines = File.ReadAllLines(sink.path);
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[0]);
        var r = doc.RootElement;
        Assert.Equal("resource", r.GetProperty("kind").GetString());
        Assert.Equal(new[] { "source", "coin", "gift", "freeCoin" }, r.GetProperty("names").EnumerateArray().Select(x => x.GetString()).ToArray());
        Assert.Equal(20, r.GetProperty("values").GetProperty("amount").GetDouble());
        // The time depends on the clock, so it need only parse as a date.
        Assert.True(DateTime.TryParse(r.GetProperty("time").GetString(), out _));
        Assert.Equal("AboutUs", JsonDocument.Parse(lines[1]).RootElement.GetProperty("names")[0].GetString());
    }
}
