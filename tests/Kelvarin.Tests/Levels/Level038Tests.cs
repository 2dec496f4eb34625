/*
 * Checks level 038, where the word "Elephant" has to be dragged into the fridge. On contact the
 * fridge keeps the word in elephantText, ends the drag and runs moveSpeed steps that pull the word
 * to its centre, turn it and shrink it; then the word is hidden and the level is won. The tests
 * hold the finger down through all of this and release it at the end.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level038Tests
{
    static string At(Vector2 p) => FormattableString.Invariant($"world:{p.x},{p.y}");

    static (GameSession s, Level_038_manager m, Level_038_fridge f) Start()
    {
        var s = GameSession.Start();
        var m = (Level_038_manager)s.StartLevel("038");
        s.host.Step(2);
        return (s, m, m.GetComponentInChildren<Level_038_fridge>());
    }

    [Fact]
    public void TheWordDraggedIntoTheFridgeSpinsShrinksVanishesAndWins()
    {
        var (s, _, f) = Start();
        using var __ = s;
        var word = s.host.Find("name:Elephant");
        s.host.Press("name:Elephant");
        // Angle and size are read before the first move, as the drag look and the fridge both
        // change the word later.
        float angle = word.transform.localEulerAngles.z;
        var scale = word.transform.localScale;
        s.host.Move("name:Fridge");
        s.host.Step();
        Assert.True(f.isCollided);
        Assert.Same(word, f.elephantText);
        // Without this the finger would go on pulling the word while the fridge moves it.
        Assert.False(word.GetComponent<MovableCollider>().moveAllowed);
        s.host.Move("world:-2,-3"); // the drag has ended: the word no longer follows
        // The steps take at least 0.3 s; the rest leaves room for each one being rounded up to
        // whole frames.
        s.host.RunSeconds(0.6f); // 15 steps of 0.02 s, each at least a frame
        Assert.False(word.activeInHierarchy);
        Assert.Equal(f.transform.position.x, word.transform.position.x, 3);
        Assert.Equal(f.transform.position.y, word.transform.position.y, 3);
        // Each step turns the word by rotationSpeed degrees, so the whole turn is the number of
        // steps times that.
        Assert.Equal(angle + f.moveSpeed * f.rotationSpeed, word.transform.localEulerAngles.z, 1);
        // A word of size 1 grows to 1.2 in the drag and ends at 0.8.
        Assert.Equal(scale.x * 1.2f * 2 / 3, word.transform.localScale.x, 3); // two thirds of the drag look's size
        s.host.Release();
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void WithOneStepTheWordJumpsInTurnsTenDegreesShrinksAThirdAndGoesAFrameLater()
    {
        var (s, _, f) = Start();
        using var __ = s;
        // Both have to be set before the contact. With a single step its whole effect can be read
        // at once, while the word is still visible.
        f.moveSpeed = 1;
        f.rotationSpeed = 10;
        var word = s.host.Find("name:Elephant");
        s.host.Press("name:Elephant");
        float angle = word.transform.localEulerAngles.z;
        var scale = word.transform.localScale * 1.2f; // the drag look, set by the first move
        s.host.Move(At((Vector2)f.transform.position)); // the word is taken in at the end of this frame // the contact is reported at the end of the frame that moved the word
        Assert.True(f.isCollided);
        Assert.True(word.activeInHierarchy);
        Assert.Equal(f.transform.position.x, word.transform.position.x, 3);
        Assert.Equal(f.transform.position.y, word.transform.position.y, 3);
        Assert.Equal(angle + 10f, word.transform.localEulerAngles.z, 2);
        Assert.Equal(scale.x * 2 / 3, word.transform.localScale.x, 3);
        Assert.Equal(scale.y * 2 / 3, word.transform.localScale.y, 3);
        // Longer than one step of 0.02 s, after which the word is hidden.
        s.host.RunSeconds(0.05f);
        Assert.False(word.activeInHierarchy);
        s.host.Release();
        Assert.True(s.Won);
    }

    [Fact]
    public void TheWordLetGoElsewhereGoesBackAndOtherThingsInTheFridgeAreIgnored()
    {
        var (s, _, f) = Start();
        using var __ = s;
        var word = s.host.Find("name:Elephant");
        var home = word.transform.localPosition;
        s.host.DragBy("name:Elephant", new Vector2(-1.8f, -2.0f)); // beside the elephant, away from the fridge
        s.host.Step(2);
        // Compared without a tolerance: the word has to be put back exactly on its old place.
        Assert.Equal(home, word.transform.localPosition);
        Assert.Equal(0, s.Errors);

        // The stranger is put right on the fridge's centre, so only its not being the word can
        // keep it out.
        var other = new GameObject("Stranger", f.transform.parent);
        other.tag = "object";
        other.transform.position = f.transform.position;
        WorldKit.Box(other, Vector2.one);
        // Gives the contact time to be reported; without these frames the asserts below would pass
        // without testing anything.
        s.host.Step(2);
        Assert.False(f.isCollided);
        Assert.False(s.Won);
    }
}
