using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A falling drop: it stops while the level is paused and goes away once the level is finished.</summary>
public class Level_117_drop : Behaviour
{
    public Level_117_manager levelManager;
    public float speed = 2f;

    protected override void Update()
    {
        if (!levelManager) return;
        if (levelManager.isPaused) return;
        if (levelManager.isFinished) { GameObject.Destroy(gameObject); return; }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y - Time.deltaTime * speed, p.z);
    }

    /// <summary>A copy of the drop template (its look, its collider, its tag and speed) at a world position under
    /// <paramref name="parent"/>, active.</summary>
    public static Level_117_drop Copy(GameObject template, Transform parent, Vector3 worldPos)
    {
        var go = new GameObject(template.name, parent);
        go.tag = template.tag;
        go.transform.localScale = template.transform.localScale;
        go.transform.position = worldPos;
        if (template.GetComponent<SpriteRenderer>() is { } sr)
        {
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sr.sprite;
            r.sortingOrder = sr.sortingOrder;
            r.color = sr.color;
        }
        if (template.GetComponent<CircleCollider2D>() is { } cc)
        {
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = cc.radius;
            c.offset = cc.offset;
            c.isTrigger = cc.isTrigger;
        }
        var d = go.AddComponent<Level_117_drop>();
        d.speed = template.GetComponent<Level_117_drop>() is { } td ? td.speed : d.speed;
        go.SetActive(true);
        return d;
    }
}

/// <summary>The ground's area: a drop that reaches it is gone.</summary>
public class Level_117_ground : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.CompareTag("object")) GameObject.Destroy(other.gameObject);
    }
}

/// <summary>The rabbit's area: a drop on it while the level runs makes the rabbit wet.</summary>
public class Level_117_rabbit : Behaviour
{
    public Level_117_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other || !other.CompareTag("object") || !levelManager || levelManager.isFinished) return;
        levelManager.OnRabbitGotWet();
    }
}
