using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// "Tap the bigger one!" with a single word button: "Dragonfly" (Persian "خرمگس", the horse-fly, word for word
/// donkey-fly). Its two halves touch so the word reads as one; the spread area (a world box) lies over the button.
/// Spread 1 world unit apart it splits, and the options "Dragon" / "Fly" (Persian "خر" / "مگس") appear below.
/// On the desktop: Ctrl + click pins a first finger on the word, then drag a second finger outwards from the word.
/// </summary>
public sealed class Level104Template : ILevelTemplate
{
    public string Number => "104";

    public const float WordY = 0.6f;
    const float HalfWidth = 330, HalfHeight = 170;

    public LevelHelpTexts.Entry? Help => new(
        "There seems to be only one thing here... but that word is made of two words.",
        "به نظر فقط یک چیز این‌جاست... ولی این کلمه از دو کلمه ساخته شده.",
        "Put two fingers on the word button and pull them apart sideways: it splits into Dragon and Fly. Tap Dragon.",
        "دو انگشت را روی دکمهٔ کلمه بگذار و به دو طرف بکش تا به «خر» و «مگس» جدا شود. بعد «خر» را بزن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_104_manager>();
        m.levelNumber = "104";
        var d = root.AddComponent<Level_104_Dragonfly>();
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Tap the bigger one!", "بزرگ‌تر را انتخاب کن!", 3.05f, 0.42f);
        WorldKit.Emoji("Thinking", r, "🤔", new Vector2(0, 1.8f), 0.85f, 2);

        // The spread area, in the world, over the word button.
        var area = new GameObject("SpreadArea", r);
        area.transform.localPosition = new Vector3(0, WordY, 0);
        m.optionCollider = WorldKit.Box(area, new Vector2(2 * HalfWidth / LevelLook.U + 0.3f, HalfHeight / LevelLook.U + 0.3f));

        var canvas = LevelLook.Canvas(r).transform;
        const float U = LevelLook.U;
        // The word button itself: its halves let taps through to it.
        var word = Ui.Button("WordButton", canvas, null, null, Ui.Center, new Vector2(2 * HalfWidth, HalfHeight), new Vector2(0, WordY * U), Color.clear, null, null);
        ((Image)word.targetGraphic).shadow = null;
        m.bigFlyButton = word;

        var en = Ui.Fill("locale_en", canvas).gameObject;
        d.movableDragon = Half(en.transform, "Dragon", "Dragon", -1);
        d.en_movableFly = Half(en.transform, "Fly", "fly", +1);
        d.dragonButton = OptionButton(en.transform, "DragonOption", "Dragon", -1.1f, m, 0);
        d.end_flyButton = OptionButton(en.transform, "FlyOption", "Fly", -2.3f, m, 1);

        var fa = Ui.Fill("locale_fa_IR", canvas).gameObject;
        d.movableDonkey = Half(fa.transform, "Donkey", "خر", +1);
        d.fa_movableFly = Half(fa.transform, "Fly", "مگس", -1);
        d.donkeyButton = OptionButton(fa.transform, "DonkeyOption", "خر", -1.1f, m, 0);
        d.fa_flyButton = OptionButton(fa.transform, "FlyOption", "مگس", -2.3f, m, 1);
        en.SetActive(false);
        fa.SetActive(false);
        d.locale_en = en;
        d.locale_fa_IR = fa;

        ReasonPanel.Build(m, canvas, "A dragonfly is just a dragon and a fly stuck together. And a dragon is much bigger than a fly!",
            "خرمگس همان خر و مگس است که به هم چسبیده‌اند. و خر خیلی بزرگ‌تر از مگس است!", "🐉");
        return m;
    }

    /// <summary>One half of the word: side −1 is the left half (its text against the seam on the right), +1 the right.</summary>
    static Transform Half(Transform group, string name, string text, int side)
    {
        const float U = LevelLook.U;
        var img = Ui.Panel(name, group, Ui.Center, new Vector2(HalfWidth, HalfHeight), new Vector2(side * HalfWidth / 2, WordY * U), Palette.Primary, 40, shadow: false);
        img.raycastTarget = false;
        var label = Ui.Label("Text", img.transform, text, text, 70, Color.white, Ui.Center, new Vector2(HalfWidth - 20, HalfHeight), Vector2.zero,
            side < 0 ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(side < 0 ? 24 : 6, 0, side < 0 ? 6 : 24, 0);
        return img.transform;
    }

    static GameObject OptionButton(Transform group, string name, string text, float y, Level_104_manager m, int index)
    {
        var b = LevelLook.Option(group, name, text, text, y, m, nameof(Level_104_manager.OnOptionsClick), index, true);
        b.gameObject.SetActive(false);
        return b.gameObject;
    }
}
