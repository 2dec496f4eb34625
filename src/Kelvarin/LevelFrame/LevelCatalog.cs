namespace Kelvarin;

/// <summary>
/// The level list of the main scene: every level of the sequence that has a template, in sequence order, with its
/// clue and solution prices. Prices rise gently with the level; the first levels' clues are free.
/// </summary>
public static class LevelCatalog
{
    /// <summary>Levels of the sequence, in play order.</summary>
    public const int SequenceLength = 164;

    public static string NumberOf(int sequenceIndex) => (sequenceIndex + 1).ToString("000");

    /// <summary>Clue price of the level at a 1-based place in the sequence.</summary>
    public static int CluePrice(int place) => place <= 3 ? 0 : 10 + 5 * ((place - 1) / 20);

    /// <summary>Solution price (also the skip price) of the level at a 1-based place.</summary>
    public static int SolutionPrice(int place) => place <= 1 ? 0 : 25 + 5 * ((place - 1) / 15);

    /// <summary>The numbers of the sequence's levels that are built, in order.</summary>
    public static List<string> BuiltNumbers()
    {
        var r = new List<string>();
        for (int i = 0; i < SequenceLength; i++)
        {
            var n = NumberOf(i);
            if (LevelTemplates.Find(n) != null) r.Add(n);
        }
        return r;
    }
}
