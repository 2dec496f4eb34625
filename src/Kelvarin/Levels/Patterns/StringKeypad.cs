using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A level answered on the string-key keypad: each key passes its digit as a text, the answer holds at most six
/// characters and no leading zero (a lone "0" gives way to the next key), delete takes the last character off and
/// shows <see cref="EmptyText"/> once nothing is left. The level judges the confirm key itself. There is no pause
/// gate: the keypad is made of UI buttons, which any dialog covers.
/// </summary>
public abstract class StringKeypadLevel : Level
{
    /// <summary>Most characters an answer can hold.</summary>
    public const int MaxLength = 6;

    /// <summary>Shows <see cref="answer"/>.</summary>
    public Text txtAnswer;
    /// <summary>What has been typed.</summary>
    public string answer = "";

    /// <summary>What the display shows when deleting leaves nothing.</summary>
    protected virtual string EmptyText => "?";

    public void OnNumbersClick(string number)
    {
        if (isFinished) return;
        if (answer == "0") answer = "";
        if (answer.Length >= MaxLength) return;
        answer += number;
        ShowAnswer(answer);
    }

    public void OnDeleteClick()
    {
        if (isFinished || answer.Length == 0) return;
        answer = answer.Substring(0, answer.Length - 1);
        ShowAnswer(answer.Length == 0 ? EmptyText : answer);
    }

    public abstract void OnConfirmClick();

    protected void ShowAnswer(string text)
    {
        if (txtAnswer) txtAnswer.text = text;
    }
}

/// <summary>
/// The look of the string-key keypad: an answer display above a grid of keys (1 to 9, then delete, 0 and confirm)
/// on the level's canvas. Each digit key is bound to <c>OnNumbersClick</c> with its digit as a text, so a test
/// finds it as <c>handler:OnNumbersClick(7)</c>.
/// </summary>
public static class StringKeypad
{
    public const float KeyWidth = 1.45f, KeyHeight = 0.62f, KeyGap = 0.12f, DisplayHeight = 0.7f;

    /// <summary>
    /// Builds the display (its middle at world height <paramref name="displayY"/>, showing <paramref name="placeholder"/>)
    /// and the keys below it; sets the level's <c>txtAnswer</c>.
    /// </summary>
    public static void Build(StringKeypadLevel level, Transform canvas, float displayY, string placeholder)
    {
        float u = LevelLook.U;
        var display = Ui.Panel("AnswerBox", canvas, Ui.Center, new Vector2(3 * KeyWidth + 2 * KeyGap, DisplayHeight) * u, new Vector2(0, displayY) * u, Palette.Panel, 36);
        var txt = Ui.Label("Answer", display.transform, null, null, 84, Palette.Ink, Ui.Center, new Vector2(3 * KeyWidth * u, DisplayHeight * u), Vector2.zero);
        txt.text = placeholder;
        // The digits follow the language, as the keys' do.
        CustomLocalizationString.Ensure(txt.gameObject);
        level.txtAnswer = txt;

        float top = displayY - DisplayHeight / 2 - KeyGap - KeyHeight / 2;
        for (int d = 1; d <= 9; d++)
            Key(canvas, "Key " + d, Digit(d), (d - 1) % 3, (d - 1) / 3, top, Palette.Primary, level, nameof(StringKeypadLevel.OnNumbersClick), Digit(d));
        Key(canvas, "Delete", "⌫", 0, 3, top, Palette.Accent, level, nameof(StringKeypadLevel.OnDeleteClick), null);
        Key(canvas, "Key 0", "0", 1, 3, top, Palette.Primary, level, nameof(StringKeypadLevel.OnNumbersClick), "0");
        Key(canvas, "Confirm", "✓", 2, 3, top, Palette.Success, level, nameof(StringKeypadLevel.OnConfirmClick), null);
    }

    static string Digit(int d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Key(Transform canvas, string name, string label, int col, int row, float top, Color color, StringKeypadLevel level, string handler, string argument)
    {
        float u = LevelLook.U;
        var pos = new Vector2((col - 1) * (KeyWidth + KeyGap), top - row * (KeyHeight + KeyGap)) * u;
        Ui.Button(name, canvas, label, label, Ui.Center, new Vector2(KeyWidth, KeyHeight) * u, pos, color, level, handler, argument, argument != null, 70);
    }
}
