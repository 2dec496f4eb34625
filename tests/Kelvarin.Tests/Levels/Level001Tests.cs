/*
 * Plays level 001 by dragging its things and its title onto the box. The title and all four things
 * win in either order, the things alone bring up two timed hints, and a drop elsewhere is undone.
 * Each test first lets the 1.2 s intro pass.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level001Tests
{
    static void PutIn(GameSession s, string thing) => s.host.Drag(thing, "name:BoxArea");

    [Fact]
    public void FourThingsAndTheTitleInTheBoxWin()
    {
        using var s = GameSession.Start();
        s.StartLevel("001");
        s.host.RunSeconds(1.2f); // the intro
        PutIn(s, "name:Title");
        for (int i = 1; i <= 4; i++) PutIn(s, "name:Thing " + i);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void FourThingsWithoutTheTitleBringTheGuidesAfterThreeAndEightSeconds()
    {
        using var s = GameSession.Start();
        var m = (Level_001_manager)s.StartLevel("001");
        s.host.RunSeconds(1.2f);
        for (int i = 1; i <= 4; i++) PutIn(s, "name:Thing " + i);
        Assert.False(s.Won);
        s.host.RunSeconds(2.8f);
        Assert.False(m.guide_areYouSure.activeInHierarchy);
        // Stepping frame by frame finds the moment the first guide appears, so the 8 s to the
        // arrow are counted from there: hidden after 7.9 s, shown after 8.1 s. The cap of 60
        // frames keeps a missing guide from looping forever.
        int frames = 0;
        while (!m.guide_areYouSure.activeInHierarchy && frames++ < 60) s.host.Step();
        Assert.True(m.guide_areYouSure.activeInHierarchy);
        s.host.RunSeconds(7.9f);
        Assert.False(m.arrow_guide.activeInHierarchy);
        s.host.RunSeconds(0.2f);
        Assert.True(m.arrow_guide.activeInHierarchy);
        PutIn(s, "name:Title");
        Assert.True(s.Won);
    }

    [Fact]
    public void AThingDroppedOutsideTheBoxGoesBack()
    {
        using var s = GameSession.Start();
        s.StartLevel("001");
        s.host.RunSeconds(1.2f);
        var thing = s.host.Find("name:Thing 1");
        // Read after the intro, so this is the resting place the thing must return to exactly.
        var start = thing.transform.localPosition;
        s.host.DragBy("name:Thing 1", new Vector2(0.8f, 0.3f));
        Assert.Equal(start, thing.transform.localPosition);
        Assert.True(thing.activeInHierarchy);
    }
}
