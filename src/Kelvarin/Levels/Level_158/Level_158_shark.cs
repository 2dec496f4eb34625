/*
 * Sends the shark along its path and decides the level's outcome. Start creates the tween, Update
 * holds it while the level is paused or finished, and the trigger handler eats an uncovered crab.
 * ateTheCrab links the two endings: once set, reaching the path's end no longer wins.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The shark on its path; it eats the crab when it reaches it uncovered.</summary>
public class Level_158_shark : Behaviour
{
    public Level_158_manager levelManager;
    public Vector3[] path;
    public float duration = 7f;
    public bool ateTheCrab;
    public Tween tweener;

    Action errorFinished;

    protected override void Awake() => errorFinished = OnErrorFinished;

    protected override void Start()
    {
        if (path == null || path.Length == 0) return;
        tweener = Tween.Path(transform, path, duration, PathType.CatmullRom, local: true, resolution: 10)
            .Ease(Ease.Linear).OnComplete(OnPathEnd);
    }

    void OnPathEnd()
    {
        // With the reference cleared, Update leaves the completed tween alone and can't start it
        // again.
        tweener = null;
        if (!ateTheCrab && levelManager) levelManager.LevelFinished();
    }

    protected override void Update()
    {
        if (tweener == null || !levelManager) return;
        bool stop = levelManager.isPaused || levelManager.isFinished;
        if (stop && tweener.isPlaying) tweener.Pause();
        else if (!stop && !tweener.isPlaying) tweener.Play();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ateTheCrab || !other || !other.CompareTag("object") || !levelManager || levelManager.isFinished) return;
        var crab = other.GetComponent<Level_158_crab>();
        // Cover is checked only at the moment of contact, so the fish must already be in place
        // when the shark arrives.
        if (crab && crab.isCovered) return;
        ateTheCrab = true;
        other.gameObject.SetActive(false);
        levelManager.mainLevelManager.Show_error(Vector2.zero, errorFinished);
    }

    public void OnErrorFinished() { if (levelManager) levelManager.OnErrorFinished(); }
}
