using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The rabbit's hop of the race levels: it rises at the jump speed to the top height, falls back to its ground height,
/// and moves forward along x at the move speed the whole time.
/// </summary>
public static class RabbitHop
{
    /// <summary>Starts a hop: both flags set.</summary>
    public static void Begin(ref bool isRabbitMoving, ref bool isRabbitGoingUp)
    {
        isRabbitMoving = true;
        isRabbitGoingUp = true;
    }

    /// <summary>One frame of a hop in progress; true on the frame the rabbit lands.</summary>
    public static bool Step(Transform rabbit, ref bool isRabbitMoving, ref bool isRabbitGoingUp,
        float rabbitJumpPos, float rabbitYPos, float rabbitJumpSpeed, float rabbitMoveSpeed, float dt)
    {
        if (!isRabbitMoving) return false;
        var p = rabbit.localPosition;
        p.x += rabbitMoveSpeed * dt;
        if (isRabbitGoingUp)
        {
            p.y += rabbitJumpSpeed * dt;
            if (p.y >= rabbitJumpPos)
            {
                p.y = rabbitJumpPos;
                p.z = 0;
                isRabbitGoingUp = false;
            }
            rabbit.localPosition = p;
            return false;
        }
        p.y -= rabbitJumpSpeed * dt;
        if (p.y <= rabbitYPos)
        {
            p.y = rabbitYPos;
            p.z = 0;
            rabbit.localPosition = p;
            isRabbitMoving = false;
            return true;
        }
        rabbit.localPosition = p;
        return false;
    }
}
