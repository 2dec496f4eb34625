using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The rabbit, dragged out of the blue car. Dropped on the red car it takes the tortoise's seat and the
/// tortoise moves to the blue car; dropped anywhere else it goes back.</summary>
public class Level_157_rabbit : MovableCollider
{
    public Transform redCar;
    public Transform blueCar;
    public Transform tortoise;
    public Vector2 blueTortoisePos;
    public Vector2 redRabbitPos;
    public bool isInTrigger;

    public override void OnMoveCancelled(Vector2 touchPos)
    {
        base.OnMoveCancelled(touchPos);
        if (!isInTrigger)
        {
            transform.localPosition = firstPos;
            return;
        }
        canMove = false;
        transform.SetParent(redCar, false);
        if (tortoise) tortoise.SetParent(blueCar, false);
        transform.localPosition = new Vector3(redRabbitPos.x, redRabbitPos.y, 0);
        if (tortoise) tortoise.localPosition = new Vector3(blueTortoisePos.x, blueTortoisePos.y, 0);
        if (levelManager is Level_157_manager m) m.isRabbitReplaced = true;
    }
}

/// <summary>The red car's seat area: tells the rabbit when it is over it.</summary>
public class Level_157_redCar : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other && other.CompareTag("object") && other.GetComponent<Level_157_rabbit>() is { } r) r.isInTrigger = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other && other.CompareTag("object") && other.GetComponent<Level_157_rabbit>() is { } r) r.isInTrigger = false;
    }
}
