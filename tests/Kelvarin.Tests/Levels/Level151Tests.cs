using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level151Tests
{
    /// <summary>Drags the shape so that its middle goes from where it is to (<paramref name="x"/>, <paramref name="y"/>),
    /// holding it near its edge facing the move so the finger stays on the screen.</summary>
    static void DragCentreTo(GameSession s, Level_151_shape shape, float x, float y)
    {
        Vector2 c = shape.transform.position;
        var dir = new Vector2(x - c.x, y - c.y).normalized;
        var grip = c - dir * 0.9f;
        s.host.PressAt(s.host.WorldToScreen(grip));
        var delta = new Vector2(x, y) - c;
        for (int i = 1; i <= 10; i++) s.host.MoveTo(s.host.WorldToScreen(grip + delta * (i / 10f)));
        s.host.Release();
        s.host.Step();
    }

    [Theory]
    [InlineData(0, 2.8f, -0.2f, true)]    // circle, right edge
    [InlineData(0, -2.8f, 1.0f, true)]    // circle, left edge
    [InlineData(0, 0.3f, 4.95f, true)]    // circle, top edge
    [InlineData(0, -0.3f, -4.95f, true)]  // circle, bottom edge
    [InlineData(0, 2.6f, -0.2f, false)]   // not yet at the edge
    [InlineData(0, 2.8f, 4.5f, false)]    // a corner: too close to the top
    [InlineData(1, 0.3f, 4.95f, true)]    // the other shape counts at the top only
    [InlineData(1, 2.8f, -0.2f, false)]
    [InlineData(1, 0.3f, -4.95f, false)]
    public void TheShapeWinsAgainstTheEdgesItsTypeCounts(int type, float x, float y, bool wins)
    {
        using var s = GameSession.Start("fa");
        var m = (Level_151_manager)s.StartLevel("151");
        s.host.RunSeconds(0.3f);
        var shape = m.GetComponentInChildren<Level_151_shape>();
        shape.shapeType = (Level_151_shape.ShapeType)type;
        DragCentreTo(s, shape, x, y);
        Assert.Equal(wins, s.Won);
        Assert.Equal(0, s.Errors);
        if (!wins) return;
        Assert.False(shape.canMove);
        Assert.False(shape.moveAllowed);
        var p = shape.transform.position;
        if (Mathf.Abs(x) > 2.7f) Assert.Equal(Mathf.Sign(x) * shape.horizontalLimit, p.x, 3);
        else Assert.Equal(Mathf.Sign(y) * shape.verticalLimit, p.y, 3);
        // The drag has ended: moving the finger on does not move the shape.
        var at = shape.transform.position;
        s.host.DragBy("name:Circle", new Vector2(-1, -1));
        Assert.Equal(at, shape.transform.position);
    }
}
