/*
 * Checks level 042, where leaning the screen towards the floor opens two doors with a key behind
 * them. While the level is played, the doors and the key follow the tilt both ways; tapping the
 * key sets isFinished, which freezes the doors open and starts a one-second wait for the win. The
 * key drawn in the title is a decoy that only shows a hint.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level042Tests
{
    static readonly Vector3 Upright = new(0, -1, 0);
    static readonly Vector3 LeaningDown = new(0, -0.8f, 0.6f); // screen towards the floor, past the threshold
    static string At(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");

    static (GameSession s, Level_042_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_042_manager)s.StartLevel("042");
        s.host.Tilt(Upright);
        return (s, m);
    }

    /// <summary>
    /// Both doors have to match, so a pair with one door open counts as neither open nor closed.
    /// </summary>
    static bool DoorsOpen(Level_042_manager m) => m.doors[0].sprite == m.openDoorSprite && m.doors[1].sprite == m.openDoorSprite;
    static bool DoorsClosed(Level_042_manager m) => m.doors[0].sprite == m.closeDoorSprite && m.doors[1].sprite == m.closeDoorSprite;

    [Fact]
    public void TheDoorsFollowTheTiltAndTheKeyInsideWinsAndTheyStayOpenAfter()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(DoorsClosed(m));
        Assert.False(m.key.gameObject.activeInHierarchy);
        // z is 0.49 here and 0.6 in LeaningDown, so the two vectors lie on either side of the
        // threshold.
        s.host.Tilt(new Vector3(0, -0.87f, 0.49f)); // just under the threshold
        Assert.True(DoorsClosed(m));
        s.host.Tilt(LeaningDown);
        Assert.True(DoorsOpen(m));
        Assert.True(m.key.gameObject.activeInHierarchy);
        s.host.Tilt(Upright); // the doors fall shut again
        Assert.True(DoorsClosed(m));
        Assert.False(m.key.gameObject.activeInHierarchy);

        s.host.Tilt(LeaningDown);
        s.host.Tap(At(Level042Template.KeySpot));
        Assert.True(m.isFinished);
        // Upright shut the doors earlier in this test; now that the level is finished it must not.
        s.host.Tilt(Upright);
        s.host.Step(3);
        Assert.True(DoorsOpen(m));
        // The press ends the level's play at once; the win itself (the hand-clap) comes a second later.
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(1.05f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void WhereTheKeyWouldBeNothingHappensUprightAndTheTitleKeyOnlyShowsAHint()
    {
        var (s, m) = Start();
        using var _ = s;
        // The hidden key takes no tap, and the empty spot does not bring the title key's hint
        // either.
        s.host.Tap(At(Level042Template.KeySpot));
        Assert.False(m.isFinished);
        Assert.False(m.notThisKey.activeInHierarchy);
        s.host.Tap("name:TitleKey");
        Assert.True(m.notThisKey.activeInHierarchy);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
        // Longer than the second a real win takes, so a win started by the title key would show by
        // now.
        s.host.RunSeconds(1.5f);
        Assert.False(s.Won);
    }
}
