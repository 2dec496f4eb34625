using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The string-key keypad with a placeholder shown while nothing is typed; "128" wins, anything else empties the
/// answer with an error.
/// </summary>
public class Level_138_manager : StringKeypadLevel
{
    public const string TrueAnswer = "128";

    string _unknown;
    string templatePlaceholder;

    public string Unknown => _unknown;

    public override void StartLevel()
    {
        base.StartLevel();
        if (txtAnswer) templatePlaceholder = txtAnswer.text;
        StartCoroutine(GetUnknownTXT());
    }

    /// <summary>
    /// Reads the placeholder once the display has its text. A key pressed in that first half second would have put
    /// the typed digits there, so then the text the display started with is kept.
    /// </summary>
    IEnumerator GetUnknownTXT()
    {
        yield return new WaitForSeconds(0.5f);
        _unknown = answer.Length == 0 && txtAnswer ? txtAnswer.text : templatePlaceholder;
    }

    protected override string EmptyText => Placeholder;

    public override void OnConfirmClick()
    {
        if (isFinished) return;
        if (answer == TrueAnswer)
        {
            WinWithExplanation();
            return;
        }
        answer = "";
        ShowAnswer(Placeholder);
        mainLevelManager.Show_error(Vector2.zero);
    }

    string Placeholder => _unknown ?? templatePlaceholder ?? "";
}
