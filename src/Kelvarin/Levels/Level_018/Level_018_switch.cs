using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A wall switch: pressed and released on it, it flips; moving off it before the release cancels the press.</summary>
public class Level_018_switch : Behaviour
{
    public Level_018_manager levelManager;
    public Sprite up;
    public Sprite down;
    public int position;
    public bool isUp = true;
    public bool clicked;

    Collider2D own;
    SpriteRenderer look;

    protected override void Awake()
    {
        own = GetComponent<Collider2D>();
        look = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (LevelInput.PressOn(own)) clicked = true;
        else if (LevelInput.Held && clicked && LevelInput.ColliderAt(LevelInput.PointerWorld) != own) clicked = false;
        else if (LevelInput.Released && clicked)
        {
            if (look) look.sprite = isUp ? down : up;
            levelManager.onSwitchedClicked(position, isUp);
            clicked = false;
            isUp = !isUp;
        }
    }
}
