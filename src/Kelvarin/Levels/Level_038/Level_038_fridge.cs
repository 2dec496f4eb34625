using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The fridge's trigger area. The first time the title word comes in, its drag ends on the spot and the word is
/// taken in: in <see cref="moveSpeed"/> steps it moves to the fridge, turning and shrinking, then it vanishes and
/// the level is won.
/// </summary>
public class Level_038_fridge : Behaviour
{
    public Level levelManager;
    /// <summary>The number of animation steps.</summary>
    public float moveSpeed = 1;
    /// <summary>Degrees turned per step.</summary>
    public float rotationSpeed = 10;
    public bool isCollided;
    /// <summary>The title word once it has arrived.</summary>
    public GameObject elephantText;
    public float xPart;
    public float yPart;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollided || !other || !other.CompareTag("title")) return;
        isCollided = true;
        other.GetComponent<MovableCollider>()?.StopMoving();
        elephantText = other.gameObject;
        var here = transform.position;
        var word = elephantText.transform.position;
        xPart = (here.x - word.x) / moveSpeed;
        yPart = (here.y - word.y) / moveSpeed;
        StartCoroutine(TakeIn());
    }

    IEnumerator TakeIn()
    {
        var t = elephantText.transform;
        var start = t.position;
        var scale = t.localScale;
        float shrinkX = scale.x / 3 / moveSpeed, shrinkY = scale.y / 3 / moveSpeed;
        for (int i = 1; i <= moveSpeed; i++)
        {
            t.position = new Vector3(start.x + xPart * i, start.y + yPart * i, 0);
            t.Rotate(rotationSpeed);
            var s = t.localScale;
            t.localScale = new Vector3(s.x - shrinkX, s.y - shrinkY, s.z);
            yield return new WaitForSeconds(0.02f);
        }
        elephantText.SetActive(false);
        levelManager.mainLevelManager.LevelFinished(true, null);
    }
}
