using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Words dragged into the answer places in the right order, then confirmed.</summary>
public class Level_149_manager : Level
{
    /// <summary>The answer places, in answer order.</summary>
    public Level_149_place[] places = System.Array.Empty<Level_149_place>();

    /// <summary>Every answer place must hold the word of its index; the first one that does not is an error (nothing moves).</summary>
    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        for (int i = 0; i < places.Length; i++)
        {
            var p = places[i];
            if (p && p.isFull && p.word && p.word.wordIndex == i) continue;
            mainLevelManager.Show_error(Vector2.zero);
            return;
        }
        WinWithExplanation();
    }
}
