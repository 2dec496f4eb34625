using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Coloured buttons tapped in the order of <see cref="colorsOrder"/>. Each button's label counts its own taps ("1",
/// "2", "3", and "3" from then on); the first tap out of order is an error and the level starts again.
/// </summary>
public class Level_152_manager : Level
{
    /// <summary>The label's steps; a label already at the last one stays there.</summary>
    static readonly string[] Steps = { "", "1", "2", "3" };

    /// <summary>The right order of colour numbers (1-based).</summary>
    public int[] colorsOrder = System.Array.Empty<int>();
    /// <summary>The labels, colour n at index n - 1.</summary>
    public Text[] texts = System.Array.Empty<Text>();
    public int clickCnt;

    public void OnColorsClick(int index)
    {
        if (isPaused || isFinished) return;
        StepLabel(index - 1);
        if (clickCnt >= colorsOrder.Length || index != colorsOrder[clickCnt])
        {
            mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
            return;
        }
        clickCnt += 1;
        if (clickCnt == colorsOrder.Length) WinWithExplanation();
    }

    /// <summary>Steps a label on, reading its text as it was set (before any shaping for display).</summary>
    void StepLabel(int i)
    {
        if (i < 0 || i >= texts.Length || !texts[i]) return;
        var t = texts[i];
        int at = System.Array.IndexOf(Steps, t.text ?? "");
        if (at < 0) at = 0;
        t.text = Steps[System.Math.Min(at + 1, Steps.Length - 1)];
    }
}
