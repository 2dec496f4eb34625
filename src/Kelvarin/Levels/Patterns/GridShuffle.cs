using System.Collections.Generic;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Lays cards out in a random order over a grid four columns wide, filled row by row: cell i sits at
/// (start.x + step.x * (i mod 4), start.y + step.y * (i div 4)) in the cards' parent.
/// </summary>
public static class GridShuffle
{
    public const int Columns = 4;

    public static Vector3 Cell(int i, Vector2 cardStartPos, Vector2 nextCardPos) =>
        new(cardStartPos.x + nextCardPos.x * (i % Columns), cardStartPos.y + nextCardPos.y * (i / Columns), 0);

    /// <summary>Each grid cell in turn takes a card drawn uniformly from those not yet placed.</summary>
    public static void Place(GameObject[] cards, Vector2 cardStartPos, Vector2 nextCardPos)
    {
        var left = new List<int>(cards.Length);
        for (int i = 0; i < cards.Length; i++) left.Add(i);
        for (int i = 0; i < cards.Length; i++)
        {
            int pick = Engine.Random.Range(0, left.Count);
            cards[left[pick]].transform.localPosition = Cell(i, cardStartPos, nextCardPos);
            left.RemoveAt(pick);
        }
    }
}
