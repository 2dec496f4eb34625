/*
 * Builds the scene of level 122 and wires its parts, after which the components run the play.
 * Level_122_place keeps isInFinalPos on the mark up to date while the dot enters and leaves the
 * ring's trigger. When the dot is let go, Level_122_mark reads that flag: it either snaps to
 * finalPos, locks and calls LevelFinish on the manager, or goes back to where it started.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Put the dot back where it belongs": a big letter i whose dot fell to the floor; the dot is dragged back onto
/// the dotted circle above the stem.
/// </summary>
public sealed class Level122Template : ILevelTemplate
{
    public string Number => "122";

    public static readonly Vector2 StemSpot = new(0, 0.2f);
    public static readonly Vector2 PlaceSpot = new(0, 1.05f);
    /// <summary>
    /// Rests the dot on the floor: its lower edge is at -1.55 - 0.36 = -1.91, and the floor's top
    /// edge is at -1.98 + 0.08 = -1.90.
    /// </summary>
    public static readonly Vector2 DotStart = new(1.55f, -1.55f);
    public const float DotSize = 0.72f;

    public LevelHelpTexts.Entry? Help => new(
        "Which letter is missing something small and round?",
        "کدام حرف یک چیز کوچک و گرد کم دارد؟",
        "Drag the dot from the floor onto the top of the letter i.",
        "نقطه را از روی زمین بکش و بالای حرف i بگذار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_122_manager>();
        m.levelNumber = "122";
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#FFF6E5"));
        LevelLook.Title(r, "Put the dot back where it belongs", "نقطه را سر جایش برگردان", 2.95f, 0.4f);

        var ink = Color.Hex("#2E3A59");
        WorldKit.Sprite("Floor", r, Sprite.RoundedRect(new Vector2(4.8f, 0.16f), 0.08f, Palette.Wood, shadow: Shadow.Soft), new Vector2(0, -1.98f), 1);
        WorldKit.Sprite("Stem", r, Sprite.RoundedRect(new Vector2(0.72f, 2.1f), 0.2f, ink, shadow: Shadow.Soft), StemSpot + new Vector2(0, -0.85f), 2);
        WorldKit.Emoji("Face", r, "😟", new Vector2(-1.6f, -1.45f), 0.8f, 2);

        // The place: a faint dashed ring with the trigger area that notes the mark.
        var place = WorldKit.Sprite("Place", r, Sprite.Circle(DotSize, new Color(ink.r, ink.g, ink.b, 0.12f), new Color(ink.r, ink.g, ink.b, 0.35f), 0.04f), PlaceSpot, 2);
        // Smaller than the ring, but the dot's own circle is 0.36 + 0.12 = 0.48, so a drop counts
        // with the centres up to about 0.78 apart.
        WorldKit.Circle(place, 0.3f, trigger: true);
        place.AddComponent<Level_122_place>();

        var dot = WorldKit.Sprite("Dot", r, Sprite.Circle(DotSize, ink, shadow: Shadow.Soft), DotStart, 4);
        // The place ignores colliders without this tag, so without it no drop would count.
        dot.tag = "object";
        WorldKit.Circle(dot, DotSize / 2 + 0.12f);
        var mark = dot.AddComponent<Level_122_mark>();
        mark.levelManager = m;
        mark.canMove = true;
        // The mark copies this transform's localPosition, which is right only while the dot and
        // the ring share one parent.
        mark.finalPos = place.transform;

        WorldKit.Text("Caption", r, "Drag it with your finger", "با انگشت بکشش", new Vector2(0, -2.7f), 0.28f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "An i without its dot is not an i. Now it is whole again!",
            "حرف i بدون نقطه‌اش i نیست. حالا دوباره کامل شد!", "✏️");
        return m;
    }
}
