/*
 * Builds level 027's two rows of matches, the count of matches left to take, and the confirm and
 * refresh buttons. A match's index, not its place on screen, carries the rule: indices 0 to 7 can
 * be lit, 8 to 11 are burnt. A tap sends the index to the manager, which disables that match and
 * lowers the count. A burnt one is only remembered, and the error comes at confirm, after which
 * all the matches are put back.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Twelve matches, four of them already burnt; the player takes the eight that can still be lit.</summary>
public sealed class Level027Template : ILevelTemplate
{
    public string Number => "027";

    /// <summary>Where the match of each index stands, as a place in the two rows of six (0 to 5 on top, 6 to 11 below).</summary>
    public static readonly int[] SlotOf = { 0, 1, 3, 4, 6, 8, 9, 11, 2, 5, 7, 10 };

    public LevelHelpTexts.Entry? Help => new(
        "Look at the heads of the matches: can every one of them still be lit?",
        "به سر چوب‌کبریت‌ها نگاه کن: همه‌شان هنوز روشن می‌شوند؟",
        "Four matches are already burnt (black heads). Take the eight with red heads, then confirm.",
        "چهار چوب‌کبریت قبلاً سوخته‌اند (سرشان سیاه است). هشت چوب‌کبریتِ سرقرمز را بردار و تأیید کن.");

    public Level Build(GameObject root)
    {
        var m = root.AddComponent<Level_027_manager>();
        m.levelNumber = "027";
        var r = root.transform;
        LevelLook.Backdrop(r);
        LevelLook.Title(r, "Take 8 matches you can light a fire with", "هشت چوب‌کبریت بردار که بشود با آن‌ها آتش روشن کرد", 3.05f, 0.36f);

        var canvas = LevelLook.Canvas(r).transform;
        float u = LevelLook.U;

        var counter = Ui.Panel("Counter", canvas, Ui.Center, new Vector2(620, 130), new Vector2(0, 2.15f * u), Palette.Panel, 40);
        var caption = Ui.Label("Caption", counter.transform, "Left to take:", "باقی‌مانده:", 48, Palette.InkSoft, Ui.Center, new Vector2(420, 120), new Vector2(-70, 0));
        var count = Ui.Label("Count", counter.transform, null, null, 72, Palette.Accent, Ui.Center, new Vector2(140, 120), new Vector2(200, 0));
        // Starts from the same constant as the manager's remained, since the manager rewrites this
        // text only after a tap or a refresh.
        count.text = CoinManager.getPersianNumberFormat(Level_027_manager.ToTake);
        CustomLocalizationString.Ensure(count.gameObject);
        var mirror = counter.gameObject.AddComponent<MirrorInPersian>();
        mirror.Add(caption.rectTransform);
        mirror.Add(count.rectTransform);
        m.txtRemainedCount = count;

        // Filled by index, not by slot, because OnMatchesClick uses the number it gets to find the
        // button to disable.
        m.matches = new Button[SlotOf.Length];
        for (int i = 0; i < SlotOf.Length; i++)
        {
            int slot = SlotOf[i];
            // The remainder picks the column, centred on 2.5, and slots from 6 up go to the lower
            // row. Index 10 has slot 7: column 1, x = (1 - 2.5) * 0.82 = -1.23, y = -1.6.
            float x = (slot % 6 - 2.5f) * 0.82f, y = slot < 6 ? 0.55f : -1.6f;
            // The manager spoils the answer on the same test, number >= ToTake, so the black heads
            // and the rule agree. The burnt indices 8 to 11 land in slots 2, 5, 7 and 10, spread
            // over both rows.
            m.matches[i] = Match(canvas, i, new Vector2(x, y) * u, burnt: i >= Level_027_manager.ToTake, m);
        }

        // StartLevel disables this button, and the manager opens it when the eighth match is
        // taken; a refresh closes it again.
        m.confirmButton = Ui.Button("Confirm", canvas, "Confirm", "تأیید", Ui.Center, new Vector2(520, 150), new Vector2(-0.6f * u, -3.25f * u), Palette.Success,
            m, nameof(Level_027_manager.OnConfirmButtonClick), fontSize: 60);
        Ui.IconButton("Refresh", canvas, "🔄", Ui.Center, 150, new Vector2(1.25f * u, -3.25f * u), Palette.Primary, m, nameof(Level_027_manager.OnRefreshButtonClick));
        return m;
    }

    static Button Match(Transform canvas, int i, Vector2 pos, bool burnt, Level_027_manager m)
    {
        // The index goes along as the handler's argument, so a single method serves all the
        // matches.
        var b = Ui.Button("Match " + i, canvas, null, null, Ui.Center, new Vector2(140, 380), pos, Color.Hex("#FFF1DA"), m,
            nameof(Level_027_manager.OnMatchesClick), i, withArgument: true);
        var stick = Ui.Panel("Stick", b.transform, Ui.Center, new Vector2(28, 270), new Vector2(0, -30), MatchstickNumber.Stick, 12, shadow: false);
        // The stick, the char and the head are drawn over the button, so they let taps through to
        // it.
        stick.raycastTarget = false;
        if (burnt)
        {
            // The char spans 60 to 120 in height and the stick ends at 105, so it covers the
            // stick's top and runs up under the head, which begins at 92 and is added after it.
            var char_ = Ui.Panel("Charred", b.transform, Ui.Center, new Vector2(28, 60), new Vector2(0, 90), Color.Hex("#5A4636"), 12, shadow: false);
            char_.raycastTarget = false;
        }
        var head = Ui.Panel("Head", b.transform, Ui.Center, new Vector2(52, 66), new Vector2(0, 125), burnt ? Color.Hex("#2E2A2A") : MatchstickNumber.Head, 26, shadow: false);
        head.raycastTarget = false;
        return b;
    }
}
