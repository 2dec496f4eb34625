/*
 * Plays level 134 with two simulated fingers: spreading them on the panel zooms the view, and a
 * count entered with Plus is then confirmed. Spread performs the whole gesture and SetCounter taps
 * Plus n times, starting from whatever the counter shows. The confirm button is locked while
 * fingers are down, so both must be lifted before Confirm is tapped.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level134Tests
{
    static (GameSession s, Level_134_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_134_manager)s.StartLevel("134");
        s.host.Step();
        return (s, m);
    }

    /// <summary>
    /// The invariant format keeps a point as decimal sign. Under a culture with decimal commas, 0.9
    /// would turn into 0,9 and clash with the comma between x and y.
    /// </summary>
    static string W(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    /// <summary>Finger 0 rests at (0, 0.2); finger 1 starts at <paramref name="startY"/> and moves up to 2.2 in steps.</summary>
    static void Spread(GameSession s, float startX = 0f, float startY = 0.9f, bool lift = true)
    {
        s.host.FingerDown(0, W(0, 0.2f));
        s.host.FingerDown(1, W(startX, startY));
        // Finger 1 climbs 1.3 units in ten moves of 0.13: from 0.9 it ends at 2.2, from -0.9 at
        // 0.4.
        for (int i = 1; i <= 10; i++) s.host.FingerMove(1, W(startX, startY + 1.3f * i / 10f));
        if (!lift) return;
        s.host.FingerUp(1);
        s.host.FingerUp(0);
    }

    static void SetCounter(GameSession s, int n)
    {
        for (int i = 0; i < n; i++) s.host.Tap("name:Plus");
    }

    [Fact]
    public void SpreadingOnThePanelZoomsTheButtonAndNineteenWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s);
        Assert.True(m.isViewScaledUp);
        Assert.Equal(m.destinationScale, m.view.localScale.x, 3);
        Assert.True(m.virusOnButton[0].color.a >= 1f);
        SetCounter(s, 19);
        s.host.Tap("name:Confirm");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ASecondFingerStartingOffThePanelDoesNotZoom()
    {
        var (s, m) = Start();
        using var _ = s;
        // Finger 0 still rests on the panel, so the start of the second finger alone decides that
        // nothing zooms.
        Spread(s, startX: 2.5f, startY: -0.9f);
        Assert.False(m.isViewScaledUp);
        Assert.Equal(1f, m.view.localScale.x, 4);
    }

    [Fact]
    public void ConfirmWaitsUntilTheFirstFingerLiftsToo()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, W(0, 0.2f));
        s.host.FingerDown(1, W(0, 0.9f));
        Assert.False(m.confBtn.interactable);
        s.host.FingerMove(1, W(0, 1.0f));
        // A move of 0.1 zooms only part of the way: the scale is above 1 but the view does not yet
        // count as scaled up.
        Assert.True(m.view.localScale.x > 1f);
        Assert.False(m.isViewScaledUp);
        s.host.FingerUp(1);
        Assert.False(m.isTouch1Down);
        // One finger is still down, so lifting the second does not unlock the button.
        Assert.False(m.confBtn.interactable);
        s.host.FingerUp(0);
        Assert.True(m.confBtn.interactable);
    }

    [Fact]
    public void AWrongCountCostsAHeartAndResetsTheCounterButKeepsTheZoom()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s);
        // One short of the right count of 19.
        SetCounter(s, 18);
        s.host.Tap("name:Confirm");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.Equal(0, m.answer);
        Assert.Equal(CoinManager.getPersianNumberFormat(0), m.txtAnswer.text);
        // The zoom survives the mistake, so the player can count again without another spread.
        Assert.True(m.isViewScaledUp);
        Assert.False(m.isFinished);
    }
}
