using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Mice run across the screen one at a time. Catch five that run to the left; the mouse drawn in the question runs
/// to the left too and counts as one of them.
/// </summary>
public class Level_007_manager : Level
{
    public TextRenderer txtRemainingCount;
    public Level_007_mouse[] goodMouses = Array.Empty<Level_007_mouse>();
    public Level_007_mouse[] badMouses = Array.Empty<Level_007_mouse>();
    public int catchedCount;
    public bool catchedQuestionMouse;
    public int badSelectedInRow;
    public int goodSelectedInRow;

    // Whether the level shows a question's mouse at all: without one, the chain must not wait for it.
    bool hasQuestionMouse;

    protected override void Start()
    {
        // The run directions follow the lists the mice are in, whatever each mouse was marked with, so the level
        // always has mice to catch and every run ends.
        foreach (var m in goodMouses) if (m) m.SetDirection(true);
        foreach (var m in badMouses) if (m) m.SetDirection(false);
        foreach (var m in GetComponentsInChildren<Level_007_mouse>(true))
            if (m.isQuestionMouse) { hasQuestionMouse = true; m.levelManager ??= this; }
        StartCoroutine(ShowRandomMouse(2f));
    }

    public IEnumerator ShowRandomMouse(float delay)
    {
        if (catchedCount == 4 && !catchedQuestionMouse && hasQuestionMouse)
        {
            yield return null;
            yield break;
        }
        yield return new WaitForSeconds(delay);
        if (isFinished) yield break;

        bool left;
        if (badSelectedInRow == 0 && goodSelectedInRow == 0) left = false;
        else if (badSelectedInRow >= 2) left = true;
        else if (goodSelectedInRow >= 2) left = false;
        else left = Kelvarin.Engine.Random.Range(0, 2) == 1;
        // A template with no mice of one kind still sends the other kind.
        if (left && goodMouses.Length == 0) left = false;
        else if (!left && badMouses.Length == 0) left = true;
        var list = left ? goodMouses : badMouses;
        if (list.Length == 0) yield break;

        var mouse = list[Kelvarin.Engine.Random.Range(0, list.Length)];
        if (left) { goodSelectedInRow++; badSelectedInRow = 0; }
        else { badSelectedInRow++; goodSelectedInRow = 0; }
        mouse.Send();
    }

    public void CatchedMouse(bool isQuestionMouse)
    {
        if (isFinished) return;
        if (isQuestionMouse) catchedQuestionMouse = true;
        catchedCount++;
        txtRemainingCount.text = CoinManager.getPersianNumberFormat(5 - catchedCount);
        if (catchedCount >= 5)
        {
            txtRemainingCount.gameObject.SetActive(false);
            WinAtOnce();
        }
        else if (!isQuestionMouse) StartCoroutine(ShowRandomMouse(0));
    }
}
