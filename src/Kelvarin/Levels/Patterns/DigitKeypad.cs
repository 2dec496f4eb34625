using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level answered on the digit keypad: the digits build an answer string of at most nine digits, delete takes the
/// last one off, and confirm either wins with the explanation or empties the answer with an error at the middle of
/// the screen. The explanation hides the keypad and the level's picture. Keypad levels derive from it and give
/// their answer; their template builds the keypad with <see cref="DigitKeypad.Build"/> and must set <c>reason</c>.
/// There is no pause gate: the keypad is made of UI buttons, which any dialog covers.
/// </summary>
public abstract class DigitKeypadLevel : Level
{
    /// <summary>Most digits an answer can hold.</summary>
    public const int MaxDigits = 9;

    /// <summary>Shows <see cref="answer"/>.</summary>
    public Text txtAnswer;
    /// <summary>The level's picture, hidden during the explanation.</summary>
    public GameObject matches;
    /// <summary>The keypad, hidden during the explanation.</summary>
    public GameObject inputPanel;
    /// <summary>The digits typed so far.</summary>
    public string answer = "";

    // The decimal texts of the digits, so a key press builds no number text.
    static readonly string[] DigitTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>The answer string that wins.</summary>
    public abstract string AnswerString { get; }

    public void OnNumbersClick(int number)
    {
        // A win already began: the keypad is still on screen until the explanation, but no longer answers.
        if (isFinished) return;
        if (answer.Length > MaxDigits - 1) return;
        if (number < 0 || number > 9) return;
        answer += DigitTexts[number];
        Show();
    }

    public void OnDeleteClick()
    {
        if (isFinished) return;
        if (answer.Length == 0) return;
        answer = answer.Substring(0, answer.Length - 1);
        Show();
    }

    public void OnConfirmClick()
    {
        if (isFinished) return;
        if (answer == AnswerString)
        {
            WinWithExplanation();
            return;
        }
        answer = "";
        Show();
        mainLevelManager.Show_error(Vector2.zero);
    }

    protected override IEnumerator ShowAnswerReason()
    {
        if (inputPanel) inputPanel.SetActive(false);
        if (matches) matches.SetActive(false);
        reason.SetActive(true);
        yield return new WaitForSeconds(mainLevelManager.reasonSkipTime);
        if (!skipped) mainLevelManager.LoadNextLevel();
    }

    void Show()
    {
        if (txtAnswer) txtAnswer.text = answer;
    }
}

/// <summary>
/// The look of the digit keypad: an answer display above a grid of keys (1 to 9, then delete, 0 and confirm), on
/// the level's canvas. Each digit key is bound to <c>OnNumbersClick</c> with its digit, so a test finds it as
/// <c>handler:OnNumbersClick(7)</c>.
/// </summary>
public static class DigitKeypad
{
    public const float KeyWidth = 1.45f;
    public const float DisplayHeight = 0.7f;
    public const float KeyHeight = 0.62f;
    public const float KeyGap = 0.12f;

    /// <summary>
    /// Builds the keypad with its display's middle at world height <paramref name="displayY"/> and the key rows below;
    /// sets the level's <c>txtAnswer</c> and <c>inputPanel</c> and returns the panel.
    /// </summary>
    public static GameObject Build(DigitKeypadLevel level, Transform canvas, float displayY = -0.3f)
    {
        float u = LevelLook.U;
        var panel = Ui.Fill("InputPanel", canvas).gameObject;
        var p = panel.transform;

        var display = Ui.Panel("AnswerBox", p, Ui.Center, new Vector2(3 * KeyWidth + 2 * KeyGap, DisplayHeight) * u, new Vector2(0, displayY) * u, Palette.Panel, 36);
        var txt = Ui.Label("Answer", display.transform, null, null, 84, Palette.Ink, Ui.Center, new Vector2(3 * KeyWidth * u, DisplayHeight * u), Vector2.zero);
        txt.text = "";
        // The digits follow the language, as the keys' do.
        CustomLocalizationString.Ensure(txt.gameObject);
        level.txtAnswer = txt;

        float top = displayY - DisplayHeight / 2 - KeyGap - KeyHeight / 2;
        for (int d = 1; d <= 9; d++)
        {
            int row = (d - 1) / 3, col = (d - 1) % 3;
            Key(p, "Key " + d, DigitText(d), Spot(col, row, top), Palette.Primary, level, nameof(DigitKeypadLevel.OnNumbersClick), d);
        }
        Key(p, "Delete", "⌫", Spot(0, 3, top), Palette.Accent, level, nameof(DigitKeypadLevel.OnDeleteClick), null);
        Key(p, "Key 0", "0", Spot(1, 3, top), Palette.Primary, level, nameof(DigitKeypadLevel.OnNumbersClick), 0);
        Key(p, "Confirm", "✓", Spot(2, 3, top), Palette.Success, level, nameof(DigitKeypadLevel.OnConfirmClick), null);
        level.inputPanel = panel;
        return panel;
    }

    static Vector2 Spot(int col, int row, float top) =>
        new Vector2((col - 1) * (KeyWidth + KeyGap), top - row * (KeyHeight + KeyGap)) * LevelLook.U;

    static string DigitText(int d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Key(Transform p, string name, string label, Vector2 pos, Color color, DigitKeypadLevel level, string handler, object argument)
    {
        float u = LevelLook.U;
        Ui.Button(name, p, label, label, Ui.Center, new Vector2(KeyWidth, KeyHeight) * u, pos, color, level, handler, argument, argument != null, 70);
    }
}
