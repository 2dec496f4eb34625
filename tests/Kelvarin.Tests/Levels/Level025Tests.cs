/*
 * Tests level 025 and its variant 025v, where piled things hide one another and the answer nine
 * wins only after something was moved. DragApart does the moving, Count and Confirm give the
 * answer, and Messages reads the two hint objects from whichever manager is running. A wrong
 * answer costs one heart and may bring one of the two hints, depending on the number and on
 * whether a thing was moved.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level025Tests
{
    static void Count(GameSession s, int n) { for (int i = 0; i < n; i++) s.host.Tap("handler:OnAddButtonClick"); }

    /// <summary>
    /// The two managers are matched by their own types, since the hints are read from fields of
    /// each class. Another level throws, so a test started on the wrong one fails here with a clear
    /// reason.
    /// </summary>
    static (GameObject, GameObject) Messages(GameSession s) => s.controller.currentLevel switch
    {
        Level_025_manager m => (m.notGuessing, m.thereIsNot4),
        Zorvik_Level_025_manager v => (v.notGuessing, v.thereIsNot4),
        _ => throw new InvalidOperationException("not level 025"),
    };

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    /// <summary>The front thing of the first pile, dragged aside.</summary>
    static void DragApart(GameSession s) => s.host.DragBy("name:Thing 2", new Vector2(0.9f, -0.5f));

    [Theory]
    [InlineData("025")]
    [InlineData("025v")]
    public void MovingAThingThenNineWins(string level)
    {
        using var s = GameSession.Start();
        s.StartLevel(level);
        // The drag has to come before the confirm: nine without it is treated as a guess and
        // loses, as AWrongConfirmCostsOneHeart shows.
        DragApart(s);
        Count(s, 9);
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void ADragUnderATenthOfAUnitMovesNothing()
    {
        using var s = GameSession.Start();
        var m = (Level_025_manager)s.StartLevel("025");
        var bird = s.host.Find("name:Thing 2");
        var start = bird.transform.position;
        // The length is about 0.078 (the root of 0.0036 + 0.0025), just under the 0.1 threshold,
        // so the press must count neither as a move nor shift the bird.
        s.host.DragBy("name:Thing 2", new Vector2(0.06f, 0.05f));
        Assert.False(m.isBirdsMoved);
        Assert.Equal(start, bird.transform.position);

        // About 0.81 units, well past the threshold. The ranges below allow 0.05 either side of
        // the 0.7 and -0.4 dragged.
        s.host.DragBy("name:Thing 2", new Vector2(0.7f, -0.4f));
        Assert.True(m.isBirdsMoved);
        // The bird stays where it was let go, and the one it hid is now in front at the pile.
        Assert.InRange(bird.transform.position.x - start.x, 0.65f, 0.75f);
        Assert.InRange(bird.transform.position.y - start.y, -0.45f, -0.35f);
        // Asking the physics at the old position shows which collider is found there now that the
        // front bird has left.
        Assert.Equal(s.host.Find("name:Thing 1").GetComponent<Collider2D>(), Physics2D.OverlapPoint((Vector2)start));
    }

    [Fact]
    public void APressOnAPileTakesOnlyItsFrontBird()
    {
        using var s = GameSession.Start();
        s.StartLevel("025");
        // Things 0 and 1 lie at the same point, so one saved position checks both.
        var back = s.host.Find("name:Thing 0").transform.position;
        s.host.DragBy("name:Thing 2", new Vector2(0.8f, 0f));
        Assert.Equal(back, s.host.Find("name:Thing 0").transform.position);
        Assert.Equal(back, s.host.Find("name:Thing 1").transform.position);
    }

    /// <summary>
    /// The answer 4 brings its own message whether or not a thing was moved. Without a move 9 and 6
    /// bring the guessing message, but 3 brings none; after a move a plain wrong number such as 7
    /// brings none either.
    /// </summary>
    [Theory]
    [InlineData("025", 9, false, true, false)]  // nine without moving: guessing
    [InlineData("025", 6, false, true, false)]
    [InlineData("025", 4, false, false, true)]  // four: there are not 4
    [InlineData("025", 4, true, false, true)]
    [InlineData("025", 3, false, false, false)] // plain error
    [InlineData("025", 7, true, false, false)]
    [InlineData("025v", 9, false, true, false)]
    [InlineData("025v", 4, true, false, true)]
    public void AWrongConfirmCostsOneHeart(string level, int answer, bool moved, bool guessing, bool not4)
    {
        using var s = GameSession.Start();
        s.StartLevel(level);
        if (moved) DragApart(s);
        Count(s, answer);
        Confirm(s);
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var (notGuessing, thereIsNot4) = Messages(s);
        Assert.Equal(guessing, notGuessing.activeInHierarchy);
        Assert.Equal(not4, thereIsNot4.activeInHierarchy);
    }

    [Fact]
    public void TheCounterKeepsItsNumberAfterAnErrorAndGoesBelowZero()
    {
        using var s = GameSession.Start();
        var m = (Level_025_manager)s.StartLevel("025");
        s.host.Tap("handler:OnMinusButtonClick");
        Assert.Equal("-1", m.txtAnswer.text);
        // From -1, five taps lead to 4. The message for four then shows that the level judged the
        // same number it displays.
        Count(s, 5);
        Confirm(s);
        Assert.Equal(4, m.answer);
        Assert.Equal("4", m.txtAnswer.text);
        Assert.True(m.thereIsNot4.activeInHierarchy);
    }
}
