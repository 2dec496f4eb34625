/*
 * Builds level 151 under the given root: one draggable circle, the manager and the explanation
 * panel. Build only wires them up; in play the shape tests its own position after each move, snaps
 * its centre onto an edge and calls the manager's LevelFinished.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>"Make half a circle": a whole circle in the middle; pushed against an edge of the screen, half of it shows.</summary>
public sealed class Level151Template : ILevelTemplate
{
    public string Number => "151";

    /// <summary>
    /// Sizes both the drawn circle and its collider (radius 1.1). The edge test looks at the
    /// centre, not the rim, so the snap leaves half showing whatever the diameter.
    /// </summary>
    public const float Diameter = 2.2f;

    public LevelHelpTexts.Entry? Help => new(
        "You cannot cut the circle, but the screen can hide part of it.",
        "نمی‌توانی دایره را ببُری، ولی صفحه می‌تواند بخشی از آن را پنهان کند.",
        "Drag the circle against an edge of the screen (not into a corner): half of it is hidden.",
        "دایره را بکش و به لبهٔ صفحه بچسبان (نه در گوشه): نصفش پنهان می‌شود.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_151_manager>();
        m.levelNumber = "151";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Make half a circle!", "نیم‌دایره بساز!");
        WorldKit.Text("Hint", r, "Only this circle. No cutting!", "فقط همین دایره. بریدن ممنوع!", new Vector2(0, 2.35f), 0.28f, Palette.InkSoft, 4, 4.8f);

        var go = WorldKit.Sprite("Circle", r, Sprite.Circle(Diameter, Color.Hex("#F28C28"), Color.Hex("#C8671A"), 0.05f), new Vector2(0, -0.2f), 6);
        WorldKit.Circle(go, Diameter / 2);
        var shape = go.AddComponent<Level_151_shape>();
        // The shape reports its win only to a Level_151_manager; with another level here it would
        // snap and stop, but nothing would finish.
        shape.levelManager = m;
        shape.shapeType = Level_151_shape.ShapeType.circle;
        shape.canMove = true;
        shape.haveMoveThreshold = true;
        shape.moveThreshold = 0.05f;

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "The edge of the screen hid half of the circle: a semicircle!",
            "لبهٔ صفحه نصف دایره را پنهان کرد: یک نیم‌دایره!", "🌗");
        return m;
    }
}
