/*
 * Shakes the simulated phone in level 063 with the baby held or loose. Frames above the threshold
 * are counted in a burst, and the tenth count decides: held wins, loose makes the baby cry and
 * then costs a heart. While the baby cries the level is paused; it goes on after the error or, on
 * the last heart, only once hearts are recovered. ShakeFrames gives exact counts, whereas the
 * host's own Shake runs for a time.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level063Tests
{
    static readonly Vector3 Upright = new(0, -1, 0);
    static readonly Vector3 Hard = new(3, -1, 0);

    static (GameSession s, Level_063_manager m) Start(int hearts = 3)
    {
        var s = GameSession.Start();
        // The saved hearts must be in place before StartLevel, and the session's world is made
        // current before the save.
        if (hearts != 3) { s.world.MakeCurrent(); SaveManager.Save(SaveManager.HEARTS, hearts); }
        var m = (Level_063_manager)s.StartLevel("063");
        s.host.Step();
        return (s, m);
    }

    /// <summary><paramref name="n"/> frames above the threshold, then the phone at rest again.</summary>
    static void ShakeFrames(GameSession s, int n)
    {
        s.host.Tilt(Hard);
        // Tilt already runs one frame, so n - 1 more make n. ShakeFrames(s, 4) therefore leaves
        // shakedCount at 4.
        s.host.Step(n - 1);
        s.host.Tilt(Upright);
    }

    [Fact]
    public void HoldingTheBabyAndShakingWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Baby");
        Assert.True(m.isBabyHeld);
        s.host.Shake(0.4f);
        Assert.True(m.isShaked);
        Assert.True(s.Won);
        // The win also stops the baby from being dragged, even though the finger is still down.
        Assert.False(m.baby.GetComponent<MovableCollider>().moveAllowed);
        s.host.Release();
        s.host.Step();
        Assert.True(m.bottle.IsInState("shaked"));
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ShakingTheLooseBabyMakesItCryAndCostsAHeartAtTheBaby()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Shake(0.4f);
        Assert.True(m.babyShaked);
        Assert.True(m.isPaused);
        Assert.True(m.confusedBaby.isActiveSelf);
        // The heart is not lost at once: the cry plays first, so there is no error yet.
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.2f); // the cry, then the error
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var marker = s.controller.errorObject.transform.position;
        Assert.Equal(Level063Template.BabySpot.x, marker.x, 3);
        Assert.Equal(Level063Template.BabySpot.y, marker.y, 3);
        s.host.RunSeconds(1.5f);
        Assert.False(m.confusedBaby.isActiveSelf);
        Assert.False(m.babyShaked);
        Assert.False(m.isPaused);
        Assert.False(s.Won);
        // The level plays on: a burst with the baby held now wins.
        s.host.Press("name:Baby");
        ShakeFrames(s, 10);
        Assert.True(s.Won);
    }

    [Fact]
    public void TheFingerMayComeAfterTheFirstCountsOfTheBurst()
    {
        var (s, m) = Start();
        using var _ = s;
        ShakeFrames(s, 4);
        Assert.Equal(4, m.shakedCount);
        s.host.Press("name:Baby");
        // 4 + 6 = 10 counts. The baby only has to be held when the tenth arrives, not from the
        // first.
        ShakeFrames(s, 6);
        Assert.True(s.Won);
    }

    [Fact]
    public void CountsPastTenDoNothingUntilANewBurst()
    {
        var (s, m) = Start();
        using var _ = s;
        ShakeFrames(s, 10);
        Assert.True(m.babyShaked);
        m.PauseLevel();
        m.ContinueLevel(); // a dialog closed while the baby cries lets the burst go on
        Assert.False(m.babyShaked);
        s.host.Press("name:Baby");
        ShakeFrames(s, 5);
        // The burst goes on from 10 to 15. The decision fell at ten, so holding the baby now does
        // not win.
        Assert.Equal(15, m.shakedCount);
        Assert.False(s.Won);
        // 1.1 s at rest end the old burst, so the next ten frames count from zero and reach ten
        // with the baby held.
        s.host.RunSeconds(1.1f);
        ShakeFrames(s, 10);
        Assert.True(s.Won);
    }

    [Fact]
    public void SlidingTheFingerOffTheBabyLetsGoAtOnce()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Baby");
        Assert.True(m.isBabyHeld);
        // The finger stays down and only moves away, so the hold ends without a release, and the
        // same ten counts now hit a loose baby.
        s.host.MoveTo(s.host.WorldToScreen(Level063Template.BottleSpot));
        Assert.False(m.isBabyHeld);
        ShakeFrames(s, 10);
        Assert.True(m.babyShaked);
        Assert.False(s.Won);
    }

    [Fact]
    public void OnTheLastHeartTheLevelWaitsForTheNoHeartsDialog()
    {
        var (s, m) = Start(hearts: 1);
        using var _ = s;
        s.host.Shake(0.4f);
        s.host.RunSeconds(2.2f);
        Assert.Equal(0, s.Hearts);
        Assert.False(m.confusedBaby.isActiveSelf);
        // With hearts left the level would be running again by now; at zero it stays paused with
        // the dialog open.
        s.host.RunSeconds(2f);
        Assert.True(m.isPaused);
        Assert.True(m.babyShaked);
        Assert.True(s.scene.lifeManager.isNoHeartsDialogOpen);
        // Recovering hearts is what clears the pause and the crying flag here.
        s.scene.lifeManager.RecoverHearts(3, true);
        Assert.False(m.isPaused);
        Assert.False(m.babyShaked);
    }
}
