/*
 * Plays a level in which two balls have to be dropped by tapping them. The first drop gives a
 * point and brings up a retry dialog that covers the other ball. Dragging the dialog aside
 * uncovers that ball, and its drop wins, while the retry button puts balls, points and dialog back
 * to the start.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level087Tests
{
    static (GameSession s, Level_087_manager m) Start(string locale = "en")
    {
        var s = GameSession.Start(locale);
        var m = (Level_087_manager)s.StartLevel("087");
        s.host.RunSeconds(0.2f);
        return (s, m);
    }

    /// <summary>
    /// Waits out the whole drop, since the point, the dialog and the win are checked when it has
    /// ended.
    /// </summary>
    static void TapBall(GameSession s, string ball) { s.host.Tap("name:" + ball); s.host.RunSeconds(Level087Template.DropSeconds + 0.1f); }
    /// <summary>
    /// A move of 3.5 down is enough to uncover either ball, as both rows of the theory rely on it.
    /// </summary>
    static void DragDialogDown(GameSession s) => s.host.DragBy("name:RetryDialog", new Vector2(0, -3.5f), 0.4f);
    static Level_087_retryDialog Dialog(Level_087_manager m) => m.blockerDialog.GetComponent<Level_087_retryDialog>();

    [Theory]
    [InlineData("RedBall", "BlueBall")]
    [InlineData("BlueBall", "RedBall")]
    public void TheDialogDraggedAsideUncoversTheOtherBallWhoseDropWins(string first, string second)
    {
        var (s, m) = Start();
        using var _ = s;
        TapBall(s, first);
        Assert.Equal(1, m.point);
        Assert.True(m.blockerDialog.activeInHierarchy);
        // The dialog covers the other ball: a press there finds the dialog.
        s.host.Tap("name:" + second);
        // No drop has started, so the tap did not reach the covered ball.
        Assert.False(m.isAnimating);
        Assert.True(m.blockerDialog.activeInHierarchy);
        DragDialogDown(s);
        Assert.Equal(Level087Template.MoveAlpha, Dialog(m).back.color.a, 3); // it stays see-through
        Assert.Equal(Level087Template.MoveAlpha, Dialog(m).text.color.a, 3);
        TapBall(s, second);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void RetryPutsBothBallsBackAndNeedsANewFirstDrop()
    {
        var (s, m) = Start();
        using var _ = s;
        TapBall(s, "RedBall");
        s.host.Tap("handler:OnRetryButtonClick");
        Assert.False(m.blockerDialog.activeInHierarchy);
        // With the point back at 0 the next drop counts as a first one and brings the dialog
        // instead of the win.
        Assert.Equal(0, m.point);
        // The dialog and the point change with the tap, but the ball positions are read after one
        // more frame.
        s.host.Step();
        Assert.Equal(Level087Template.RedAt, (Vector2)m.redBall.transform.localPosition);
        Assert.Equal(Level087Template.BlueAt, (Vector2)m.blueBall.transform.localPosition);
        TapBall(s, "BlueBall"); // a first drop again
        Assert.False(s.Won);
        Assert.True(m.blockerDialog.activeInHierarchy);
        Assert.Equal(Level087Template.FirstAlpha, Dialog(m).back.color.a, 3);
        Assert.Equal((Vector2)Level087Template.DialogAt, (Vector2)m.blockerDialog.transform.localPosition);
    }

    [Fact]
    public void ADialogDraggedAndThenRetriedComesBackInPlaceAndOpaque()
    {
        var (s, m) = Start();
        using var _ = s;
        TapBall(s, "RedBall");
        s.host.DragBy("name:RetryDialog", new Vector2(0, -1f), 0.3f);
        // Makes sure the drag really moved the dialog; otherwise the position check after the
        // retry would prove nothing.
        Assert.NotEqual((Vector2)Level087Template.DialogAt, (Vector2)m.blockerDialog.transform.localPosition);
        s.host.Tap("handler:OnRetryButtonClick");
        Assert.False(m.blockerDialog.activeInHierarchy);
        TapBall(s, "RedBall");
        // The dialog is checked when it shows again after a new first drop. Its cross and button
        // must be fully opaque, while its back returns to FirstAlpha and not to 1.
        Assert.Equal((Vector2)Level087Template.DialogAt, (Vector2)m.blockerDialog.transform.localPosition);
        Assert.Equal(1f, Dialog(m).x.color.a, 3);
        Assert.Equal(1f, Dialog(m).button.color.a, 3);
        Assert.Equal(Level087Template.FirstAlpha, Dialog(m).back.color.a, 3);
    }
}
