using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A calculator: the player writes a sum made only of eights that comes to 1000 (888+88+8+8+8) and confirms. The
/// keypad has every digit, ".", "+" and "-", but the confirm step only adds up eights.
/// </summary>
public class Level_121_manager : Level
{
    /// <summary>Longest expression the display takes.</summary>
    public const int MaxLength = 13;

    public Text txtAnswer;
    public string answer = "";

    public void OnNumbersClick(string number)
    {
        if (number == null || isFinished) return;
        string a = answer;
        if (number == "0" && a == "0") return;
        if (number == "." && a.Length == 0) return;
        bool sign = number == "-" || number == "+";
        if (number == "." && a.Contains('.')) return;
        if (sign && (a.Length == 0 || a.EndsWith('-') || a.EndsWith('+'))) return;
        if (sign && a.EndsWith('.'))
        {
            // A sign takes the place of a trailing dot, but never lands right after another sign ("8+." then "+").
            if (a.Length < 2 || a[a.Length - 2] == '+' || a[a.Length - 2] == '-') return;
            OnDeleteClick();
        }
        if (answer == "0" && number != "." && !sign) answer = "";
        if (answer.Length < MaxLength)
        {
            answer += number;
            Show();
        }
    }

    public void OnDeleteClick()
    {
        if (answer.Length == 0) return;
        answer = answer.Substring(0, answer.Length - 1);
        Show();
    }

    public void OnConfirmClick()
    {
        if (isFinished) return;
        long sum = 0, place = 1, result = 0;
        for (int i = 0; i < answer.Length; i++)
        {
            char c = answer[i];
            if (c == '8')
            {
                sum += 8 * place;
                result = sum;
                place *= 10;
            }
            else if (c == '+') place = 1;
            else
            {
                // Only eights and pluses count: the expression stays on the display until the error is over.
                Error();
                return;
            }
        }
        answer = result.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show();
        if (result == 1000) WinWithExplanation();
        else Error();
    }

    void Error() => mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);

    /// <summary>The error is over: the display is cleared for a new try.</summary>
    public override void OnErrorFinished()
    {
        answer = "";
        Show();
    }

    void Show()
    {
        if (txtAnswer) txtAnswer.text = answer;
    }
}
