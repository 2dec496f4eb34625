/*
 * Plays level 060 with several simulated fingers. Each egg keeps the index of the finger that
 * holds it, and the white one cracks only when both are held and brought together; the win follows
 * two seconds later. Lifting or cancelling a finger while both are held drops both eggs back on
 * their spots. Start returns the manager with the two egg components, so tests can read the held
 * state and the visible parts directly.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level060Tests
{
    /// <summary>
    /// Invariant formatting keeps a decimal point in the coordinates, since a comma separates x
    /// from y.
    /// </summary>
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_060_manager m, Level_060_egg white, Level_060_egg brown) Start()
    {
        var s = GameSession.Start();
        var m = (Level_060_manager)s.StartLevel("060");
        s.host.Step(2);
        return (s, m, s.host.Find("name:WhiteEgg").GetComponent<Level_060_egg>(), s.host.Find("name:BrownEgg").GetComponent<Level_060_egg>());
    }

    [Fact]
    public void BothEggsHeldAndKnockedTogetherCrackTheWhiteOneAndWinTwoSecondsLater()
    {
        var (s, m, white, brown) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:WhiteEgg");
        s.host.FingerMove(0, At(-1.1f, -0.3f));
        // The face shows while the egg is held; it is hidden again once the egg is put back.
        Assert.True(white.face.activeInHierarchy);
        s.host.FingerDown(1, "name:BrownEgg");
        s.host.FingerMove(1, At(0.6f, -0.4f));
        // The white egg waits at (-1.1, -0.3), so this move brings the brown one to about one unit
        // from it, close enough to knock.
        s.host.FingerMove(1, At(-0.1f, -0.4f));
        s.host.Step();
        Assert.True(m.isEggCracked);
        Assert.False(white.egg.activeInHierarchy);
        Assert.True(white.cracked.activeInHierarchy);
        Assert.True(brown.egg.activeInHierarchy);
        Assert.False(s.Won);
        // 1.9 s stay under the two-second wait, and the next 0.2 s pass it at about 2.1 s. Both
        // eggs are disabled by then.
        s.host.RunSeconds(1.9f);
        Assert.False(s.Won);
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.False(m.whiteEgg.enabled);
        Assert.False(m.brownEgg.enabled);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void OneFingerDraggingOneEggIntoTheOtherDoesNotCrackIt()
    {
        var (s, m, white, _) = Start();
        using var __ = s;
        s.host.Drag("name:WhiteEgg", "name:BrownEgg");
        s.host.Step();
        Assert.False(m.isEggCracked);
        // The single finger's release returns the white egg to its spot, and the drag counts as no
        // error.
        Assert.Equal(Level060Template.WhiteSpot, (Vector2)white.transform.localPosition);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(false)] // a third finger lifted
    [InlineData(true)]  // a held finger taken away by the system
    public void LiftingAFingerWhileBothAreHeldPutsBothEggsBack(bool cancel)
    {
        var (s, m, white, brown) = Start();
        using var _ = s;
        s.host.FingerDown(0, "name:WhiteEgg");
        s.host.FingerMove(0, At(-1.5f, 0.3f));
        s.host.FingerDown(1, "name:BrownEgg");
        s.host.FingerMove(1, At(1.6f, 0.5f));
        // The cancel goes straight to the input, so a step is needed before the level can react to
        // it.
        if (cancel) { s.host.input.FingerCancel(1); s.host.Step(); }
        else
        {
            // The third finger lands at (0, 2), away from both eggs, so only its lifting can cause
            // the drop.
            s.host.FingerDown(2, At(0, 2.0f));
            s.host.FingerUp(2);
        }
        Assert.False(white.moveAllowed);
        Assert.False(brown.moveAllowed);
        // -1 means that no finger holds the egg.
        Assert.Equal(-1, white.touchIndex);
        Assert.Equal(-1, brown.touchIndex);
        Assert.Equal(Level060Template.WhiteSpot, (Vector2)white.transform.localPosition);
        Assert.Equal(Level060Template.BrownSpot, (Vector2)brown.transform.localPosition);
        Assert.False(white.face.activeInHierarchy);
        // Finger 0 stays down but holds nothing now: moving it moves no egg.
        s.host.FingerMove(0, At(-0.5f, 0.5f));
        Assert.Equal(Level060Template.WhiteSpot, (Vector2)white.transform.localPosition);
        Assert.False(m.isEggCracked);
        Assert.Equal(0, s.Errors);
    }
}
