/*
 * Plays the card-pair game of level 143: a countdown with the cards face up, then turning them two
 * at a time. Start loads the level and normally waits until the cards lie face down, and Tap
 * clicks a card and waits for the turn to end. The tests depend on these waits, because taps
 * during the countdown or a turn are ignored. Cards 2k and 2k+1 form a pair; two wrong pairs are
 * forgiven, and the third costs a heart and restarts the level.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

// Levels past the first seventy are played in Persian only, so these sessions start in Persian.
public class Level143Tests
{
    const float Turn = 0.8f; // two quarter turns of 0.3 s and a little room
    const float WrongPair = 1.6f; // a card up, 0.2 s to look, both down again

    /// <summary>
    /// With pastCountdown false the level is returned while the cards are still face up; otherwise
    /// 3 s of countdown and one turn have passed.
    /// </summary>
    static Level_143_manager Start(GameSession s, bool pastCountdown = true)
    {
        var m = (Level_143_manager)s.StartLevel("143");
        if (pastCountdown) s.host.RunSeconds(3f + Turn);
        return m;
    }

    /// <summary>
    /// The card number is an index into the cards array, not a place in the grid, so the tests can
    /// name pairs whatever the shuffle did. A wrong pair needs the longer wait, since its cards
    /// also turn back.
    /// </summary>
    static void Tap(GameSession s, int card, float wait = Turn)
    {
        s.host.Click("handler:OnCardsClick(" + card + ")");
        s.host.RunSeconds(wait);
    }

    static Vector3[] Layout(Level_143_manager m)
    {
        var p = new Vector3[m.cards.Length];
        for (int i = 0; i < p.Length; i++) p[i] = m.cards[i].transform.localPosition;
        return p;
    }

    [Fact]
    public void TheShuffleFillsEveryCellOfTheGridOnce()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, pastCountdown: false);
        // Sets drop duplicates: a full count proves that no two cards share a cell, and equal sets
        // prove that no card lies outside the grid.
        var cells = new HashSet<Vector3>();
        for (int i = 0; i < m.cards.Length; i++) cells.Add(GridShuffle.Cell(i, m.cardStartPos, m.nextCardPos));
        var placed = new HashSet<Vector3>(Layout(m));
        Assert.Equal(m.cards.Length, placed.Count);
        Assert.True(cells.SetEquals(placed));
    }

    [Fact]
    public void TheCountdownShowsThreeTwoOneThenTheCardsTurnDownAndTheChancesShow()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, pastCountdown: false);
        Assert.Equal("3", m.txtTimer.text);
        Assert.True(m.question_01.activeInHierarchy);
        Assert.False(m.chances.activeInHierarchy);
        Assert.True(m.cardsFront[0].activeInHierarchy);

        // Taps while memorising do nothing.
        Tap(s, 0, 0.2f);
        // -1 stands for no card selected.
        Assert.Equal(-1, m.selectedCard);

        s.host.RunSeconds(1.0f);
        Assert.Equal("2", m.txtTimer.text);
        s.host.RunSeconds(1.0f);
        Assert.Equal("1", m.txtTimer.text);
        // The waits add up to 0.2 + 1 + 1 + 0.9 = 3.1 s, just past the countdown, and Turn covers
        // the cards going down.
        s.host.RunSeconds(0.9f + Turn);
        Assert.False(m.txtTimer.gameObject.activeInHierarchy);
        Assert.False(m.question_01.activeInHierarchy);
        Assert.True(m.question_02.activeInHierarchy);
        Assert.True(m.chances.activeInHierarchy);
        for (int i = 0; i < m.cards.Length; i++)
        {
            Assert.False(m.cardsFront[i].activeSelfFlag);
            Assert.True(m.cardsBack[i].activeSelfFlag);
        }
        Assert.False(m.isCardTurning);
    }

    [Fact]
    public void TheCountdownStandsStillWhileThePauseDialogIsOpen()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s, pastCountdown: false);
        s.Play("pause");
        // Read after the dialog is open, so time spent opening it does not count; the five seconds
        // that follow exceed the whole countdown.
        float left = m.remainingTime;
        s.host.RunSeconds(5f);
        Assert.Equal(left, m.remainingTime);
        Assert.True(m.cardsFront[0].activeSelfFlag);
    }

    [Fact]
    public void EveryPairFoundWinsEvenWithTwoChancesLost()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        // Cards 0 and 2 belong to pairs 0 and 1, and cards 1 and 4 to pairs 0 and 2, so both tries
        // are wrong.
        Tap(s, 0); Tap(s, 2, WrongPair);
        Tap(s, 1); Tap(s, 4, WrongPair);
        Assert.Equal(2, m.errors);
        Assert.Same(m.lostChanceImage, m.chancesImage[1].sprite);
        Assert.NotSame(m.lostChanceImage, m.chancesImage[2].sprite);
        // A lost chance is the level's own count; the session has no error yet.
        Assert.Equal(0, s.Errors);

        for (int k = 0; k < m.cards.Length / 2; k++)
        {
            // The odd card goes first, so a pair has to match in either order; for k = 0 the taps
            // are 1, then 0.
            Tap(s, 2 * k + 1);
            Assert.False(s.Won);
            Tap(s, 2 * k);
            Assert.Equal(k + 1, m.trueAnswers);
            Assert.False(m.cards[2 * k].GetComponent<Button>().interactable);
        }
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        Assert.Equal(3, s.Hearts);
    }

    [Fact]
    public void TappingTheWaitingCardAgainOrACardWhileOthersTurnDoesNothing()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        Tap(s, 5);
        Assert.Equal(5, m.selectedCard);
        Tap(s, 5);
        Assert.Equal(5, m.selectedCard);
        Assert.False(m.isCardTurning);

        // The second card is still turning: a third tap is ignored.
        Tap(s, 0, 0.1f);
        Tap(s, 1, Turn);
        Assert.True(m.cardsBack[1].activeSelfFlag);
        // With the 0.1 s and the Turn above this makes 1.7 s after the second tap, a little more
        // than WrongPair.
        s.host.RunSeconds(Turn);
        Assert.Equal(1, m.errors);
        Assert.Equal(-1, m.selectedCard);
        Assert.True(m.cardsBack[0].activeSelfFlag && m.cardsBack[5].activeSelfFlag);
    }

    [Fact]
    public void TheThirdWrongPairCostsAHeartAndRestartsWithANewLayout()
    {
        using var s = GameSession.Start("fa");
        var m = Start(s);
        var before = Layout(m);
        Tap(s, 0); Tap(s, 2, WrongPair);
        Tap(s, 0); Tap(s, 3, WrongPair);
        // The shorter wait lets the third wrong pair be counted but stops before the restart, so m
        // is still the level in play for the next taps.
        Tap(s, 1); Tap(s, 2, 0.9f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // No more pairs count on the way to the restart.
        Tap(s, 4); Tap(s, 5);
        Assert.Equal(0, m.trueAnswers);
        s.host.RunSeconds(2f);
        var again = (Level_143_manager)s.controller.currentLevel;
        Assert.NotSame(m, again);
        Assert.Equal(0, again.errors);
        // Twelve cards: the same layout twice is one chance in 479 001 600.
        bool moved = false;
        var after = Layout(again);
        for (int i = 0; i < after.Length; i++) moved |= after[i] != before[i];
        Assert.True(moved);
    }
}
