/*
 * Builds level 154: a girl card with two faces, of which one is active at a time, and the manager
 * that swaps them. The card itself is a trap, since tapping it is a wrong answer. The way to win
 * has no button here: the manager's CameBackToGame swaps the faces, and its ContinueLevel then
 * finishes the level.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A crying girl on a soft card. The shake threshold is 2.5 g: the desktop's held S key (±3 g) counts every frame,
/// so holding S for a quarter of a second is the wrong answer.
/// </summary>
public sealed class Level154Template : ILevelTemplate
{
    public string Number => "154";

    public LevelHelpTexts.Entry? Help => new(
        "She doesn't want you to stay. Maybe leave her alone for a moment?",
        "نمی‌خواهد تو بمانی. شاید بهتر است کمی تنهایش بگذاری؟",
        "Leave the game (go to the phone's home screen) and come back: she smiles. Then close the pause window.",
        "از بازی بیرون برو (به صفحهٔ اصلی گوشی) و برگرد: لبخند می‌زند. بعد پنجرهٔ توقف را ببند.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_154_manager>();
        m.levelNumber = "154";
        // Has to be set before the manager's Start, which squares it once (2.5 becomes 6.25) and
        // uses only the square afterwards.
        m.shakeDetectionThreshold = 2.5f;
        var r = root.transform;
        float u = LevelLook.U;
        LevelLook.Backdrop(r, Color.Hex("#EEF3FB"));
        LevelLook.Title(r, "Make the girl happy!", "دختر را خوشحال کن!");
        WorldKit.Text("Sob", r, "\"Leave me alone!\"", "«تنهام بذار!»", new Vector2(0, 2.35f), 0.3f, Palette.InkSoft, 4);

        var canvas = LevelLook.Canvas(r).transform;
        var girl = Ui.IconButton("Girl", canvas, "🎀", Ui.Center, 3.2f * u, new Vector2(0, 0.1f) * u, Color.Hex("#FFE3EC"), m, nameof(Level_154_manager.OnGirlClick));
        // Relies on the button having a child named "Icon"; without it this line fails. The bow
        // moves from the middle to the upper left, leaving the centre to the faces.
        var bow = girl.transform.Find("Icon").GetComponent<RectTransform>();
        bow.anchoredPosition = new Vector2(-0.75f, 1.05f) * u;
        bow.sizeDelta = new Vector2(0.9f, 0.9f) * u;
        m.cryingMouth = Ui.Icon("CryingMouth", girl.transform, Sprite.Emoji("😭"), Ui.Center, 2.1f * u, new Vector2(0, -0.1f) * u).gameObject;
        m.happyMouth = Ui.Icon("HappyMouth", girl.transform, Sprite.Emoji("😊"), Ui.Center, 2.1f * u, new Vector2(0, -0.1f) * u).gameObject;
        // Both faces share one place and size, so the smile stays off until CameBackToGame turns
        // the crying one off.
        m.happyMouth.SetActive(false);

        ReasonPanel.Build(m, canvas, "She wanted to be alone: you left the game for a moment, and she felt better!",
            "می‌خواست تنها باشد: کمی از بازی بیرون رفتی و حالش بهتر شد!", "😊");
        return m;
    }
}
