using System.Diagnostics;
using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin.Desktop;

/// <summary>
/// <c>--bench-window SECONDS</c>: runs the real window and measures the process's CPU time per second of wall time,
/// first with nothing touched (after a settling time for the level's start and the runtime's compiling), then while
/// the mouse finger drags in circles across the screen.
/// Prints one line per phase and leaves.
/// </summary>
public sealed class WindowBench
{
    public const float SettleSeconds = 4f;

    enum Phase { Settle, Still, Drag, Done }

    readonly double seconds;
    readonly TextWriter output;
    Phase phase = Phase.Settle;
    ulong phaseStartNs, startNs;
    TimeSpan phaseCpu;
    int frames, presents;
    double drawn;
    bool fingerDown;

    public WindowBench(double seconds, TextWriter output)
    {
        this.seconds = seconds;
        this.output = output;
    }

    /// <summary>Share of one core the still phase took (0..1 and more); NaN until measured.</summary>
    public double stillShare { get; private set; } = double.NaN;
    public double dragShare { get; private set; } = double.NaN;

    static TimeSpan Cpu()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime;
    }

    /// <summary>Before a frame's step: moves the phases on and feeds the drag.</summary>
    public void BeforeStep(GameHost host, ulong nowNs)
    {
        if (startNs == 0) { startNs = phaseStartNs = nowNs; }
        double inPhase = (nowNs - phaseStartNs) / 1e9;
        switch (phase)
        {
            case Phase.Settle:
                if (inPhase >= SettleSeconds) Begin(Phase.Still, nowNs);
                break;
            case Phase.Still:
                if (inPhase >= seconds) { stillShare = End("still"); Begin(Phase.Drag, nowNs); }
                break;
            case Phase.Drag:
                if (inPhase >= seconds)
                {
                    if (fingerDown) { host.device.MouseUp(DragPoint(inPhase)); fingerDown = false; }
                    dragShare = End("drag");
                    phase = Phase.Done;
                    break;
                }
                if (!fingerDown) { host.device.MouseDown(DragPoint(inPhase), false); fingerDown = true; }
                else host.device.MouseMove(DragPoint(inPhase));
                break;
        }
        frames++;
    }

    public void Presented() => presents++;

    /// <summary>After a frame's step: what it drew.</summary>
    public void AfterStep(GameHost host) => drawn += host.renderer.lastRedraw.share;

    /// <summary>True once both phases are measured.</summary>
    public bool Done(GameHost host, ulong nowNs) => phase == Phase.Done;

    // A circle of 250 reference pixels around the middle of the screen, one turn in two seconds.
    static Vector2 DragPoint(double t)
    {
        double a = t * Math.PI;
        return new Vector2(Screen.ReferenceWidth / 2f + 250f * (float)Math.Cos(a), Screen.ReferenceHeight / 2f + 250f * (float)Math.Sin(a));
    }

    void Begin(Phase p, ulong nowNs)
    {
        phase = p;
        phaseStartNs = nowNs;
        phaseCpu = Cpu();
        frames = presents = 0;
        drawn = 0;
    }

    double End(string name)
    {
        var cpu = (Cpu() - phaseCpu).TotalSeconds;
        double share = cpu / seconds;
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0,-6} {1,6:0.0}% of one core ({2:0.000} s CPU in {3:0.0} s), {4} frames, {5} presented, {6:0.0}% of the phone screen drawn per frame",
            name, share * 100, cpu, seconds, frames, presents, frames == 0 ? 0 : drawn / frames * 100));
        return share;
    }
}
