/*
 * Turns taps on the girl into errors, opens a guide dialog at certain error counts and keeps the
 * cry sounds in step with pausing. A subclass calls GirlTaps to read the input; the error display
 * then calls back CheckForShowGuide, which pauses the level, and the dialog's buttons lead out of
 * it again.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// What both crying-girl levels share: tapping the girl is a wrong answer, after some wrong taps the level offers its
/// own guide dialog, and her crying sounds follow the level's pauses.
/// </summary>
public abstract class CryingGirlLevel : Level
{
    public Collider2D girlCollider;
    public GameObject guideDialog;
    /// <summary>
    /// The running cry routine reads this before each sound, so clearing it ends the crying after
    /// the current one.
    /// </summary>
    public bool isCrying = true;
    public bool isStopingToCry;
    public float tiltingTime;
    public bool clickedOnGirl;
    public Vector2 clickedPos;
    public int errors;

    Coroutine cryRoutine;

    protected void PlayCrySounds(int index)
    {
        // Ends the earlier routine first, so that two never play over each other.
        if (cryRoutine != null) StopCoroutine(cryRoutine);
        cryRoutine = StartCoroutine(CryingGirl.CrySounds(this, () => isCrying, index));
    }

    protected void GirlTaps()
    {
        if (LevelInput.Pressed)
        {
            if (LevelInput.PressOn(girlCollider))
            {
                clickedOnGirl = true;
                clickedPos = LevelInput.PointerWorld;
            }
        }
        else if (LevelInput.Released && clickedOnGirl)
        {
            // The error appears where the press began, even if the pointer was released off the
            // girl.
            mainLevelManager.Show_error(clickedPos, CheckForShowGuide);
            clickedOnGirl = false;
            errors++;
        }
    }

    public void CheckForShowGuide()
    {
        // For example, 3 errors open the guide with any hearts left, but 4 only with exactly 4
        // hearts. Without a life manager the hearts count as 0 and it stays shut.
        if (!CryingGirl.GuideOpensAt(errors, mainLevelManager.lifeManager ? mainLevelManager.lifeManager.GetHearts() : 0)) return;
        PauseLevel();
        girlCollider.gameObject.SetActive(false);
        guideDialog.SetActive(true);
        mainLevelManager.mainMenuManager.dialogState = MainMenuManager.DialogState.Guide;
    }

    public void OnGuideDialogSkip()
    {
        guideDialog.SetActive(false);
        girlCollider.gameObject.SetActive(true);
        ContinueLevel();
        mainLevelManager.mainMenuManager.DialogStateClosed();
    }

    public void OnGuideDialogHintButtonClick()
    {
        guideDialog.SetActive(false);
        mainLevelManager.mainMenuManager.DialogStateClosed();
        girlCollider.gameObject.SetActive(true);
        mainLevelManager.clueAndSolutionManager?.OnGuideButtonClick();
    }

    public override void PauseLevel()
    {
        base.PauseLevel();
        CryingGirl.StopCrySounds(mainLevelManager);
    }

    public override void ContinueLevel()
    {
        // Must come first, since CrySounds quits at once while isPaused is set.
        base.ContinueLevel();
        PlayCrySounds(0);
    }

    protected override void OnDisable() => CryingGirl.StopCrySounds(mainLevelManager);
}
