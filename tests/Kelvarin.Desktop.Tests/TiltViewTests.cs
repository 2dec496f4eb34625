/*
 * Checks how TiltView turns an acceleration vector into a drawing of the phone (roll, visible
 * face, foreshortening) and into a pose name. An upright phone reads -1 on y. In the two flat
 * poses x and y are both zero, which gives no direction to roll towards, so a roll of 0 is
 * expected.
 */
using Kelvarin.Desktop;
using Kelvarin.Engine;

namespace Kelvarin.Desktop.Tests;

public class TiltViewTests
{
    [Theory]
    [InlineData(0f, -1f, 0f, 0f, false, "upright")]
    [InlineData(0f, 1f, 0f, 180f, false, "upside down")]
    [InlineData(1f, 0f, 0f, 90f, false, "right edge down")]
    [InlineData(-1f, 0f, 0f, -90f, false, "left edge down")]
    [InlineData(0f, 0f, -1f, 0f, false, "screen up")]
    [InlineData(0f, 0f, 1f, 0f, true, "screen down")]
    [InlineData(0.5f, -0.5f, 0f, 45f, false, "tilted")]
    public void PosesDrawAndNameAsThePhoneIsHeld(float x, float y, float z, float roll, bool back, string name)
    {
        var a = new Vector3(x, y, z);
        var v = TiltView.Of(a);
        Assert.Equal(roll, v.rollDegrees, 0.01f);
        Assert.Equal(back, v.showsBack);
        Assert.Equal(name, TiltView.PoseName(a));
    }

    [Fact]
    public void LyingFlatSquashesTheDrawingButNeverToNothing()
    {
        Assert.Equal(1f, TiltView.Of(new Vector3(0, -1, 0)).foreshortening, 0.001f);
        Assert.Equal(TiltView.MinForeshortening, TiltView.Of(new Vector3(0, 0, -1)).foreshortening, 0.001f);
        // This vector has length 1 and leans 60 degrees from upright, which leaves 0.5 of it in
        // the plane of the screen.
        float half = TiltView.Of(new Vector3(0, -0.5f, -0.866f)).foreshortening;
        Assert.InRange(half, 0.45f, 0.55f);
    }
}
