using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A number pattern whose next term is typed into a text field; only "76269637" exactly (in any digit set) wins.</summary>
public class Level_142_manager : Level
{
    public const string Answer = "76269637";

    public InputField input;
    /// <summary>Shows the typed text.</summary>
    public Text txtView;
    /// <summary>The hint shown while the field is empty.</summary>
    public GameObject placeHolder;

    public void OnInputValueChanged(string value)
    {
        var text = input ? input.text : value;
        if (placeHolder) placeHolder.SetActive(string.IsNullOrEmpty(text));
        if (txtView) txtView.text = text;
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished || !input) return;
        // Typed in Persian or Latin digits alike.
        if (PersianDigits.ToLatin(input.text) == Answer)
        {
            input.DeactivateInputField();
            WinWithExplanation();
            return;
        }
        // Just above the field, as the player sees it on the level.
        var p = input.transform.position - transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y + 1f), OnErrorFinished);
    }

    /// <summary>After a wrong answer the field is emptied; the view and the hint follow through its change event.</summary>
    public override void OnErrorFinished()
    {
        if (input) input.text = "";
    }
}
