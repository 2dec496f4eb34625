using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The other fourth level: the girl cries over a spilled drink. Turned upside down the pouring stops; held so for a
/// second, the drink goes back into the glass and she laughs. Tapping the girl is wrong, as in level 004.
/// </summary>
public class Zorvik_Level_004_manager : Level
{
    public Transform dooghDroping;
    public Transform dropped;
    public Collider2D girlCollider;
    public GameObject guideDialog;
    public float droppedEndPos;
    public float dooghDropingEndPos;
    public float finishSpeed = 20f;
    public bool isCrying = true;
    public bool isStopingToCry;
    public float tiltingTime;
    public bool clickedOnGirl;
    public Vector2 clickedPos;
    public int errors;
    public Animator dropingAnimator;
    public Animator droppedAnimator;

    protected override void Start()
    {
        dropingAnimator = dooghDroping.GetComponent<Animator>();
        droppedAnimator = dropped.GetComponent<Animator>();
        PlayCrySounds(0);
    }

    Coroutine cryRoutine;

    void PlayCrySounds(int index)
    {
        if (cryRoutine != null) StopCoroutine(cryRoutine);
        cryRoutine = StartCoroutine(CryingGirl.CrySounds(this, () => isCrying, index));
    }

    protected override void Update()
    {
        if (isPaused || isFinished || !isCrying) return;

        if (Input.acceleration.y >= 0.8f)
        {
            SetAnimations(false);
            tiltingTime += Time.deltaTime;
            if (tiltingTime >= 1f)
            {
                Turned();
                return;
            }
        }
        else
        {
            SetAnimations(true);
            tiltingTime = 0;
        }

        GirlTaps();
    }

    void SetAnimations(bool on)
    {
        if (dropingAnimator) dropingAnimator.enabled = on;
        if (droppedAnimator) droppedAnimator.enabled = on;
    }

    void Turned()
    {
        SetAnimations(false);
        isCrying = false;
        isStopingToCry = true;
        clickedOnGirl = false;
        CryingGirl.StopCrySounds(mainLevelManager);
        StartCoroutine(ClosingMove());
    }

    IEnumerator ClosingMove()
    {
        int steps = Math.Max(1, (int)finishSpeed);
        float a = MathF.Abs(dooghDropingEndPos - dooghDroping.localPosition.y) / steps;
        float b = MathF.Abs(droppedEndPos - dropped.localPosition.y) / steps;
        for (int i = 0; i < steps; i++)
        {
            var p = dooghDroping.localPosition;
            dooghDroping.localPosition = new Vector3(p.x, p.y + a, p.z);
            var q = dropped.localPosition;
            dropped.localPosition = new Vector3(q.x, q.y - b, q.z);
            yield return new WaitForSeconds(0.02f);
        }
        var pe = dooghDroping.localPosition;
        dooghDroping.localPosition = new Vector3(pe.x, dooghDropingEndPos, pe.z);
        var qe = dropped.localPosition;
        dropped.localPosition = new Vector3(qe.x, droppedEndPos, qe.z);
        yield return CryingGirl.Finish(this);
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
