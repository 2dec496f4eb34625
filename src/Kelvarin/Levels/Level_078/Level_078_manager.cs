using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "What is the name of the game's maker?" The answer is the phrase itself: typing "اسم سازنده بازی" (the name of the
/// game's maker) wins, written with either the Persian or the Arabic yeh.
/// </summary>
public class Level_078_manager : Level
{
    public const string Answer = "اسم سازنده بازی";        // ends in U+06CC
    public const string AnswerArabicYeh = "اسم سازنده بازي"; // ends in U+064A

    public InputField input;
    /// <summary>Shows the typed text, right to left.</summary>
    public Text txtView;
    /// <summary>The hint shown while the field is empty.</summary>
    public GameObject placeHolder;

    public void OnInputValueChanged(string value)
    {
        if (placeHolder) placeHolder.SetActive(string.IsNullOrEmpty(input ? input.text : value));
        if (txtView) txtView.text = input ? input.text : value;
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished || !input) return;
        var typed = input.text.Trim();
        if (typed == Answer || typed == AnswerArabicYeh)
        {
            input.DeactivateInputField();
            WinWithExplanation();
            return;
        }
        // The spot under the field, as the player sees it on the level.
        var p = input.transform.position - transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y - 1f), OnErrorFinished);
    }

    /// <summary>After a wrong answer the field is emptied.</summary>
    public override void OnErrorFinished()
    {
        if (input) input.text = "";
    }
}
