/*
 * Fills the three digit slots of level 140 through its click handlers and confirms the entry.
 * Start opens a session and the level and returns both; the test then owns the session and
 * disposes it. One test frees and refills a slot before the winning 999, the other confirms 987
 * and waits for the slots to clear.
 */
namespace Kelvarin.Tests.Levels;

public class Level140Tests
{
    static (GameSession s, Level_140_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_140_manager)s.StartLevel("140");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    [Fact]
    public void AFreedMiddleSlotTakesTheNextDigitAndNineNineNineWins()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnNumbersClick(9)");
        s.host.Tap("handler:OnNumbersClick(1)");
        s.host.Tap("handler:OnNumbersClick(9)");
        s.host.Tap("handler:OnNumbersClick(5)"); // all full: ignored
        Assert.Equal(new[] { 9, 1, 9 }, m.placedNumbers);
        // Freeing slot 1 leaves 9, empty, 9, so the next digit has to land in the gap between two
        // full slots.
        s.host.Tap("handler:OnPlacesClick(1)");
        Assert.False(m.isNumbersPlaced[1]);
        Assert.Equal("", m.placesText[1].text);
        s.host.Tap("handler:OnNumbersClick(9)");
        Assert.Equal(new[] { 9, 9, 9 }, m.placedNumbers);
        Assert.Equal("9", m.placesText[1].text);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongEntryCostsAHeartAndTheSlotsEmptyAfterTheError()
    {
        var (s, m) = Start();
        using var _ = s;
        s.host.Tap("handler:OnNumbersClick(9)");
        s.host.Tap("handler:OnNumbersClick(8)");
        s.host.Tap("handler:OnNumbersClick(7)");
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // Heart and error are checked right after the confirm; the slots get two seconds to empty.
        s.host.RunSeconds(2f);
        Assert.Equal(new[] { false, false, false }, m.isNumbersPlaced);
        Assert.Equal("", m.placesText[0].text);
        Assert.False(s.Won);
    }
}
