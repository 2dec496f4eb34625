/*
 * Builds a level whose button has to be pressed three times and changes place in between. Build
 * adds the manager and the scenery, then gives Level_002_button what it works with: the manager,
 * the places, the label and an animator driven by one bool.
 */
using Kelvarin.Engine;

namespace Kelvarin;

public sealed class Level002Template : ILevelTemplate
{
    public string Number => "002";

    public LevelHelpTexts.Entry? Help => new(
        "The button runs away, but it always stops at its new place.",
        "دکمه فرار می‌کند، ولی همیشه در جای تازه‌اش می‌ایستد.",
        "Press the button, then find it at its new place and press it again: three presses in all.",
        "دکمه را فشار بده، بعد آن را در جای تازه‌اش پیدا کن و دوباره فشار بده؛ روی هم سه بار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_002_manager>();
        m.levelNumber = "002";
        LevelLook.Backdrop(root.transform);
        LevelLook.Title(root.transform, "Press the button 3 times", "دکمه را ۳ بار فشار بده");

        // The index is the number of presses made: 0 is the start, 1 and 2 follow the first and
        // second press. The third press hides the button, so no fourth place is needed.
        var positions = new[] { new Vector3(0, 0.2f, 0), new Vector3(-1.2f, -2.6f, 0), new Vector3(1.15f, 1.9f, 0) };
        var go = WorldKit.Sprite("Button", root.transform,
            Sprite.RoundedRect(new Vector2(2.2f, 1.1f), 0.5f, Palette.Danger, Color.white, 0.06f, Gradient.Vertical(Color.Hex("#FF7A7A"), Palette.Danger), Shadow.Soft),
            positions[0], 3);
        WorldKit.Box(go, new Vector2(2.2f, 1.1f));
        var b = go.AddComponent<Level_002_button>();
        b.levelManager = m;
        b.positions = positions;
        var label = new GameObject("Label", go.transform).AddComponent<TextRenderer>();
        // Shown until the first release; after that the button writes 3 minus its count, so both
        // must start from the same total.
        label.text = "3";
        label.fontSize = 0.6f;
        label.fontStyle = FontStyles.Bold;
        label.color = Color.white;
        label.sortingOrder = 4;
        b.txtLable = label;
        b.buttonAnimator = go.AddComponent<Animator>();
        // The button script sets "pressed" by this exact name. Holding shrinks the button to 0.9
        // in 0.06 seconds.
        b.buttonAnimator.controller = new AnimatorController()
            .State("up", new AnimationClip("up").Scale("", Interpolation.Linear, (0f, Vector3.one)))
            .State("down", new AnimationClip("down").Scale("", Interpolation.Smooth, (0f, Vector3.one), (0.06f, new Vector3(0.9f, 0.9f, 1))))
            .Transition("up", "down", When.Bool("pressed", true))
            .Transition("down", "up", When.Bool("pressed", false));
        return m;
    }
}
