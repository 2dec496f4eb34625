using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A sentence missing its mark; the mark to drag into its place is hidden in plain sight. Taps on the pencil or on
/// the sentence are wrong answers.
/// </summary>
public class Level_029_manager : Level
{
    public Transform pencil;
    public Transform sentence;

    Collider2D pencilCollider, sentenceCollider;

    protected override void Start()
    {
        if (pencil) pencilCollider = pencil.GetComponent<Collider2D>();
        if (sentence) sentenceCollider = sentence.GetComponent<Collider2D>();
    }

    // The pencil and the sentence are world buttons: a press on one is its click. A dialog covers them.
    protected override void Update()
    {
        if (isPaused || !LevelInput.Pressed) return;
        var c = LevelInput.ColliderAt(LevelInput.PointerWorld);
        if (!c) return;
        if (c == pencilCollider) OnPencilClick();
        else if (c == sentenceCollider) OnSentenceClick();
    }

    public void OnPencilClick()
    {
        if (isFinished) return;
        var p = pencil.localPosition;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    public void OnSentenceClick()
    {
        if (isFinished) return;
        var p = sentence.localPosition;
        mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }

    /// <summary>The mark is in its place: the level ends, and wins half a second later.</summary>
    public IEnumerator LevelFinished()
    {
        isFinished = true;
        yield return new WaitForSeconds(0.5f);
        WinAtOnce();
    }
}
