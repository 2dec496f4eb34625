/*
 * Checks level 034, where pieces fall as the level starts and the right count is six. Start
 * returns without running any time, so a test can still read a piece's hanging position; Count
 * then sets the answer before the confirm tap.
 */
namespace Kelvarin.Tests.Levels;

public class Level034Tests
{
    static (GameSession s, Level_034_manager m) Start()
    {
        var s = GameSession.Start();
        return (s, (Level_034_manager)s.StartLevel("034"));
    }

    static void Count(GameSession s, int n)
    {
        for (int i = 0; i < n; i++) s.host.Tap("handler:onAddButtonClick");
    }

    [Fact]
    public void ThePiecesFallAsTheLevelStartsAndSixWinsWithTheExplanation()
    {
        var (s, m) = Start();
        using var _ = s;
        var piece = m.underwear.transform.Find("Piece 0");
        // Has to be read before time runs, as the fall is measured against it.
        float hanging = piece.localPosition.y;
        s.host.RunSeconds(3f);
        Assert.True(piece.localPosition.y < hanging - 2f);
        Count(s, 6);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(2.5f); // the hand-clap, then the explanation without the pieces
        Assert.True(m.reason.activeInHierarchy);
        Assert.False(m.underwear.activeInHierarchy);
    }

    /// <summary>
    /// One count below six and one above it.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void AWrongCountIsAnErrorOnTheCounterAndTheAnswerStays(int answer)
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.RunSeconds(3f);
        Count(s, answer);
        s.host.Tap("handler:onConfirmButtonClick");
        Assert.False(s.Won);
        Assert.Equal(1, s.Errors);
        Assert.Equal(2, s.Hearts);
        var marker = s.controller.errorObject.transform.position;
        // The manager's own position is taken off the label's before the comparison with the
        // marker. Only x and y are compared, to three decimals.
        var label = m.txtAnswer.transform.position - m.transform.position;
        Assert.Equal(label.x, marker.x, 3);
        Assert.Equal(label.y, marker.y, 3);
        Assert.Equal(answer, m.answer);
        Assert.Equal(answer.ToString(), m.txtAnswer.text);
    }
}
