/*
 * Drags the title of level 148 onto the hand or away from it. Touching the hand ends the drag at
 * once and puts the title in the final pose stored on the hand's component, while letting go
 * elsewhere returns it to its start. Start hands back that component along with the session, which
 * the test disposes.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level148Tests
{
    static (GameSession s, Level_148_pirate_hand h) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_148_manager)s.StartLevel("148");
        s.host.Step(2);
        return (s, m.GetComponentInChildren<Level_148_pirate_hand>());
    }

    [Fact]
    public void TheTitleWinsTheMomentItTouchesTheHandAndTakesItsFinalPose()
    {
        var (s, h) = Start();
        using var __ = s;
        var title = s.host.Find("name:Title");
        // Press and Move stand apart from Release, so the pose is checked while the finger is
        // still down.
        s.host.Press("name:Title");
        s.host.Move("name:Hand");
        s.host.Step();
        Assert.True(h.isCollided);
        Assert.False(title.GetComponent<MovableCollider>().moveAllowed);
        Assert.Equal(h.finalPos.x, title.transform.localPosition.x, 3);
        Assert.Equal(h.finalPos.y, title.transform.localPosition.y, 3);
        Assert.Equal(h.finalScale, title.transform.localScale.x, 3);
        Assert.Equal(h.finalRotationZ, title.transform.eulerAngles.z, 2);
        s.host.Move("world:-2,-3"); // the drag has ended
        Assert.Equal(h.finalPos.x, title.transform.localPosition.x, 3);
        s.host.Release();
        // The win is checked only here, after the release and two more frames.
        s.host.Step(2);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TheTitleLetGoElsewhereGoesBack()
    {
        var (s, h) = Start();
        using var __ = s;
        var title = s.host.Find("name:Title");
        var home = title.transform.localPosition;
        // This offset ends clear of the hand, so the release finds no collision and home must be
        // restored exactly.
        s.host.DragBy("name:Title", new Vector2(-1.0f, -1.5f));
        s.host.Step(2);
        Assert.Equal(home, title.transform.localPosition);
        Assert.False(h.isCollided);
        Assert.False(s.Won);
    }
}
