/*
 * Plays level 077, where three lights are dragged into three sockets and the order is judged once
 * the last socket is filled. Put drags by object name, Light reads a light's own state, and
 * LightAt and PlaceAt give positions to compare. A placement shows on both sides, as isPlaced on
 * the light and as isFull and digit on the place, so the tests look at both.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level077Tests
{
    static (GameSession s, Level_077_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_077_manager)s.StartLevel("077");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Put(GameSession s, int light, int place) => s.host.Drag($"name:Light {light}", $"name:Place {place}");
    /// <summary>
    /// Converting to Vector2 drops z, so a light resting in a socket compares equal to it even if
    /// their depths differ.
    /// </summary>
    static Vector2 LightAt(Level_077_manager m, int light) => m.transform.Find("Light " + light).localPosition;
    static Vector2 PlaceAt(Level_077_manager m, int place) => m.transform.Find("Place " + place).localPosition;
    static Level_077_light Light(Level_077_manager m, int digit) => m.transform.Find("Light " + digit).GetComponent<Level_077_light>();

    [Fact]
    public void ZeroOneTwoFromTheTopWinsWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        Put(s, 0, 0);
        Put(s, 1, 1);
        Assert.False(s.Won);
        Assert.Equal(PlaceAt(m, 0), LightAt(m, 0));
        Assert.True(m.places[0].isFull);
        Assert.Equal(1, m.places[1].digit);
        Put(s, 2, 2);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f);
        Assert.True(m.reason.activeInHierarchy);
    }

    [Fact]
    public void AWrongOrderIsJudgedAtTheLastSocketAndSendsEveryLightBack()
    {
        var (s, m) = Start();
        using var _ = s;
        // Read before the first drag, because the lights' home positions can't be read once they
        // have moved.
        var starts = new[] { LightAt(m, 0), LightAt(m, 1), LightAt(m, 2) };
        Put(s, 1, 0);
        Put(s, 0, 1);
        Assert.Equal(0, s.Errors);
        // Lights 1 and 0 already sit in each other's sockets without an error; this third drop is
        // what triggers the judging.
        Put(s, 2, 2);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        Assert.False(s.Won);
        s.host.RunSeconds(1.6f);
        Assert.Same(m, s.Level<Level_077_manager>()); // no restart: the lights go back
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(starts[i], LightAt(m, i));
            Assert.False(Light(m, i).isPlaced);
            Assert.False(m.places[i].isFull);
            // An empty place has digit 0, just like one that holds light 0, so isFull is needed to
            // tell the two apart.
            Assert.Equal(0, m.places[i].digit);
        }
        Put(s, 0, 0);
        Put(s, 1, 1);
        Put(s, 2, 2);
        Assert.True(s.Won);
    }

    [Fact]
    public void ALightDroppedOutsideTheSocketsGoesBack()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = LightAt(m, 2);
        s.host.DragBy("name:Light 2", new Vector2(1.0f, 1.2f));
        Assert.Equal(start, LightAt(m, 2));
        Assert.Null(Light(m, 2).place);
        Assert.False(Light(m, 2).isPlaced);
    }

    [Fact]
    public void ATapOnAPlacedLightTakesItOutAndFreesItsSocket()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = LightAt(m, 1);
        Put(s, 1, 0);
        // Light 2 stays in its right socket throughout, so after light 1 is taken out, placing 0
        // and 1 completes the order.
        Put(s, 2, 2);
        s.host.Tap("name:Light 1");
        Assert.Equal(start, LightAt(m, 1));
        Assert.False(m.places[0].isFull);
        Assert.False(Light(m, 1).isPlaced);
        Put(s, 0, 0);   // the freed socket takes another light
        Put(s, 1, 1);
        Assert.Equal(0, s.Errors);
        Assert.True(s.Won);
    }

    [Fact]
    public void AFullSocketTakesNoOtherLight()
    {
        var (s, m) = Start();
        using var _ = s;
        var start = LightAt(m, 2);
        Put(s, 0, 0);
        Put(s, 2, 0);
        Assert.Equal(start, LightAt(m, 2));
        // Still light 0's digit; had light 2 pushed it out, this would be 2.
        Assert.Equal(0, m.places[0].digit);
    }
}
