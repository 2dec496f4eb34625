/*
 * Drags words between their start places and the answer places of level 149, then confirms the
 * sentence. Word i belongs in Answer i, and a place keeps a reference to the word lying in it.
 * Drop performs a whole drag, while At and Word look up children of the manager by name to compare
 * positions and read state. The tests cover the win, a displaced word, refused drops, an
 * interrupted drag and wrong answers.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level149Tests
{
    static (GameSession s, Level_149_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_149_manager)s.StartLevel("149");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Drop(GameSession s, int word, string place) => s.host.Drag($"name:Word {word}", "name:" + place);
    /// <summary>
    /// Local positions are compared with each other, so a word lying in a place has exactly that
    /// place's coordinates.
    /// </summary>
    static Vector3 At(Level_149_manager m, string name) => m.transform.Find(name).localPosition;
    static Level_149_word Word(Level_149_manager m, int i) => m.transform.Find("Word " + i).GetComponent<Level_149_word>();

    [Fact]
    public void TheTitleWordAndThenTheOthersInOrderWin()
    {
        var (s, m) = Start();
        using var _ = s;
        var title = Word(m, 0);
        s.host.Press("name:Word 0");
        // The finger pauses over another place without letting go, because the backing must be
        // checked in the middle of the drag.
        s.host.Move("name:Answer 2");
        Assert.True(title.background.activeSelfFlag); // the title word shows its backing while dragged
        s.host.Move("name:Answer 0");
        s.host.Release();
        s.host.Step();
        Assert.Equal(At(m, "Answer 0"), At(m, "Word 0"));
        Assert.Same(title, m.places[0].word);
        Assert.Equal(title.titleScaleAway, title.transform.localScale.x, 3); // as small as the other words
        // Starts at 1 because the title word already fills Answer 0; each remaining word goes to
        // the place with its own number.
        for (int i = 1; i < Level149Template.AnswerCount; i++) Drop(s, i, "Answer " + i);
        s.host.Tap("name:ConfirmButton");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWordDroppedOnAFullAnswerPlaceSendsTheWordThereHome()
    {
        var (s, m) = Start();
        using var _ = s;
        Drop(s, 4, "Answer 3"); // "lock" first
        Assert.Same(Word(m, 4), m.places[3].word);
        Drop(s, 3, "Answer 3"); // then "key" takes the public place
        s.host.Step();
        // Both sides of the exchange matter: the place must refer to the newcomer, and the old
        // word must lie at its own start.
        Assert.Same(Word(m, 3), m.places[3].word);
        Assert.Equal(At(m, "Answer 3"), At(m, "Word 3"));
        Assert.Equal(At(m, "Start 4"), At(m, "Word 4"));
        // Back home, "lock" lies in its start again: another word dropped there is refused.
        Drop(s, 5, "Start 4");
        Assert.Equal(At(m, "Start 5"), At(m, "Word 5"));
        // The start place must refer to word 4 again, not just have it at the same position, or it
        // would count as empty and accept word 5.
        Assert.Same(Word(m, 4), m.transform.Find("Start 4").GetComponent<Level_149_place>().word);
    }

    [Fact]
    public void AWordDroppedOnAnotherWordsStartOrNowhereGoesBackToItsOwn()
    {
        var (s, m) = Start();
        using var _ = s;
        Drop(s, 1, "Start 2");
        Assert.Equal(At(m, "Start 1"), At(m, "Word 1"));
        // This drag ends over no place at all, the other way for a drop to fail.
        s.host.DragBy("name:Word 2", new Vector2(0, -2.2f));
        Assert.Equal(At(m, "Start 2"), At(m, "Word 2"));
        // The title word let go between places: back in the title, full size, no backing.
        var title = Word(m, 0);
        s.host.DragBy("name:Word 0", new Vector2(0, -1.0f));
        Assert.Equal(At(m, "Start Title"), At(m, "Word 0"));
        Assert.Equal(1f, title.transform.localScale.x, 3);
        Assert.False(title.background.activeSelfFlag);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void ADragCutShortByThePauseDialogPutsTheWordBackHome()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Press("name:Word 1");
        s.host.Move("name:Answer 2");
        // The dialog opens while the finger still holds the word over Answer 2, so the drag ends
        // without a release.
        s.scene.mainMenuManager.OpenPauseDialog();
        s.host.Step(2);
        Assert.Equal(At(m, "Start 1"), At(m, "Word 1"));
        // The late release comes after the word is home and must not drop it into Answer 2.
        s.host.Release();
        s.scene.mainMenuManager.OnPauseDialogCloseButtonClick();
        s.host.Step(2);
        Assert.Equal(At(m, "Start 1"), At(m, "Word 1"));
        Assert.False(m.places[2].isFull);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 3)]        // an empty answer place
    [InlineData(new[] { 1, 0, 2, 3 }, 4)]     // the first two swapped
    [InlineData(new[] { 0, 1, 2, 4 }, 4)]     // a decoy at the end
    public void AWrongOrIncompleteAnswerCostsAHeartAndLeavesTheWordsWhereTheyLie(int[] words, int filled)
    {
        var (s, m) = Start();
        using var _ = s;
        // The array position is the place and the value is the word: { 1, 0, 2, 3 } puts word 1 in
        // Answer 0 and word 0 in Answer 1.
        for (int i = 0; i < words.Length; i++) Drop(s, words[i], "Answer " + i);
        s.host.Tap("name:ConfirmButton");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        // Two seconds leave time for a restart or a clearing of the places, neither of which may
        // happen here.
        s.host.RunSeconds(2f);
        Assert.Same(m, s.controller.currentLevel);
        int full = 0;
        foreach (var p in m.places) if (p.isFull) full++;
        Assert.Equal(filled, full);
        Assert.Equal(At(m, "Answer 0"), At(m, "Word " + words[0]));
    }
}
