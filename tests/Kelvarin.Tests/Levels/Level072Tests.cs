using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level072Tests
{
    static readonly float Y = Level072Template.WindowSpot.y;
    static string At(float x, float y) => FormattableString.Invariant($"world:{x},{y}");

    static (GameSession s, Level_072_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_072_manager)s.StartLevel("072");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    /// <summary>Fingers 0 and 1 down on the curtains 0.4 apart, then finger 1 moves in eight steps to (toX, toY).</summary>
    static void Spread(GameSession s, float toX, float toY)
    {
        s.host.FingerDown(0, At(-0.2f, Y));
        s.host.FingerDown(1, At(0.2f, Y));
        for (int i = 1; i <= 8; i++) s.host.FingerMove(1, At(0.2f + (toX - 0.2f) * i / 8, Y + (toY - Y) * i / 8));
    }

    static void Lift(GameSession s) { s.host.FingerUp(0); s.host.FingerUp(1); }

    [Fact]
    public void SpreadingTheCurtainsLetsTheSunRiseAndWakeHer()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 1.6f, Y); // 1.8 apart from 0.4: a spread of 1.4, not yet open
        Assert.False(m.isCurtainOpen);
        Assert.Equal(-Level072Template.CurtainX - 0.7f, m.leftCurtain.localPosition.x, 3);
        s.host.FingerMove(1, At(1.9f, Y)); // a spread of 1.7 > 1.6
        Assert.True(m.isCurtainOpen);
        Assert.Equal(Level072Template.LeftFinalX, m.leftCurtain.localPosition.x, 3);
        Assert.Equal(Level072Template.RightFinalX, m.rightCurtain.localPosition.x, 3);
        Lift(s);

        s.host.RunSeconds(1.3f);
        Assert.False(m.isFinished);
        s.host.RunSeconds(0.3f); // the sunrise begins; the level is done with input from here
        Assert.True(m.isFinished);
        Assert.True(m.sleepFace.activeInHierarchy);
        s.host.RunSeconds(Level072Template.SunriseSeconds + 0.1f);
        Assert.False(m.sleepFace.activeInHierarchy);
        Assert.True(m.awakeFace.activeInHierarchy);
        Assert.False(s.controller.winHandClap.activeInHierarchy);
        s.host.RunSeconds(1.0f);
        Assert.True(s.controller.winHandClap.activeInHierarchy);
        Assert.Equal(0, s.Errors);
    }

    [Theory]
    [InlineData(0.2f, -1.0f, false)]  // straight down: no horizontal spread at all
    [InlineData(1.9f, -0.1f, true)]   // diagonal: its horizontal part alone, 1.7, opens them
    [InlineData(1.5f, 2.3f, false)]   // diagonal with a spread of 1.3 only
    public void OnlyTheHorizontalPartOfTheSpreadCounts(float toX, float toY, bool opens)
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, toX, toY);
        Assert.Equal(opens, m.isCurtainOpen);
        if (toX == 0.2f) Assert.Equal(-Level072Template.CurtainX, m.leftCurtain.localPosition.x, 3);
    }

    [Fact]
    public void FingersThatStartApartCountFromTheirClosestPointAndAThirdTouchIsIgnored()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.FingerDown(0, At(-1.2f, Y));
        s.host.FingerDown(1, At(1.2f, Y));    // 2.4 apart
        s.host.FingerDown(2, At(0f, Y - 0.5f));
        s.host.FingerMove(1, At(-0.6f, Y));   // 0.6 apart: the new base
        s.host.FingerMove(1, At(0.9f, Y));    // 1.5 wider than the base: still closed
        Assert.False(m.isCurtainOpen);
        Assert.Equal(-Level072Template.CurtainX - 0.75f, m.leftCurtain.localPosition.x, 3);
        s.host.FingerMove(2, At(2.6f, Y));    // the third finger moves nothing
        Assert.False(m.isCurtainOpen);
        s.host.FingerMove(1, At(1.1f, Y));    // 1.7 over the base
        Assert.True(m.isCurtainOpen);
    }

    [Fact]
    public void LiftingAFingerBeforeTheyOpenDrawsTheCurtainsAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 1.4f, Y);
        Assert.NotEqual(-Level072Template.CurtainX, m.leftCurtain.localPosition.x, 3);
        s.host.FingerUp(1);
        Assert.Equal(-Level072Template.CurtainX, m.leftCurtain.localPosition.x, 3);
        Assert.Equal(Level072Template.CurtainX, m.rightCurtain.localPosition.x, 3);
        Assert.False(m.isTouch1Down);
    }

    [Fact]
    public void DraggingTheBucketCostsAHeartAndClosesOpenCurtains()
    {
        var (s, m) = Start();
        using var _ = s;
        Spread(s, 1.9f, Y);
        Lift(s);
        Assert.True(m.isCurtainOpen);
        s.host.RunSeconds(0.5f);

        s.host.Drag("name:WaterBucket", "name:Girl");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(m.isCurtainOpen);
        Assert.Equal(0, m.timeSinceOpening);
        Assert.Equal(Level072Template.BucketSpot.x, m.waterBucket.transform.localPosition.x, 3);
        s.host.RunSeconds(1.5f); // the error ends: the curtains are drawn again, and no sunrise comes
        Assert.Equal(-Level072Template.CurtainX, m.leftCurtain.localPosition.x, 3);
        Assert.False(m.isFinished);

        s.host.Tap("name:BaseballBat"); // a plain tap is not an answer
        Assert.Equal(1, s.Errors);
        s.host.DragBy("name:Girl", new Vector2(1.5f, 0.8f));
        Assert.Equal(2, s.Errors);
    }
}
