using System.Globalization;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A calculator with digits, a decimal point, times and divide: type something whose value is zero and confirm.
/// The keys build the answer string under a few input rules (no leading zeros, one decimal point, no operator first
/// or twice in a row, at most nine characters). There is no pause gate: the keys are UI buttons, covered by any dialog.
/// </summary>
public class Level_032_manager : Level
{
    public const string Times = "×";
    public const string Divide = "÷";
    public const int MaxLength = 9;

    public Text txtAnswer;
    public string answer = "";

    public void OnNumbersClick(string number)
    {
        // A win already began: the keys no longer answer.
        if (isFinished || string.IsNullOrEmpty(number)) return;
        bool op = number == Times || number == Divide;
        if (number == "0" && answer == "0") return;
        if (number == "." && (answer.Length == 0 || answer.Contains('.'))) return;
        if (op && (answer.Length == 0 || EndsWithOperator(answer))) return;
        if (op && answer.EndsWith('.')) answer = answer.Substring(0, answer.Length - 1);
        if (answer == "0" && IsDigit(number)) answer = "";
        if (answer.Length <= MaxLength - 1) answer += number;
        Show();
    }

    public void OnDeleteClick()
    {
        if (isFinished || answer.Length == 0) return;
        answer = answer.Substring(0, answer.Length - 1);
        Show();
    }

    public void OnConfirmClick()
    {
        if (isFinished) return;
        if (IsZero(answer))
        {
            answer = "0";
            Show();
            WinAtOnce();
            return;
        }
        answer = "";
        Show();
        mainLevelManager.Show_error(Vector2.zero);
    }

    /// <summary>
    /// Whether the typed expression is worth zero: numbers joined by × and ÷, worked out from left to right.
    /// An operator left at the end is dropped ("0×" reads as 0); a number that does not read (a lone ".") or a
    /// division by zero makes the expression worth nothing, so it is not zero either.
    /// </summary>
    public static bool IsZero(string expression)
    {
        if (string.IsNullOrEmpty(expression)) return false;
        if (EndsWithOperator(expression)) expression = expression.Substring(0, expression.Length - 1);
        decimal value = 0;
        int start = 0;
        char pending = '\0';
        for (int i = 0; i <= expression.Length; i++)
        {
            if (i < expression.Length && expression[i] != '×' && expression[i] != '÷') continue;
            if (!decimal.TryParse(expression.AsSpan(start, i - start), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n))
                return false;
            if (pending == '\0') value = n;
            else if (pending == '×') value *= n;
            else if (n == 0) return false;
            else value /= n;
            if (i < expression.Length) pending = expression[i];
            start = i + 1;
        }
        return value == 0;
    }

    static bool EndsWithOperator(string s) => s.EndsWith(Times) || s.EndsWith(Divide);

    static bool IsDigit(string key) => key.Length == 1 && key[0] >= '0' && key[0] <= '9';

    /// <summary>Shows the answer; Persian writes the decimal point as its own sign, which a Persian zero (a dot) is not mistaken for.</summary>
    void Show()
    {
        if (txtAnswer) txtAnswer.text = Tr.IsPersian ? answer.Replace('.', '٫') : answer;
    }
}
