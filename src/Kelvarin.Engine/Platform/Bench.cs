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

/// <summary>Frame times and allocations of one scene.</summary>
public readonly struct BenchResult
{
    public readonly string name;
    public readonly int frames;
    public readonly double updateMedianMs, updateP99Ms, renderMedianMs, renderP99Ms, totalMedianMs, totalP99Ms;
    public readonly long bytesPerFrame;

    public BenchResult(string name, int frames, double[] update, double[] render, double[] total, long bytesPerFrame)
    {
        this.name = name;
        this.frames = frames;
        updateMedianMs = Bench.Percentile(update, 0.5); updateP99Ms = Bench.Percentile(update, 0.99);
        renderMedianMs = Bench.Percentile(render, 0.5); renderP99Ms = Bench.Percentile(render, 0.99);
        totalMedianMs = Bench.Percentile(total, 0.5); totalP99Ms = Bench.Percentile(total, 0.99);
        this.bytesPerFrame = bytesPerFrame;
    }
}

/// <summary>
/// Updates and renders scenes headless at the reference resolution for a fixed number of frames each, after a
/// warm-up, and reports median and 99th percentile frame times (update, render, both) and bytes allocated per frame.
/// </summary>
public static class Bench
{
    public const int DefaultFrames = 300;
    public const int WarmupFrames = 30;

    public static BenchResult Run(BenchScene scene, int frames = DefaultFrames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames));
        var world = scene.build();
        var host = new GameHost(world);
        host.SetRenderTarget(null, 0, 0);
        int w = Screen.ReferenceWidth, h = Screen.ReferenceHeight;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;

        for (int i = 0; i < WarmupFrames; i++) { host.Step(GameHost.DefaultFrameTime); host.Render(canvas, w, h); }

        var update = new double[frames];
        var render = new double[frames];
        var total = new double[frames];
        double tickMs = 1000.0 / Stopwatch.Frequency;
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(GameHost.DefaultFrameTime);
            long t1 = Stopwatch.GetTimestamp();
            host.Render(canvas, w, h);
            canvas.Flush();
            long t2 = Stopwatch.GetTimestamp();
            update[i] = (t1 - t0) * tickMs;
            render[i] = (t2 - t1) * tickMs;
            total[i] = (t2 - t0) * tickMs;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        return new BenchResult(scene.name, frames, update, render, total, allocated / frames);
    }

    /// <summary>Runs every scene and prints the table; returns the results in order.</summary>
    public static List<BenchResult> RunAll(IReadOnlyList<BenchScene> scenes, TextWriter output, int frames = DefaultFrames)
    {
        var results = new List<BenchResult>(scenes.Count);
        output.WriteLine($"{frames} frames per scene at {Screen.ReferenceWidth}x{Screen.ReferenceHeight} after {WarmupFrames} warm-up frames; times in ms (median / 99th percentile)");
        output.WriteLine(Header);
        for (int i = 0; i < scenes.Count; i++)
        {
            var r = Run(scenes[i], frames);
            results.Add(r);
            output.WriteLine(FormatRow(r));
        }
        return results;
    }

    public static string Header => $"{"scene",-24} {"update",15} {"render",15} {"total",15} {"bytes/frame",12}";

    public static string FormatRow(in BenchResult r) =>
        $"{r.name,-24} {Pair(r.updateMedianMs, r.updateP99Ms),15} {Pair(r.renderMedianMs, r.renderP99Ms),15} {Pair(r.totalMedianMs, r.totalP99Ms),15} {r.bytesPerFrame,12}";

    static string Pair(double median, double p99) => FormattableString.Invariant($"{median:0.000} / {p99:0.000}");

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
