using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A skeleton stands between a grave and a coffin and wants to go home. The grave and the coffin only scare it; the
/// way home is the Home button of the game's own pause dialog, which the menu hands to this level instead of leaving.
/// </summary>
public class Level_067_manager : Level
{
    public SpriteRenderer skeleton;
    public Sprite skeletonIdle;
    public Sprite skeletonScared;
    public Collider2D grave;
    public Collider2D coffin;
    public GameObject home;
    public GameObject NooooRight;
    public GameObject NooooLeft;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Update()
    {
        if (isPaused || isFinished || !LevelInput.Pressed) return;
        var c = LevelInput.ColliderAt(LevelInput.PointerWorld);
        if (!c) return;
        if (grave && c == grave) Scare(grave, -1, NooooLeft);
        else if (coffin && c == coffin) Scare(coffin, 1, NooooRight);
    }

    /// <summary>The skeleton turns to the tapped thing in fright and cries out; a wrong answer.</summary>
    void Scare(Collider2D tapped, float facing, GameObject bubble)
    {
        if (skeleton)
        {
            skeleton.sprite = skeletonScared;
            if (skeleton.GetComponent<Animator>() is { } a) a.enabled = false;
            Face(facing);
        }
        if (bubble) bubble.SetActive(true);
        isPaused = true;
        var p = tapped.transform.localPosition;
        mainLevelManager.Show_error(new Vector2(p.x, p.y), errorFinished);
    }

    void Face(float sign)
    {
        var t = skeleton.transform;
        var s = t.localScale;
        t.localScale = new Vector3(sign * MathF.Abs(s.x), s.y, s.z);
    }

    public override void OnErrorFinished() => StartCoroutine(Refresh());

    /// <summary>A second after the error the skeleton calms down and plays on.</summary>
    public IEnumerator Refresh()
    {
        yield return new WaitForSeconds(1f);
        isPaused = false;
        if (skeleton)
        {
            skeleton.sprite = skeletonIdle;
            if (skeleton.GetComponent<Animator>() is { } a) a.enabled = true;
            Face(1);
        }
        if (NooooLeft) NooooLeft.SetActive(false);
        if (NooooRight) NooooRight.SetActive(false);
    }

    /// <summary>The pause dialog's Home button, passed on by the menu: the skeleton goes home. Wins once.</summary>
    public void OnHomeButtonClick()
    {
        if (isFinished) return;
        isFinished = true;
        if (home) home.SetActive(true);
        StartCoroutine(OnFinishLevel());
    }

    public IEnumerator OnFinishLevel()
    {
        yield return new WaitForSeconds(0.3f);
        if (skeleton && skeleton.GetComponent<Animator>() is { } a) a.SetTrigger("bye");
        yield return new WaitForSeconds(0.7f);
        WinWithExplanation();
    }
}
