using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The box's opening: the small elephant through open doors wins; anything else tagged "object" is sent back with an error.</summary>
public class Level_046_box : Behaviour
{
    public Level_046_manager levelManager;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!levelManager || levelManager.isFinished || !other || !other.CompareTag("object")) return;
        var elephant = other.GetComponent<Level_046_elephant>();
        if (levelManager.isBoxDoorOpen && elephant && elephant.isElephantScaledDown)
        {
            elephant.gameObject.SetActive(false);
            levelManager.ElephantIsInBox();
            return;
        }
        if (elephant) elephant.CancelMovingAndReset();
        var p = transform.localPosition;
        levelManager.mainLevelManager.Show_error(new Vector2(p.x, p.y));
    }
}
