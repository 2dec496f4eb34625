/*
 * Checks how work posted from another thread reaches the thread that steps the world: it waits in
 * order until the next step and runs there before the routines resume.
 */
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

public class WorldPostTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_in_order_at_the_next_frame_before_routines_go_on()
    {
        var world = new World().MakeCurrent();
        var seen = new List<string>();
        var op = new AsyncOperation();
        world.routines.StartDetached(WaitFor(op, seen));
        // Lets the routine reach its yield, so it is already waiting when the posts arrive.
        world.Step(1f / 60f);

        var poster = new Thread(() =>
        {
            world.Post(() => seen.Add("first"));
            // Completing the operation here is what proves the order: the routine can only go on
            // in this same step if posted work runs first.
            world.Post(() => { seen.Add("second on " + (World.CurrentOrNull == world ? "the world" : "no world")); op.Complete(); });
        });
        poster.Start();
        // After the join both posts are queued, so the empty list shows that they are waiting, not
        // that they are late.
        poster.Join();
        Assert.Empty(seen); // nothing runs on the posting thread

        world.Step(1f / 60f);
        Assert.Equal(new[] { "first", "second on the world", "routine went on" }, seen);
    }

    static IEnumerator WaitFor(AsyncOperation op, List<string> seen)
    {
        yield return op;
        seen.Add("routine went on");
    }
}
