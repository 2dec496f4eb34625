using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A screen edge: a draggable object that touches it can no longer be dragged and slides off the screen.</summary>
public class Level_059_collider : Behaviour
{
    /// <summary>Beyond this distance from the middle an object is off the screen.</summary>
    public const float OffScreenX = 5f;

    public Level_059_manager levelManager;
    public float moveSpeed = 60f;
    public int xPosition;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other) return;
        bool title = other.CompareTag("title");
        if (!title && !other.CompareTag("object")) return;
        var drag = other.GetComponent<MovableCollider>();
        // Already sliding away through another edge.
        if (drag && !drag.enabled) return;
        if (drag) drag.enabled = false;
        StartCoroutine(Slide(other.transform, title));
    }

    IEnumerator Slide(Transform t, bool title)
    {
        while (true)
        {
            var p = t.localPosition;
            float x = p.x + moveSpeed * xPosition * Time.deltaTime;
            t.localPosition = new Vector3(x, p.y, 0);
            if (Mathf.Abs(x) >= OffScreenX) break;
            yield return null;
        }
        if (title) levelManager.isTitleHiden = true;
        else levelManager.isElephantHiden = true;
        levelManager.CheckIfWin();
    }
}
