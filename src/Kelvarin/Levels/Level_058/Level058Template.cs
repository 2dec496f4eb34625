/*
 * Builds the elephant hunt: a tappable elephant in the title, a hidden hint and a savannah that is
 * only decoration. Level_058_manager, which Build returns, finds the real answer in the phone's
 * tilt, not in the picture: acceleration.z has to stay between 0.85 and 1.1 for one second in a
 * row, and leaving that range restarts the count. Tapping the title's elephant merely switches on
 * the hint, so it neither wins nor counts as an error.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The title's elephant over a savannah with no elephant in sight, only its footprints leading off the bottom of the
/// screen: it is behind the phone.
/// </summary>
public sealed class Level058Template : ILevelTemplate
{
    public string Number => "058";

    public LevelHelpTexts.Entry? Help => new(
        "The elephant is not on the screen. Where else could it hide?",
        "فیل روی صفحه نیست. دیگر کجا می‌تواند قایم شده باشد؟",
        "It is behind the phone: turn the phone over, screen to the ground, and keep it so for a second.",
        "پشت گوشی است: گوشی را برگردان تا صفحه رو به زمین باشد و یک ثانیه همان‌طور نگهش دار.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_058_manager>();
        m.levelNumber = "058";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Find the elephant!", "فیل را پیدا کن!", 3.1f, 0.42f);

        var elephant = WorldKit.Emoji("TitleElephant", r, "🐘", new Vector2(0, 2.3f), 0.85f, 5);
        // The tap circle reaches from y = 1.85 to 2.75, so it ends just above the hint, whose top
        // edge is at 1.8.
        m.titleElephant = WorldKit.Circle(elephant, 0.45f);

        var hint = WorldKit.Sprite("NotThisElephant", r, Sprite.RoundedRect(new Vector2(3.4f, 0.6f), 0.25f, Palette.Accent, shadow: Shadow.Soft), new Vector2(0, 1.5f), 8);
        WorldKit.Text("Text", hint.transform, "Not this elephant!", "این فیل نه!", Vector2.zero, 0.32f, Color.white, 9);
        // Starts hidden; the manager only ever switches it on, so after the first tap on the
        // title's elephant it stays visible while the player goes on searching.
        hint.SetActive(false);
        m.notThisElephant = hint;

        Savannah(r);

        var canvas = LevelLook.Canvas(r).transform;
        ReasonPanel.Build(m, canvas, "It was hiding behind the phone: turning it over found it!",
            "پشتِ گوشی قایم شده بود: با برگرداندن گوشی پیدایش کردی!", "🐘");
        return m;
    }

    /// <summary>Sky, sun, grass, trees and bushes; footprints walk off the bottom of the picture.</summary>
    static void Savannah(Transform r)
    {
        WorldKit.Sprite("Sky", r, Sprite.RoundedRect(new Vector2(4.9f, 4.6f), 0.25f, Palette.Sky, null, 0, Gradient.Vertical(Color.Hex("#BFE3F5"), Color.Hex("#F4E7C6"))),
            new Vector2(0, -1.25f), 1);
        WorldKit.Sprite("Grass", r, Sprite.RoundedRect(new Vector2(4.9f, 2.3f), 0.25f, Color.Hex("#B8D77A"), null, 0, Gradient.Vertical(Color.Hex("#C9E08C"), Color.Hex("#9BC25E"))),
            new Vector2(0, -2.4f), 2);
        WorldKit.Emoji("Sun", r, "☀️", new Vector2(1.6f, 0.45f), 0.8f, 3);
        WorldKit.Emoji("Cloud", r, "☁️", new Vector2(-1.3f, 0.35f), 0.8f, 3);
        WorldKit.Emoji("Tree 0", r, "🌳", new Vector2(-1.55f, -0.95f), 1.3f, 3);
        WorldKit.Emoji("Tree 1", r, "🌴", new Vector2(1.55f, -0.85f), 1.2f, 3);
        WorldKit.Emoji("Bush 0", r, "🌿", new Vector2(-0.35f, -1.25f), 0.6f, 4);
        WorldKit.Emoji("Rock", r, "🪨", new Vector2(0.6f, -1.35f), 0.55f, 4);
        WorldKit.Emoji("Giraffe", r, "🦒", new Vector2(-0.9f, -1.05f), 0.9f, 4);
        // Prints alternate between x = -0.05 and 0.35 like left and right feet, and step down by
        // 0.4 from y = -1.75 to -3.35.
        for (int i = 0; i < 5; i++)
        {
            var print = WorldKit.Emoji("Footprint " + i, r, "🐾", new Vector2(0.15f + (i % 2 == 0 ? -0.2f : 0.2f), -1.75f - 0.4f * i), 0.36f, 5);
            // The half turn makes the paw prints point down, the way the trail leads.
            print.transform.localEulerAngles = new Vector3(0, 0, 180);
        }
    }
}
