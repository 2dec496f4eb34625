using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The box's trigger area: the title word dropped on it goes in.</summary>
public class Level_014_box : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("title")) return;
        other.GetComponent<Level_014_drag_objects>()?.putIntoBox();
        GetComponent<Animator>()?.SetTrigger("put_object");
    }
}

/// <summary>The box-is-empty message hides itself when its animation ends.</summary>
public class Level_014_hideBoxIsEmpty : Behaviour
{
    public void hideBoxIsEmpty() => gameObject.SetActive(false);
}
