/*
 * Checks level 040, where swipes to the right unscrew a light bulb. A swipe of 2.4 lowers the bulb
 * by OpenValueHeight; the progress is kept in openedValue and carries over from one swipe to the
 * next. When it is full, the light goes out, the bulb falls to its final height and the win comes
 * after a further wait. Swipe plays one stroke, and Sunk measures how far the bulb has come down.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level040Tests
{
    static readonly float Y = Level040Template.AreaSpot.y;
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_040_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_040_manager)s.StartLevel("040");
        s.host.Step(2);
        return (s, m);
    }

    /// <summary>A swipe over the bulb from x0 to x1, moved in small steps, and released.</summary>
    static void Swipe(GameSession s, float x0, float x1)
    {
        s.host.Press(At(x0, Y));
        // The sixth step lands on x1, so the stroke's length is x1 − x0, negative for a swipe to
        // the left.
        for (int i = 1; i <= 6; i++) s.host.Move(At(x0 + (x1 - x0) * i / 6, Y));
        s.host.Release();
    }

    /// <summary>
    /// Positive when the bulb hangs lower than at the start.
    /// </summary>
    static float Sunk(Level_040_manager m) => m.lightFirstPos.y - m.lightBulb.localPosition.y;

    [Fact]
    public void AFullSwipeUnscrewsTheBulbTheLightGoesOutTheBulbFallsAndTheLevelIsWon()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.Same(m.lightOnSprtie, m.lightBulb.GetComponent<Image>().sprite);
        Swipe(s, -1.3f, 1.2f); // 2.5, over the 2.4 needed
        Assert.True(m.isLightOpened);
        Assert.True(m.blackBackground.activeInHierarchy);
        var image = m.lightBulb.GetComponent<Image>();
        Assert.Same(m.lightOffSprtie, image.sprite);
        Assert.Equal(m.lightOffColor, image.color);
        // 3.6 units at 6 a second take 0.6 s, so the bulb has landed by now but the win is still
        // to come.
        s.host.RunSeconds(0.7f); // about 3.6 units at 6 a second
        Assert.False(m.isLightDroping);
        Assert.Equal(Level040Template.LightFinalPosY, m.lightBulb.localPosition.y, 3);
        Assert.Equal(m.lightFirstPos.x, m.lightBulb.localPosition.x, 3);
        Assert.False(s.Won);
        s.host.RunSeconds(1.05f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TwoHalfSwipesAddUp()
    {
        var (s, m) = Start();
        using var _ = s;
        Swipe(s, -1.2f, 0f); // half of 2.4
        Assert.Equal(Level040Template.OpenValueHeight / 2, Sunk(m), 3);
        Assert.Equal(Level040Template.OpenValueHeight / 2, m.openedValue, 3);
        Assert.False(m.isLightOpened);
        // 1.2 and 1.25 add up to 2.45; the extra 0.05 keeps rounding from leaving the sum just
        // short of 2.4.
        Swipe(s, -1.2f, 0.05f);
        Assert.True(m.isLightOpened);
    }

    [Fact]
    public void ASwipeTheWrongWayFirstLeavesAFullSwipeShort()
    {
        var (s, m) = Start();
        using var _ = s;
        Swipe(s, 1.0f, 0.4f); // the wrong way: the bulb stays in, the debt is kept
        Assert.Equal(0f, Sunk(m), 3);
        // 0.6 to the left is a quarter of 2.4. openedValue goes below zero although the bulb
        // itself does not rise above its start.
        Assert.Equal(-Level040Template.OpenValueHeight / 4, m.openedValue, 3);
        Swipe(s, -1.2f, 1.2f); // a full swipe now ends a quarter short
        Assert.False(m.isLightOpened);
        // The debt of a quarter comes off the full swipe and leaves three quarters.
        Assert.Equal(Level040Template.OpenValueHeight * 3 / 4, Sunk(m), 2);
    }

    [Fact]
    public void ATinySwipeDoesNothingAndLeavingTheBulbAreaEndsTheSwipe()
    {
        var (s, m) = Start();
        using var _ = s;
        // 0.04 is too short to count at all, so openedValue stays at 0 too.
        Swipe(s, 0f, 0.04f);
        Assert.Equal(0f, Sunk(m), 3);
        Assert.Equal(0f, m.openedValue, 3);

        s.host.Press(At(-1.2f, Y));
        s.host.Move(At(0f, Y));               // half way
        // This point is 0.2 further right, but as it lies off the area that distance is not added
        // to the half.
        s.host.Move(At(0.2f, Y - 2.0f));      // off the area: the swipe ends here, half way counted
        Assert.False(m.moveAllowed);
        Assert.Equal(Level040Template.OpenValueHeight / 2, m.openedValue, 3);
        // 1.2 more to the right would complete the 2.4 if the swipe were still alive; a new press
        // is needed to go on.
        s.host.Move(At(1.2f, Y));             // back on the area, still held: nothing
        s.host.Release();
        Assert.Equal(Level040Template.OpenValueHeight / 2, m.openedValue, 3);
        Assert.Equal(Level040Template.OpenValueHeight / 2, Sunk(m), 3);
    }
}
