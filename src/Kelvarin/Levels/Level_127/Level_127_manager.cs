using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// An open umbrella lying upside down and a ball: drop either one onto the other and they make an ice cream
/// (the ball becomes the scoop, the umbrella's handle the wafer stick).
/// </summary>
public class Level_127_manager : Level
{
    public GameObject ball;
    public GameObject umbrella;
    public GameObject iceBall;
    public GameObject iceStick;
    public GameObject umbrellaStick;

    public void OnUmbrellaMerged(bool isUmbrellaMoved)
    {
        if (isFinished) return;
        if (isUmbrellaMoved) umbrella.transform.localPosition = ball.transform.localPosition;
        ball.SetActive(false);
        iceBall.SetActive(true);
        iceStick.SetActive(true);
        umbrellaStick.SetActive(false);
        WinWithExplanation();
    }
}

/// <summary>The umbrella or the ball: dragged about, and merged with the other one when let go over it.</summary>
public class Level_127_umbrellaAndBall : MovableCollider
{
    public bool isUmbrella;
    public bool isInTrigger;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("object")) return;
        var o = other.GetComponent<Level_127_umbrellaAndBall>();
        if (o) o.isInTrigger = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("object")) return;
        var o = other.GetComponent<Level_127_umbrellaAndBall>();
        if (o) o.isInTrigger = false;
    }

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        if (isInTrigger)
        {
            if (levelManager is Level_127_manager m) m.OnUmbrellaMerged(isUmbrella);
            return;
        }
        base.OnMoveCancelled(touchPos);
        transform.localPosition = firstPos;
    }
}
