/*
 * Builds an upside-down scene for level 076 by turning each picture, the title and the button's
 * label half a turn where they stand, while their positions are already chosen for a phone held
 * the other way up. The Confirm button calls OnConfirmButtonClick on Level_076_manager, which
 * decides from the tilt it reads each frame whether the press wins or is an error.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Press Confirm!": the whole screen is upside down, grass on top and sky below, the title and the button's label
/// written upside down. Turned over, the phone shows it the right way up, and only then does Confirm count.
/// </summary>
public sealed class Level076Template : ILevelTemplate
{
    public string Number => "076";

    /// <summary>
    /// Near the bottom on purpose: half a turn of the phone moves a point (x, y) to (-x, -y), so
    /// the player then sees the title at the top, at 3.35.
    /// </summary>
    public const float TitleY = -3.35f;
    public const float ButtonY = -0.2f;

    public LevelHelpTexts.Entry? Help => new(
        "Everything here is upside down. Maybe the screen is not the one that should turn.",
        "این‌جا همه چیز وارونه است. شاید چیزی که باید بچرخد صفحه نباشد.",
        "Turn the phone upside down and, while you hold it that way, press Confirm.",
        "گوشی را وارونه کن و همان‌طور که وارونه نگهش داشته‌ای، دکمهٔ تأیید را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_076_manager>();
        m.levelNumber = "076";
        var r = root.transform;
        // Sky below, grass above: the world hangs upside down.
        var backdrop = LevelLook.Backdrop(r, Palette.Sky, Gradient.Vertical(Color.Hex("#EAF6FF"), Color.Hex("#8FD0F5")));
        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(5.3f, 0.8f), 0.35f, Color.Hex("#6CC26B"), Color.Hex("#4FA24F"), 0.03f),
            new Vector2(0, LevelLook.PlayTop - 0.4f), -5);
        Upside(WorldKit.Emoji("House", r, "🏠", new Vector2(-1.3f, 2.35f), 1.3f, 2));
        Upside(WorldKit.Emoji("Tree", r, "🌳", new Vector2(1.35f, 2.25f), 1.5f, 2));
        Upside(WorldKit.Emoji("Flower", r, "🌷", new Vector2(0.1f, 2.85f), 0.55f, 2));
        Upside(WorldKit.Emoji("Sun", r, "☀️", new Vector2(1.6f, -2.2f), 1.0f, 1));
        Upside(WorldKit.Emoji("Cloud", r, "☁️", new Vector2(-1.5f, -1.8f), 0.9f, 1));
        Upside(WorldKit.Emoji("Bird", r, "🐦", new Vector2(-0.3f, -2.5f), 0.5f, 1));

        Upside(LevelLook.Title(r, "Press Confirm!", "تأیید را بزن!", TitleY, 0.46f).gameObject);

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        // ButtonY is in world units like the rest of the scene, and U scales it to the canvas. The
        // handler is passed by name, and nameof keeps that name right through a rename.
        var confirm = Ui.Button("ConfirmButton", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(620, 200), new Vector2(0, ButtonY * U),
            Palette.Success, m, nameof(Level_076_manager.OnConfirmButtonClick), fontSize: 64);
        var label = confirm.transform.Find("Label");
        if (label && label.GetComponent<RectTransform>() is { } rt)
        {
            // The label turns about its pivot, so the pivot has to be the centre; with one at an
            // edge, half a turn would swing the text off the button.
            rt.pivot = Ui.Center;
            label.localEulerAngles = new Vector3(0, 0, 180);
        }

        ReasonPanel.Build(m, canvas, "The screen was upside down all along: turned over, the phone set it right, and then Confirm counted!",
            "صفحه از اول وارونه بود: با وارونه کردن گوشی درست شد و آن وقت تأیید حساب شد!", "🙃");
        return m;
    }

    /// <summary>
    /// A half turn about z, not a mirror image, so letters read correctly once the phone is turned
    /// over. It sets the angle and does not add to it.
    /// </summary>
    static void Upside(GameObject go) => go.transform.localEulerAngles = new Vector3(0, 0, 180);
}
