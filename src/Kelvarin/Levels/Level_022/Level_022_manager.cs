using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; as the level starts, a piece of the shirt drops into the picture.</summary>
public class Level_022_manager : Level
{
    public GameObject shirtPiece;

    public override void StartLevel()
    {
        base.StartLevel();
        if (!shirtPiece) return;
        shirtPiece.SetActive(true);
        if (shirtPiece.GetComponent<Animator>() is { } a) a.SetTrigger("drop");
    }

    /// <summary>
    /// A wrong option: the error stands on the option. The option's place in the level is taken relative to the level's
    /// root, which sits at the world origin with unit scale, so it is also a world point; for an option on the level's
    /// canvas this is where the player sees it (its position inside the canvas is in canvas units).
    /// </summary>
    public void OnWrongOptionClick(GameObject option)
    {
        if (!option || isFinished) return;
        var p = transform.InverseTransformPoint(option.transform.position);
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    public void OnAnswerClick()
    {
        if (!isFinished) WinWithExplanation();
    }
}
