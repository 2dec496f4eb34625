using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A keypad answer of up to six characters with a placeholder shown while nothing is typed; "128" wins, anything
/// else empties the answer with an error.
/// </summary>
public class Level_138_manager : Level
{
    public const int MaxLength = 6;
    public const string TrueAnswer = "128";

    public Text txtAnswer;
    public string answer = "";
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

    public void OnNumbersClick(string number)
    {
        if (isFinished) return;
        if (answer == "0") answer = "";
        if (answer.Length >= MaxLength) return;
        answer += number;
        if (txtAnswer) txtAnswer.text = answer;
    }

    public void OnDeleteClick()
    {
        if (isFinished || answer.Length == 0) return;
        answer = answer.Substring(0, answer.Length - 1);
        if (txtAnswer) txtAnswer.text = answer.Length == 0 ? Placeholder : answer;
    }

    public void OnConfirmClick()
    {
        if (isFinished) return;
        if (answer == TrueAnswer)
        {
            WinWithExplanation();
            return;
        }
        answer = "";
        if (txtAnswer) txtAnswer.text = Placeholder;
        mainLevelManager.Show_error(Vector2.zero);
    }

    string Placeholder => _unknown ?? templatePlaceholder ?? "";
}
