using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Tests.Rendering;

/// <summary>
/// Plays levels while drawing every frame twice, once drawing only what changed into a picture kept from frame to
/// frame and once in full, and requires the two pictures to be the same pixel for pixel.
/// </summary>
public class PartialRedrawTests
{
    const int W = 360, H = 640;

    sealed class TwoWays : IDisposable
    {
        readonly SceneRenderer partial = new(), full = new();
        readonly SKBitmap kept = new(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        readonly SKBitmap fresh = new(new SKImageInfo(W, H, SKColorType.Bgra8888, SKAlphaType.Premul));
        readonly SKCanvas keptCanvas, freshCanvas;
        public int frames, partialFrames, emptyFrames, edgeFrames;
        public double drawnShare;
        public string firstMismatch;

        public TwoWays(World world)
        {
            keptCanvas = new SKCanvas(kept);
            freshCanvas = new SKCanvas(fresh);
            world.onRender = Frame;
        }

        void Frame(World w)
        {
            partial.RenderChanges(w, keptCanvas, W, H);
            full.Render(w, freshCanvas, W, H);
            keptCanvas.Flush(); freshCanvas.Flush();
            var r = partial.lastRedraw;
            frames++;
            drawnShare += r.share;
            if (r.isEmpty) emptyFrames++;
            else if (!r.full) partialFrames++;
            if (firstMismatch != null) return;
            var a = kept.GetPixelSpan();
            var b = fresh.GetPixelSpan();
            if (a.SequenceEqual(b)) return;
            // Pixel for pixel, but for one thing Skia does not promise: where the redrawn area cuts an antialiased clip's
            // edge (the rounded corners of a level's card), the edge's coverage may come out one level apart. A stale
            // or missing pixel differs by far more; so does anything drawn out of place.
            int minX = W, minY = H, maxX = -1, maxY = -1, worst = 0, off = 0;
            for (int i = 0; i < a.Length; i++)
            {
                int d = Math.Abs(a[i] - b[i]);
                if (d == 0) continue;
                worst = Math.Max(worst, d);
                int x = i / 4 % W, y = i / 4 / W;
                minX = Math.Min(minX, x); minY = Math.Min(minY, y); maxX = Math.Max(maxX, x); maxY = Math.Max(maxY, y);
                off++;
            }
            if (worst <= 1 && off <= 64) { edgeFrames++; return; }
            firstMismatch = $"frame {frames}: pixels differ by up to {worst} in x {minX}..{maxX}, y {minY}..{maxY}";
        }

        public void Dispose() { keptCanvas.Dispose(); freshCanvas.Dispose(); kept.Dispose(); fresh.Dispose(); }
    }

    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    public static TheoryData<string> Plays => new() { "menu and carousel", "001 drags", "003 wrong answer, shake, language", "011 two fingers", "045 smoke", "126 rolling die in Persian" };

    [Theory]
    [MemberData(nameof(Plays))]
    public void DrawingOnlyWhatChangedGivesTheSamePictureAsDrawingEverything(string play)
    {
        using var s = GameSession.Start(play.Contains("Persian") ? "fa" : "en");
        using var two = new TwoWays(s.world);
        switch (play)
        {
            case "menu and carousel":
                s.host.RunSeconds(1.5f);
                s.world.MakeCurrent();
                s.scene.mainMenuManager.OnStartButtonClick();
                s.host.RunSeconds(1f);
                s.host.DragScreen(new Vector2(800, 900), new Vector2(300, 900), 0.4f);
                s.host.RunSeconds(1f);
                s.SetLocale("fa");
                s.host.RunSeconds(1f);
                break;
            case "001 drags":
                s.StartLevel("001");
                s.host.RunSeconds(1.2f);
                s.host.Drag("name:Title", "name:BoxArea");
                s.host.RunSeconds(0.5f); // still: nothing to draw
                for (int i = 1; i <= 4; i++) s.host.Drag("name:Thing " + i, "name:BoxArea");
                Assert.True(s.Won);
                s.host.RunSeconds(3f);
                break;
            case "003 wrong answer, shake, language":
                s.StartLevel("003");
                s.host.RunSeconds(1f);
                s.host.Tap("handler:onWrongOptionClick(0)");
                Assert.Equal(1, s.Errors);
                s.host.RunSeconds(1.5f);
                s.SetLocale("fa");
                s.host.RunSeconds(0.5f);
                s.host.Tap("handler:onAnswerClick");
                Assert.True(s.Won);
                s.host.RunSeconds(3f);
                break;
            case "011 two fingers":
                s.StartLevel("011");
                s.host.RunSeconds(0.5f);
                s.host.FingerDown(0, At(-0.55f, 0.3f));
                s.host.FingerDown(1, At(0.55f, 0.3f));
                for (int i = 1; i <= 8; i++) s.host.FingerMove(1, At(0.55f + (2.7f - 0.55f) * i / 8, 0.3f));
                s.host.FingerUp(0);
                s.host.FingerUp(1);
                s.host.RunSeconds(3f);
                Assert.True(s.Won);
                break;
            case "045 smoke":
                s.StartLevel("045");
                s.host.RunSeconds(0.5f);
                s.host.Press("name:Smoke");
                s.host.RunSeconds(2.05f);
                s.host.Release();
                Assert.True(s.Won);
                s.host.RunSeconds(2.5f);
                break;
            case "126 rolling die in Persian":
                s.StartLevel("126");
                s.host.RunSeconds(1.5f); // the die rolls
                s.host.Tap("name:StartButton");
                s.host.RunSeconds(1f);
                for (int i = 0; i < 6; i++) { s.host.Tap("handler:onAddButtonClick"); s.host.Step(); }
                s.host.Tap("name:Confirm"); // a wrong count: a heart, the shake, the level again
                s.host.RunSeconds(4f);
                Assert.Equal(1, s.Errors);
                break;
        }
        Assert.Null(two.firstMismatch);
        Assert.True(two.frames > 100, $"only {two.frames} frames drawn");
        // Not a full redraw in disguise: most frames draw a part of the screen or nothing.
        Assert.True(two.partialFrames + two.emptyFrames > two.frames / 2, $"{two.partialFrames} partial and {two.emptyFrames} empty of {two.frames} frames");
        Assert.True(two.drawnShare / two.frames < 0.5, $"drew {two.drawnShare / two.frames:P0} of the screen per frame");
    }
}
