using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A sleeper in a dark room behind closed curtains. Two fingers on the curtains, spread sideways, open them and let
/// the light in; open far enough, the sleeper wakes. Lifting a finger before that closes them again.
/// Only the horizontal distance between the fingers counts, and moving them closer lowers the base.
/// </summary>
public class Level_039_manager : Level
{
    public GameObject sleepFace;
    public GameObject awakeFace;
    /// <summary>The darkness over the room.</summary>
    public Image blackBackground;
    /// <summary>The spread area.</summary>
    public Collider2D curtainCollider;
    public Transform leftCurtain;
    public Transform rightCurtain;
    /// <summary>The spread that opens the curtains.</summary>
    public float openDistance;
    /// <summary>The curtains' local x when open.</summary>
    public float leftFinalPos;
    public float rightFinalPos;
    public bool isTouch1Down;
    public bool isTouch2Down;
    public Vector2 leftFirstPos;
    public Vector2 rightFirstPos;
    public float firstDistance;
    public bool isCurtainOpen;

    const float DarkAlpha = 0.92f;

    public override void StartLevel()
    {
        base.StartLevel();
        if (leftCurtain) leftFirstPos = leftCurtain.localPosition;
        if (rightCurtain) rightFirstPos = rightCurtain.localPosition;
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isCurtainOpen) return;
        var step = TwoFingerSpread.Frame(curtainCollider, TwoFingerSpread.Axis.Horizontal, false, ref isTouch1Down, ref isTouch2Down, ref firstDistance, out float s);
        if (step == TwoFingerSpread.Step.PutBack) CloseCurtains();
        else if (step == TwoFingerSpread.Step.Spread)
        {
            if (s > 0)
            {
                leftCurtain.localPosition = new Vector3(leftFirstPos.x - s / 2, leftFirstPos.y, 0);
                rightCurtain.localPosition = new Vector3(rightFirstPos.x + s / 2, rightFirstPos.y, 0);
                // A zero open distance would divide by zero: any spread then opens them at once, below.
                SetDarkness(openDistance > 0 ? (1 - s / openDistance) * DarkAlpha : 0);
            }
            if (s > openDistance) OpenCurtains();
        }
    }

    void OpenCurtains()
    {
        isTouch1Down = false;
        isTouch2Down = false;
        SetDarkness(0);
        leftCurtain.localPosition = new Vector3(leftFinalPos, leftFirstPos.y, 0);
        rightCurtain.localPosition = new Vector3(rightFinalPos, rightFirstPos.y, 0);
        isCurtainOpen = true;
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.rightAnswerSFX);
        if (sleepFace) sleepFace.SetActive(false);
        if (awakeFace) awakeFace.SetActive(true);
        StartCoroutine(WinLater());
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(1f);
        WinAtOnce();
    }

    void CloseCurtains()
    {
        leftCurtain.localPosition = new Vector3(leftFirstPos.x, leftFirstPos.y, 0);
        rightCurtain.localPosition = new Vector3(rightFirstPos.x, rightFirstPos.y, 0);
        SetDarkness(DarkAlpha);
    }

    void SetDarkness(float alpha)
    {
        if (!blackBackground) return;
        var c = blackBackground.color;
        blackBackground.color = new Color(c.r, c.g, c.b, alpha);
    }

}
