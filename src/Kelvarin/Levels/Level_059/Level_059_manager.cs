namespace Kelvarin;

/// <summary>An elephant and the title's word "elephant", both draggable: each pushed to a screen edge slides away; both gone wins.</summary>
public class Level_059_manager : Level
{
    public bool isTitleHiden;
    public bool isElephantHiden;

    public void TitleIsHiden()
    {
        isTitleHiden = true;
        CheckIfWin();
    }

    public void ElephatIsHiden()
    {
        isElephantHiden = true;
        CheckIfWin();
    }

    public void CheckIfWin()
    {
        if (isFinished) return;
        if (isTitleHiden && isElephantHiden) WinWithExplanation();
    }
}
