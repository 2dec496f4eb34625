using System.Diagnostics;
using SkiaSharp;

namespace Kelvarin.Engine;

/// <summary>A scene the benchmark runs: a name for the table and a builder of a fresh world showing it.</summary>
public sealed class BenchScene
{
    public readonly string name;
    public readonly Func<World> build;
    public BenchScene(string name, Func<World> build) { this.name = name; this.build = build; }
}

/// <summary>Frame times, area drawn and allocations of one scene.</summary>
public readonly struct BenchResult
{
    public readonly string name;
    public readonly int frames;
    /// <summary>Frames drawn in full: update, drawing, both.</summary>
    public readonly double updateMedianMs, updateP99Ms, renderMedianMs, renderP99Ms, totalMedianMs, totalP99Ms;
    /// <summary>Frames drawing only what changed (update and drawing), as the window runs them.</summary>
    public readonly double partialMedianMs, partialP99Ms;
    /// <summary>Drawing a frame in which nothing changed.</summary>
    public readonly double unchangedMs;
    /// <summary>The dearer of the two frames of a tap on the middle of the screen (press, release), update and drawing.</summary>
    public readonly double tapMs;
    /// <summary>Mean share of the screen drawn again per partial frame, and the larger share of the tap's frames (0..1).</summary>
    public readonly double drawnShare, tapShare;
    /// <summary>Bytes allocated per frame on average: the larger of the full and the partial frames.</summary>
    public readonly long bytesPerFrame;
    /// <summary>Bytes a typical (median) frame allocates, full or partial: zero unless most frames allocate.</summary>
    public readonly long steadyBytes;

    public BenchResult(string name, int frames, double[] update, double[] render, double[] total, double[] partial,
        double unchangedMs, double tapMs, double drawnShare, double tapShare, long bytesPerFrame, long steadyBytes = 0)
    {
        this.name = name;
        this.frames = frames;
        updateMedianMs = Bench.Percentile(update, 0.5); updateP99Ms = Bench.Percentile(update, 0.99);
        renderMedianMs = Bench.Percentile(render, 0.5); renderP99Ms = Bench.Percentile(render, 0.99);
        totalMedianMs = Bench.Percentile(total, 0.5); totalP99Ms = Bench.Percentile(total, 0.99);
        partialMedianMs = Bench.Percentile(partial, 0.5); partialP99Ms = Bench.Percentile(partial, 0.99);
        this.unchangedMs = unchangedMs;
        this.tapMs = tapMs;
        this.drawnShare = drawnShare;
        this.tapShare = tapShare;
        this.bytesPerFrame = bytesPerFrame;
        this.steadyBytes = steadyBytes;
    }
}

/// <summary>
/// Updates and renders scenes headless at the reference resolution, after a warm-up: a number of frames drawn in full
/// (median and 99th percentile of update, drawing and both), as many drawing only what changed (the window's way),
/// frames in which nothing changed, and a tap on the middle of the screen; with the share of the screen drawn again
/// and the bytes allocated per frame (on average, and in the median frame: a scene "allocates in a steady frame" when
/// most of its frames allocate, not when an animation makes its first rasters once).
/// </summary>
public static class Bench
{
    public const int DefaultFrames = 300;
    public const int WarmupFrames = 30;
    const int UnchangedFrames = 30;
    /// <summary>Budget of a frame's median, and of its 99th percentile, in ms.</summary>
    public const double MedianBudgetMs = 4, P99BudgetMs = 8;

    public static BenchResult Run(BenchScene scene, int frames = DefaultFrames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames));
        var world = scene.build();
        var host = new GameHost(world);
        host.SetRenderTarget(null, 0, 0);
        int w = Screen.ReferenceWidth, h = Screen.ReferenceHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        var renderer = host.renderer;

        for (int i = 0; i < WarmupFrames; i++) { host.Step(GameHost.DefaultFrameTime); host.Render(canvas, w, h); }

        var update = new double[frames];
        var render = new double[frames];
        var total = new double[frames];
        var partial = new double[frames];
        var fullAlloc = new double[frames];
        var partialAlloc = new double[frames];
        double tickMs = 1000.0 / Stopwatch.Frequency;
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.DefaultFrameTime);
            long t1 = Stopwatch.GetTimestamp();
            host.Render(canvas, w, h);
            canvas.Flush();
            long t2 = Stopwatch.GetTimestamp();
            update[i] = (t1 - t0) * tickMs;
            render[i] = (t2 - t1) * tickMs;
            total[i] = (t2 - t0) * tickMs;
            fullAlloc[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        long fullBytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;

        double share = 0;
        world.MakeCurrent();
        renderer.RenderChanges(world, canvas, w, h);
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.DefaultFrameTime);
            world.MakeCurrent();
            renderer.RenderChanges(world, canvas, w, h);
            canvas.Flush();
            partial[i] = (Stopwatch.GetTimestamp() - t0) * tickMs;
            share += renderer.lastRedraw.share;
            partialAlloc[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
        }
        long partialBytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;

        var unchanged = new double[UnchangedFrames];
        for (int i = 0; i < UnchangedFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            renderer.RenderChanges(world, canvas, w, h);
            unchanged[i] = (Stopwatch.GetTimestamp() - t0) * tickMs;
        }

        double tapMs = 0, tapShare = 0;
        var middle = new Vector2(w / 2f, h / 2f);
        for (int k = 0; k < 2; k++)
        {
            if (k == 0) host.device.MouseDown(middle, false); else host.device.MouseUp(middle);
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.DefaultFrameTime);
            world.MakeCurrent();
            renderer.RenderChanges(world, canvas, w, h);
            canvas.Flush();
            tapMs = Math.Max(tapMs, (Stopwatch.GetTimestamp() - t0) * tickMs);
            tapShare = Math.Max(tapShare, renderer.lastRedraw.share);
        }
        return new BenchResult(scene.name, frames, update, render, total, partial, Percentile(unchanged, 0.5), tapMs, share / frames, tapShare,
            Math.Max(fullBytes, partialBytes) / frames, (long)Math.Max(Percentile(fullAlloc, 0.5), Percentile(partialAlloc, 0.5)));
    }

    /// <summary>Runs every scene and prints the table and a summary; returns the results in order.</summary>
    public static List<BenchResult> RunAll(IReadOnlyList<BenchScene> scenes, TextWriter output, int frames = DefaultFrames)
    {
        var results = new List<BenchResult>(scenes.Count);
        output.WriteLine($"{frames} frames per scene at {Screen.ReferenceWidth}x{Screen.ReferenceHeight} after {WarmupFrames} warm-up frames; times in ms (median / 99th percentile)");
        output.WriteLine("update, render, total: frames drawn in full; partial: frames drawing only what changed (update included);");
        output.WriteLine("unchanged: drawing a frame where nothing changed; tap: the dearer frame of a tap on the middle; drawn: share of the screen drawn again;");
        output.WriteLine("bytes/frame: allocated per frame on average (first rasters of an animation included); steady: what the median frame allocates");
        output.WriteLine(Header);
        for (int i = 0; i < scenes.Count; i++)
        {
            var r = Run(scenes[i], frames);
            results.Add(r);
            output.WriteLine(FormatRow(r));
        }
        output.WriteLine(Summary(results));
        return results;
    }

    public static string Header =>
        $"{"scene",-20} {"update",15} {"render",15} {"total",15} {"partial",15} {"unchanged",9} {"tap",7} {"drawn",6} {"tap",5} {"bytes/frame",11} {"steady",7}";

    public static string FormatRow(in BenchResult r) => FormattableString.Invariant(
        $"{r.name,-20} {Pair(r.updateMedianMs, r.updateP99Ms),15} {Pair(r.renderMedianMs, r.renderP99Ms),15} {Pair(r.totalMedianMs, r.totalP99Ms),15} {Pair(r.partialMedianMs, r.partialP99Ms),15} {r.unchangedMs,9:0.000} {r.tapMs,7:0.00} {r.drawnShare * 100,5:0.0}% {r.tapShare * 100,4:0}% {r.bytesPerFrame,11} {r.steadyBytes,7}");

    static string Pair(double median, double p99) => FormattableString.Invariant($"{median:0.000} / {p99:0.000}");

    /// <summary>Scenes over the budgets, scenes that allocate, the dearest unchanged frame and the mean area drawn.</summary>
    public static string Summary(IReadOnlyList<BenchResult> results)
    {
        var overMedian = new List<string>();
        var overP99 = new List<string>();
        var allocating = new List<string>();
        int allocatingAtAll = 0;
        double unchangedMax = 0, shareSum = 0;
        foreach (var r in results)
        {
            if (r.totalMedianMs > MedianBudgetMs) overMedian.Add(r.name);
            if (r.totalP99Ms > P99BudgetMs) overP99.Add(r.name);
            if (r.steadyBytes > 0) allocating.Add(r.name);
            if (r.bytesPerFrame > 0) allocatingAtAll++;
            unchangedMax = Math.Max(unchangedMax, r.unchangedMs);
            shareSum += r.drawnShare;
        }
        static string List(List<string> l) => l.Count == 0 ? "" : " (" + string.Join(", ", l) + ")";
        return FormattableString.Invariant(
            $"summary: {results.Count} scenes; median over {MedianBudgetMs} ms: {overMedian.Count}{List(overMedian)}; 99th percentile over {P99BudgetMs} ms: {overP99.Count}{List(overP99)}; allocating in a steady frame: {allocating.Count}{List(allocating)}; allocating at some time: {allocatingAtAll}; dearest unchanged frame {unchangedMax:0.000} ms; mean area drawn again {(results.Count == 0 ? 0 : shareSum / results.Count) * 100:0.0}%");
    }

    /// <summary>Writes the results and the summary as JSON (for tools).</summary>
    public static void WriteJson(IReadOnlyList<BenchResult> results, string path)
    {
        var scenes = new List<Dictionary<string, object>>(results.Count);
        foreach (var r in results)
            scenes.Add(new Dictionary<string, object>
            {
                ["name"] = r.name, ["frames"] = r.frames,
                ["updateMedianMs"] = r.updateMedianMs, ["updateP99Ms"] = r.updateP99Ms,
                ["renderMedianMs"] = r.renderMedianMs, ["renderP99Ms"] = r.renderP99Ms,
                ["totalMedianMs"] = r.totalMedianMs, ["totalP99Ms"] = r.totalP99Ms,
                ["partialMedianMs"] = r.partialMedianMs, ["partialP99Ms"] = r.partialP99Ms,
                ["unchangedMs"] = r.unchangedMs, ["tapMs"] = r.tapMs,
                ["drawnShare"] = r.drawnShare, ["tapShare"] = r.tapShare, ["bytesPerFrame"] = r.bytesPerFrame, ["steadyBytes"] = r.steadyBytes,
            });
        int overMedian = 0, overP99 = 0, allocating = 0;
        foreach (var r in results)
        {
            if (r.totalMedianMs > MedianBudgetMs) overMedian++;
            if (r.totalP99Ms > P99BudgetMs) overP99++;
            if (r.steadyBytes > 0) allocating++;
        }
        var doc = new Dictionary<string, object>
        {
            ["width"] = Screen.ReferenceWidth, ["height"] = Screen.ReferenceHeight,
            ["scenes"] = scenes,
            ["summary"] = new Dictionary<string, object>
            {
                ["scenes"] = results.Count, ["overMedianBudget"] = overMedian, ["overP99Budget"] = overP99, ["allocating"] = allocating,
                ["medianBudgetMs"] = MedianBudgetMs, ["p99BudgetMs"] = P99BudgetMs,
            },
        };
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(doc, new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>Nearest-rank percentile (<paramref name="p"/> in 0..1) of unsorted values.</summary>
    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
