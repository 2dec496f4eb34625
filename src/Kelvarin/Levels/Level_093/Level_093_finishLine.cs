using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The rabbit's finish line, dragged along the lane; a line stretches from where it stood to where it is.</summary>
public class Level_093_finishLine : MovableCollider
{
    public Transform horizontalLine;
    public Transform rabbit;
    public float rabbitWinPos;

    protected override void SetUp()
    {
        base.SetUp();
        if (levelManager is Level_093_manager m) rabbitWinPos = m.rabbitWinPos;
    }

    public override void OnMove(Vector2 touchPos)
    {
        base.OnMove(touchPos);
        float x = transform.localPosition.x;
        if (horizontalLine)
        {
            var s = horizontalLine.localScale;
            horizontalLine.localScale = new Vector3(s.x, firstPos.x - x, 1);
        }
        if (rabbit && rabbit.localPosition.x >= x + rabbitWinPos)
        {
            if (levelManager is Level_093_manager m) m.RabbitWon();
            canMove = false;
        }
    }
}
