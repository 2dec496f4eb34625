/*
 * Builds a scene whose title is itself the piece to drag, and returns its manager. The title gets
 * a tag, a box and a MovableCollider; the hand gets a trigger box and a Level_148_pirate_hand.
 * When the tagged title enters the trigger, the hand stops the drag, applies the final pose set
 * here and calls the manager's LevelFinished.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Give the pirate what he wants!": the pirate holds out his hand; the title itself is dragged into it.</summary>
public sealed class Level148Template : ILevelTemplate
{
    public string Number => "148";

    public static readonly Vector2 HandSpot = new(0.9f, -1.3f);

    public LevelHelpTexts.Entry? Help => new(
        "The pirate asks for something you can read on the screen.",
        "دزد دریایی چیزی می‌خواهد که روی صفحه می‌خوانی.",
        "Drag the title text into the pirate's open hand.",
        "متن عنوان را بکش و در دست باز دزد دریایی بگذار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_148_manager>();
        m.levelNumber = "148";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#E8F4FF"));

        var title = WorldKit.Text("Title", r, "Give it to the pirate!", "این را به دزد دریایی بده!", new Vector2(0, 2.9f), 0.4f, Palette.Ink, 12, 5f);
        // The hand's OnTriggerEnter2D compares against this exact tag and ignores anything else,
        // so the two strings must change together.
        title.gameObject.tag = "title";
        WorldKit.Box(title.gameObject, new Vector2(4.8f, 0.7f));
        var drag = title.gameObject.AddComponent<MovableCollider>();
        drag.levelManager = m;
        drag.canMove = true;
        drag.resizeOnDrag = true;
        drag.resetPositionAfterCancel = true;

        WorldKit.Sprite("Sea", r, Sprite.RoundedRect(new Vector2(4.0f, 1.1f), 0.3f, Color.Hex("#7FC4EA")), new Vector2(-0.6f, -3.3f), 1);
        WorldKit.Emoji("Parrot", r, "🦜", new Vector2(-2.0f, 0.2f), 0.9f, 4);
        WorldKit.Emoji("Skull", r, "☠️", new Vector2(-0.9f, 0.75f), 0.7f, 4);
        WorldKit.Emoji("PirateFace", r, "🧔", new Vector2(-0.9f, -0.5f), 2.4f, 3);
        WorldKit.Emoji("Ship", r, "⛵", new Vector2(-1.6f, -3.2f), 1.1f, 3);

        var hand = WorldKit.Emoji("Hand", r, "🫴", HandSpot, 1.3f, 4);
        WorldKit.Box(hand, new Vector2(1.3f, 1.0f), trigger: true);
        var h = hand.AddComponent<Level_148_pirate_hand>();
        h.levelManager = m;
        // The hand assigns this to the title's localPosition, and the title is a child of the
        // root, not of the hand. The spot is therefore given in root coordinates: (0.9, -1.3 +
        // 0.45) = (0.9, -0.85), a little above the hand's centre.
        h.finalPos = new Vector2(HandSpot.x, HandSpot.y + 0.45f);
        h.finalRotationZ = 12f;
        // Shrinks the title's 4.8 wide box to 1.44, close to the hand's 1.3.
        h.finalScale = 0.3f;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The pirate wanted the title itself: you gave it to him!",
            "دزد دریایی خود عنوان را می‌خواست: آن را به او دادی!", "☠️");
        return m;
    }
}
