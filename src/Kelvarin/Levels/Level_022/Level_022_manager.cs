using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; as the level starts, a piece of the shirt drops into the picture.</summary>
public class Level_022_manager : MultipleChoiceLevel
{
    public GameObject shirtPiece;

    public override void StartLevel()
    {
        base.StartLevel();
        if (!shirtPiece) return;
        shirtPiece.SetActive(true);
        if (shirtPiece.GetComponent<Animator>() is { } a) a.SetTrigger("drop");
    }

    /// <summary>A wrong option: the error stands where the player sees the option.</summary>
    public void OnWrongOptionClick(GameObject option) => Wrong(option ? option.transform : null);

    public void OnAnswerClick() => Right();
}
