using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A girl cries. Turned upside down, her tears run up; held so for a second they dry up and she laughs.
/// Tapping the girl is wrong, and after some wrong taps the level offers its own guide dialog.
/// </summary>
public class Level_004_manager : Level
{
    public SpriteRenderer tearLeft;
    public SpriteRenderer tearRight;
    public GameObject cryingMouth;
    public GameObject happyMouth;
    public float tearingSpeed = 2f;
    public Transform tearsMask;
    public Collider2D girlCollider;
    public GameObject guideDialog;
    public bool isCrying = true;
    public bool isStopingToCry;
    public float tiltingTime;
    public bool clickedOnGirl;
    public Vector2 clickedPos;
    public int errors;

    protected override void Start() => PlayCrySounds(0);

    Coroutine cryRoutine;

    void PlayCrySounds(int index)
    {
        if (cryRoutine != null) StopCoroutine(cryRoutine);
        cryRoutine = StartCoroutine(CryingGirl.CrySounds(this, () => isCrying, index));
    }

    protected override void Update()
    {
        if (isPaused || isFinished || !isCrying) return;

        float h = tearLeft.size.y + Time.deltaTime * tearingSpeed;
        if (h >= 12.56f) h = 6.28f;
        tearLeft.size = new Vector2(0.45f, h);
        tearRight.size = new Vector2(0.45f, h);

        if (isStopingToCry)
        {
            var s = tearsMask.localScale;
            s.y -= Time.deltaTime * 10f;
            tearsMask.localScale = s;
            if (s.y <= 0)
            {
                isCrying = false;
                cryingMouth.SetActive(false);
                happyMouth.SetActive(true);
                tearsMask.gameObject.SetActive(false);
                CryingGirl.StopCrySounds(mainLevelManager);
                StartCoroutine(CryingGirl.Finish(this));
            }
        }
        else if (Input.acceleration.y >= 0.8f)
        {
            tearLeft.flipY = true;
            tearRight.flipY = true;
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= 1f) isStopingToCry = true;
        }
        else
        {
            tearLeft.flipY = false;
            tearRight.flipY = false;
            tiltingTime = 0;
        }

        GirlTaps();
    }

    void GirlTaps()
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
            mainLevelManager.Show_error(clickedPos, CheckForShowGuide);
            clickedOnGirl = false;
            errors++;
        }
    }

    public void CheckForShowGuide()
    {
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
        base.ContinueLevel();
        PlayCrySounds(0);
    }

    protected override void OnDisable() => CryingGirl.StopCrySounds(mainLevelManager);
}
