/*
 * Builds the six glasses and hands them to Level_161_manager, which does the pouring and the tilt
 * test. Each glass is an object with a see-through body and a "Water" child whose y scale is the
 * water level. Glass, water object and level go into the manager's three arrays under the same
 * index, so a tap on a glass leads straight to its water.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Empty all the glasses!": six glasses with different amounts of water in two rows. Pouring only moves the water
/// (and costs a heart); turning the phone upside down empties them all.
/// </summary>
public sealed class Level161Template : ILevelTemplate
{
    public string Number => "161";

    public const float GlassWidth = 0.8f;
    public const float GlassHeight = 1.3f;
    public static readonly float[] StartLevels = { 0.3f, 0.6f, 0.45f, 0.7f, 0.2f, 0.55f };

    public LevelHelpTexts.Entry? Help => new(
        "Pouring water from glass to glass never empties them. How else does water leave a glass?",
        "ریختن آب از لیوانی به لیوان دیگر هیچ‌وقت خالی‌شان نمی‌کند. آب از چه راه دیگری از لیوان بیرون می‌ریزد؟",
        "Turn the phone upside down and hold it there for a moment: all the water runs out of the glasses.",
        "گوشی را وارونه کن و لحظه‌ای نگه دار: همهٔ آب از لیوان‌ها بیرون می‌ریزد.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_161_manager>();
        m.levelNumber = "161";
        // Where a pouring glass hangs relative to its target: up and to the left, so that the
        // clockwise quarter turn in Pour tips its mouth towards the target.
        m.dropPos = new Vector3(-0.75f, 1.05f, 0);
        var r = root.transform;
        LevelLook.Backdrop(r, Color.Hex("#EAF6FB"));
        LevelLook.Title(r, "Empty all the glasses!", "همهٔ لیوان‌ها را خالی کن!", 2.95f, 0.44f);

        var water = Color.Hex("#4FA8E8");
        var glassColor = new Color(0.85f, 0.93f, 1f, 0.55f);
        for (int i = 0; i < 6; i++)
        {
            float x = -1.6f + 1.6f * (i % 3);
            float y = i < 3 ? 0.9f : -1.7f;
            var glass = new GameObject("Glass " + (i + 1), r);
            glass.transform.localPosition = new Vector3(x, y, 0);
            WorldKit.Sprite("Body", glass.transform, Sprite.RoundedRect(new Vector2(GlassWidth, GlassHeight), 0.12f, glassColor, Color.Hex("#7AA7C7"), 0.04f), Vector2.zero, 3);
            var mask = new GameObject("Water", glass.transform);
            mask.transform.localPosition = new Vector3(0, -GlassHeight / 2 + 0.04f, 0);
            // The fill is raised by half its height so that its bottom edge sits on the parent's
            // origin. Scaling the parent in y then lowers the surface while the bottom stays:
            // level 0.3 gives water 0.39 high.
            WorldKit.Sprite("Fill", mask.transform, Sprite.RoundedRect(new Vector2(GlassWidth - 0.1f, GlassHeight), 0.08f, water), new Vector2(0, GlassHeight / 2), 2);
            mask.transform.localScale = new Vector3(1, StartLevels[i], 1);
            // The collider belongs on the glass object itself, because the manager compares the
            // hit object with its glasses array.
            WorldKit.Box(glass, new Vector2(GlassWidth, GlassHeight));
            m.glasses[i] = glass;
            m.masks[i] = mask;
            // The manager calculates with this number and not with the transform, so it has to
            // match the scale set above.
            m.maskScales[i] = StartLevels[i];
        }
        WorldKit.Sprite("Shelf 1", r, Sprite.RoundedRect(new Vector2(4.8f, 0.14f), 0.07f, Palette.Wood, shadow: Shadow.Soft), new Vector2(0, 0.9f - GlassHeight / 2 - 0.08f), 1);
        WorldKit.Sprite("Shelf 2", r, Sprite.RoundedRect(new Vector2(4.8f, 0.14f), 0.07f, Palette.Wood, shadow: Shadow.Soft), new Vector2(0, -1.7f - GlassHeight / 2 - 0.08f), 1);
        WorldKit.Text("Caption", r, "Tap a glass to lift it, another to pour", "روی یک لیوان بزن تا بلند شود، روی دیگری بزن تا بریزد",
            new Vector2(0, -3.35f), 0.26f, Palette.InkSoft, 2, 4.8f, FontStyles.Normal);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "Pouring only moves the water around. Turn the phone upside down and every glass empties at once!",
            "ریختن فقط آب را جابه‌جا می‌کند. گوشی را وارونه کن تا همهٔ لیوان‌ها یک‌جا خالی شوند!", "🥛");
        return m;
    }
}
