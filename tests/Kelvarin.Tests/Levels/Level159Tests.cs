/*
 * Exercises the memory toy of level 159, which plays a tune that the player repeats on three keys.
 * After the start button the level plays the notes held in memory, opens the keys, and on a full
 * repeat adds a note and plays again. The tests read memory to know which key is right. Repeating
 * tunes never wins here; dragging the hammer onto the toy does.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level159Tests
{
    static (GameSession s, Level_159_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_159_manager)s.StartLevel("159");
        s.host.Step();
        return (s, m);
    }

    static void Key(GameSession s, int i) => s.host.Tap($"name:Key{i}");

    [Fact]
    public void TheToyPlaysAndTheRightKeysMakeTheTuneLonger()
    {
        var (s, m) = Start();
        using var _ = s;
        // Before the start the keys are dead, so this tap must leave lastButtonClicked at -1.
        Key(s, 0);
        Assert.Equal(-1, m.lastButtonClicked);
        Assert.False(m.isClickingActive);
        s.host.Click("handler:OnStartButtonClick");
        s.host.RunSeconds(2f);
        Assert.True(m.isClickingActive);
        Assert.Equal(1, m.round);
        Key(s, m.memory[0]);
        // The waits grow from 2 to 3.5 to 4.5 seconds because each round has a longer tune to play
        // before the keys open.
        s.host.RunSeconds(3.5f);
        Assert.True(m.isClickingActive);
        Assert.Equal(2, m.round);
        Assert.NotEqual(m.memory[0], m.memory[1]);
        Key(s, m.memory[0]);
        Key(s, m.memory[1]);
        s.host.RunSeconds(4.5f);
        Assert.Equal(3, m.round);
        // The first two notes must differ, whereas the third may repeat one of them; only three
        // equal notes are ruled out.
        Assert.False(m.memory[0] == m.memory[1] && m.memory[1] == m.memory[2]);
        Assert.False(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongKeyCostsAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        int hearts = s.Hearts;
        s.host.Click("handler:OnStartButtonClick");
        s.host.RunSeconds(2f);
        // Adding one modulo 3 gives another key whatever the note is: 0 gives 1, and 2 wraps to 0.
        Key(s, (m.memory[0] + 1) % 3);
        s.host.RunSeconds(2f);
        Assert.Equal(hearts - 1, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void TheHammerSmashesTheToyDuringTheTuneAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click("handler:OnStartButtonClick");
        // Short enough to strike while the tune is still playing and the keys are closed.
        s.host.RunSeconds(0.7f);
        s.host.Drag("name:Hammer", "name:Toy");
        Assert.True(m.isBreaking);
        s.host.RunSeconds(4f);
        Assert.True(m.brokenButtons[0].activeSelfFlag && m.brokenButtons[1].activeSelfFlag && m.brokenButtons[2].activeSelfFlag);
        Assert.False(m.hammer.activeSelfFlag);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void PressingTheHammersHeadGrabsTheHammer()
    {
        var (s, m) = Start();
        using var _ = s;
        // The head lies at TipOffset from the hammer's own position, so this checks that the
        // collider reaches that far.
        var head = m.hammer.transform.position + new Vector3(Level159Template.TipOffset.x, Level159Template.TipOffset.y, 0);
        Assert.Same(m.hammer.GetComponent<Collider2D>(), LevelInput.ColliderAt(head));
        s.host.DragScreen(s.host.WorldToScreen(head), s.host.WorldToScreen(head + new Vector3(0, 1f, 0)));
        // The hammer keeps its offset to the pointer: dragging the head up by 1 raises the head by
        // 1 instead of snapping the hammer's centre to the pointer.
        Assert.Equal(head.y + 1f, m.hammer.transform.position.y + Level159Template.TipOffset.y, 2);
    }

    [Fact]
    public void AReleaseOffThePressedKeyJudgesNothing()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click("handler:OnStartButtonClick");
        s.host.RunSeconds(2f);
        int wrong = (m.memory[0] + 1) % 3;
        // Presses the wrong key, slides to the right one and lets go there. Neither may be judged,
        // and the pressed key must pop up again.
        s.Play($"press name:Key{wrong}\nmove name:Key{m.memory[0]}\nrelease");
        s.host.RunSeconds(1.5f);
        Assert.Equal(0, s.Errors);
        Assert.Equal(0, m.roundClicks);
        Assert.Equal(-1, m.lastButtonClicked);
        Assert.True(m.normalButtons[wrong].activeSelfFlag);
        Assert.False(m.pressedButtons[wrong].activeSelfFlag);
    }

    [Fact]
    public void RepeatingA49NoteTuneStartsOverWithOneNote()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Click("handler:OnStartButtonClick");
        s.host.RunSeconds(2f);
        Assert.Equal(1, m.round);
        // Sets up the last note of a 49 note tune without playing 48 rounds. With 48 clicks done
        // and note 2 at index 48, one tap on key 2 completes it. The round drops to 0, and the
        // next tune raises it to 1.
        m.round = 49;
        m.roundClicks = 48;
        m.memory[48] = 2;
        s.host.Tap("name:Key2");
        Assert.Equal(0, m.round);
        Assert.False(m.isClickingActive);
        s.host.RunSeconds(3f);
        Assert.True(m.isClickingActive);
        Assert.Equal(1, m.round);
        Assert.Equal(0, s.Errors);
    }
}
