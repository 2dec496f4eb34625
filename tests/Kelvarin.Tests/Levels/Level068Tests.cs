/*
 * Solves level 068 by dragging nine digit tiles into nine places that read as an addition: places
 * 0 to 2 and 3 to 5 hold the two numbers, 6 to 8 the sum. Start loads the level, Put drags one
 * tile, Fill places a whole string of them and Confirm submits. Confirming has an effect only
 * while all nine places are full, so a test must fill them before it can win or lose a heart.
 * Tile, At and PlaceAt look up the current state by index for the checks.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level068Tests
{
    // Tiles by index: 0:1 1:2 2:3 3:4 4:5 5:5 6:6 7:7 8:9.
    const string RightSum = "012346578";  // 123 + 456 = 579
    /// <summary>
    /// Tiles 5 and 8 have changed places compared with RightSum, so the sum row reads 9, 7, 5
    /// instead of 5, 7, 9.
    /// </summary>
    const string WrongSum = "012346875";  // 123 + 456 = 975

    static (GameSession s, Level_068_manager m) Start()
    {
        var s = GameSession.Start();
        var m = (Level_068_manager)s.StartLevel("068");
        s.host.RunSeconds(0.3f);
        return (s, m);
    }

    static void Put(GameSession s, int tile, int place) => s.host.Drag($"name:Tile {tile}", $"name:Place {place}");
    static Level_068_digit Tile(Level_068_manager m, int tile) => m.transform.Find("Tile " + tile).GetComponent<Level_068_digit>();
    /// <summary>
    /// The Vector2 return type drops z, so tiles and places are compared by x and y alone.
    /// </summary>
    static Vector2 At(Level_068_manager m, int tile) => m.transform.Find("Tile " + tile).localPosition;
    static Vector2 PlaceAt(Level_068_manager m, int place) => m.places[place].transform.localPosition;

    /// <summary>Puts the tiles named by <paramref name="tiles"/> into places 0 to 8.</summary>
    static void Fill(GameSession s, string tiles)
    {
        // The position in the string is the place and the character is the tile index, not its
        // digit: in RightSum the '5' at position 6 drags tile 5, which carries a 5, into place 6,
        // and the '8' at position 8 drags tile 8, which carries a 9.
        for (int i = 0; i < tiles.Length; i++) Put(s, tiles[i] - '0', i);
    }

    static void Confirm(GameSession s) => s.host.Tap("handler:OnConfirmButtonClick");

    [Fact]
    public void OneTwoThreePlusFourFiveSixMakesFiveSevenNineAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.False(m.confirmButton.interactable);
        Fill(s, RightSum[..8]);
        Assert.False(m.confirmButton.interactable);
        Put(s, RightSum[8] - '0', 8);
        Assert.True(m.confirmButton.interactable);
        for (int i = 0; i < 9; i++) Assert.Equal(PlaceAt(m, i), At(m, RightSum[i] - '0'));
        Confirm(s);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongSumCostsAHeartEachTimeAndTheTilesStay()
    {
        var (s, m) = Start();
        using var _ = s;
        Fill(s, WrongSum);
        Confirm(s);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        s.host.RunSeconds(1.5f);
        Assert.Same(m, s.Level<Level_068_manager>());
        Assert.Equal(PlaceAt(m, 6), At(m, 8));
        Confirm(s);
        Assert.Equal(1, s.Hearts);
        Assert.Equal(2, s.Errors);
        Assert.False(s.Won);
    }

    [Fact]
    public void APlacedTileIsTappedBackAndConfirmClosesAgain()
    {
        var (s, m) = Start();
        using var _ = s;
        Fill(s, RightSum);
        Assert.True(m.confirmButton.interactable);
        // Read while the tile sits in place 8, so firstPos has to have kept the spot it started
        // from.
        var start = Tile(m, 8).firstPos;
        s.host.Drag("name:Tile 8", "name:Tile 1"); // a placed tile does not drag out: the press sends it home
        Assert.Equal((Vector2)start, At(m, 8));
        Assert.False(Tile(m, 8).isPlaced);
        Assert.False(m.places[8].isFull);
        Assert.Equal(0, m.places[8].digit);
        Assert.False(m.confirmButton.interactable);
        Confirm(s);                                // not every place is full: nothing happens
        Assert.Equal(0, s.Errors);
        Put(s, 8, 8);
        Assert.True(m.confirmButton.interactable);
        Confirm(s);
        Assert.True(s.Won);
    }

    [Fact]
    public void DropsOnAFullPlaceOrNowhereGoBackAndACrossingEndsInTheSecondPlace()
    {
        var (s, m) = Start();
        using var _ = s;
        Put(s, 0, 0);
        Put(s, 1, 0);                              // full
        Assert.Equal((Vector2)Tile(m, 1).firstPos, At(m, 1));
        // Tile 0 carries 1 and tile 1 carries 2, so a 1 shows that the first tile kept the place.
        Assert.Equal(1, m.places[0].digit);
        s.host.DragBy("name:Tile 2", new Vector2(0.5f, -0.4f));
        Assert.Equal((Vector2)Tile(m, 2).firstPos, At(m, 2));
        Assert.False(Tile(m, 2).isPlaced);

        // Through place 6 and place 3 into place 4: the tile ends in place 4, the others stay empty.
        s.host.Press("name:Tile 3");
        s.host.Move("name:Place 6");
        s.host.Move("name:Place 3");
        s.host.Move("name:Place 4");
        s.host.Release();
        Assert.Equal(PlaceAt(m, 4), At(m, 3));
        Assert.True(m.places[4].isFull);
        // The 4 is the digit on tile 3; that it equals the number of the place is a coincidence.
        Assert.Equal(4, m.places[4].digit);
        Assert.False(m.places[3].isFull || m.places[6].isFull);
    }

    [Fact]
    public void TheHintHidesOnTheFirstPressAndComesBackAfterFiveSecondsUntilATileIsPlaced()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(m.guideAnimation.activeInHierarchy);
        s.host.Tap("name:Tile 0");
        Assert.False(m.isGuideVisible);
        Assert.False(m.guideAnimation.activeInHierarchy);
        // 4.8 seconds and then 0.4 more put the checks on either side of the five-second wait, at
        // about 4.8 and 5.2.
        s.host.RunSeconds(4.8f);
        Assert.False(m.guideAnimation.activeInHierarchy);
        s.host.RunSeconds(0.4f);
        Assert.True(m.isGuideVisible);
        Assert.True(m.guideAnimation.activeInHierarchy);
        Put(s, 0, 0);
        Assert.True(m.isDigitPlaced);
        Assert.False(m.guideAnimation.activeInHierarchy);
        s.host.RunSeconds(6f);
        Assert.False(m.guideAnimation.activeInHierarchy);
    }

    [Fact]
    public void ResetStartsOver()
    {
        var (s, m) = Start();
        using var _ = s;
        Put(s, 0, 0);
        s.host.Tap("handler:OnResetButtonClick");
        s.host.RunSeconds(0.5f);
        // Reset leads to a new manager, so it has to be fetched again; m still refers to the old
        // one.
        var again = s.Level<Level_068_manager>();
        Assert.NotSame(m, again);
        Assert.False(again.places[0].isFull);
        Assert.False(again.confirmButton.interactable);
    }
}
