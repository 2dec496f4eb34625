/*
 * Tests level 029, won by dragging the mark to its place, in the English and the Persian layout.
 * Start opens the session in a locale, runs one frame and returns the session, the manager and the
 * mark's component; the test then disposes the session. A drop on the place finishes the level at
 * once, though the win itself follows half a second later. A drop elsewhere is free, while a tap
 * on the pencil or the sentence costs a heart.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level029Tests
{
    static (GameSession s, Level_029_manager m, Level_029_mark mark) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_029_manager)s.StartLevel("029");
        s.host.Step();
        return (s, m, s.host.Find("name:Mark").GetComponent<Level_029_mark>());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void TheTitlesMarkDroppedInItsPlaceWinsHalfASecondLater(string locale)
    {
        var (s, m, mark) = Start(locale);
        using var _ = s;
        s.host.Drag("name:Mark", "name:Place");
        Assert.True(m.isFinished);
        // The mark snaps to the exact final position, whatever point of the place it was dropped
        // on.
        Assert.Equal(mark.finalPos.localPosition, mark.transform.localPosition);
        // Taps on the pencil or the sentence while the win is on its way are ignored.
        s.host.Tap("name:Pencil");
        // The drop has already set isFinished, but the clap belongs to the win and must not show
        // yet.
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(0.5f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData("name:Pencil")]
    [InlineData("name:Sentence")]
    public void ATapOnThePencilOrTheSentenceCostsAHeart(string target)
    {
        var (s, m, _) = Start();
        using var __ = s;
        s.host.Tap(target);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var at = s.host.Find(target).transform.localPosition;
        var marker = s.controller.errorObject.transform.position;
        // The target's local position is compared with the marker's world position, which works
        // only while the target's parents add no offset.
        Assert.Equal(at.x, marker.x, 3);
        Assert.Equal(at.y, marker.y, 3);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheMarkDroppedElsewhereGoesBackWithoutAnErrorAndTheNoteLightsItUp()
    {
        var (s, _, mark) = Start();
        using var __ = s;
        var start = mark.transform.localPosition;
        var text = mark.GetComponent<TextRenderer>();
        s.host.Press("name:Mark");
        s.host.Move("name:Note");
        // The frame lets the mark's colour follow its new position before it is read; the move
        // away from the note below needs one for the same reason.
        s.host.Step();
        Assert.Equal(Palette.Primary, text.color);
        s.host.MoveTo(s.host.WorldToScreen(new Vector2(0.3f, -1.0f)));
        s.host.Step();
        Assert.Equal(Palette.Ink, text.color);
        s.host.Release();
        Assert.Equal(start, mark.transform.localPosition);
        Assert.Equal(0, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void ALanguageChangeRetakesTheMarksStart()
    {
        var (s, _, mark) = Start();
        using var __ = s;
        Assert.Equal(Level029Template.MarkEn, mark.firstPos);
        s.SetLocale("fa");
        // The mark's new start is read only after these frames have run in the new locale.
        s.host.Step(2);
        Assert.Equal(Level029Template.MarkFa, mark.firstPos);
        // This drop misses the place, so the mark flies back. With a stale start it would land at
        // the English position instead of the Persian one.
        s.host.DragBy("name:Mark", new Vector2(0.5f, -1.5f));
        Assert.Equal(Level029Template.MarkFa, (Vector2)mark.transform.localPosition);
        s.host.Drag("name:Mark", "name:Place");
        s.host.RunSeconds(0.5f);
        Assert.True(s.Won);
    }
}
