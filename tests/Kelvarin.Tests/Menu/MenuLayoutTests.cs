/*
 * Checks the menus by measuring and reading the live scene instead of comparing pictures. Each
 * test starts its own session, moves it to a screen and runs the host for some frames or seconds
 * so that layout and fades settle before anything is read. Positions go through ScreenRect, which
 * brings elements with different parents into one canvas space where Gap and Overlap can compare
 * them. Other checks read texts, alphas and active ticks. Cases that depend on the reading
 * direction run once in English and once in Persian, with the expected side mirrored.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Menu;

/// <summary>What the menu screens show: the carousel's title, the update card, the settings marks and the layouts
/// that must not overlap, in both languages.</summary>
public class MenuLayoutTests
{
    /// <summary>The rectangle an element covers on the reference screen.</summary>
    static Rect ScreenRect(GameObject go)
    {
        // The local rectangle's two opposite corners are taken to canvas space and then sorted by
        // Min and Max, so a mirrored element still gives a positive width and height. Two corners
        // describe moves, scales and mirrors exactly, but not a rotated element.
        var rt = go.GetComponent<RectTransform>();
        var m = Canvas.LocalToCanvas(go.transform);
        var r = rt.rect;
        Vector2 a = m.MultiplyPoint(new Vector2(r.xMin, r.yMin)), b = m.MultiplyPoint(new Vector2(r.xMax, r.yMax));
        return MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>
    /// Y grows upwards, so this is the upper element's bottom edge minus the lower one's top edge:
    /// 300 and 250 give 50. A negative result means that they overlap vertically or were passed in
    /// the wrong order.
    /// </summary>
    static float Gap(Rect upper, Rect lower) => upper.yMin - lower.yMax;

    /// <summary>
    /// Rect takes a corner and a size, so the far edges are turned into lengths: edges 10 and 30
    /// become x 10, width 20.
    /// </summary>
    static Rect MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// The waits matter: the menu runs 0.3 s before the click and the carousel 0.6 s after it. The
    /// caller owns the session and must dispose it.
    /// </summary>
    static GameSession AtCarousel(string locale)
    {
        var s = GameSession.Start(locale);
        s.host.RunSeconds(0.3f);
        s.scene.mainMenuManager.OnStartButtonClick();
        s.host.RunSeconds(0.6f);
        return s;
    }

    [Fact]
    public void The_title_names_the_centre_cards_level()
    {
        using var s = AtCarousel("fa");
        var sel = s.scene.levelSelectorManager;
        int last = sel.items.Count - 2; // the last level card, before the update card
        // Parsing drops the leading zeros of the stored number, so "012" is expected in the title
        // as "12".
        string number = int.Parse(sel.items[last].levelNumber).ToString();
        sel.ShowItem(last, false);
        s.host.RunSeconds(0.5f);
        Assert.Equal("مرحله " + number, sel.txtLevelTitle.text);
        // The last argument is a number of decimal places, so an alpha that differs from 1 only
        // beyond the second decimal passes.
        Assert.Equal(1f, sel.txtLevelTitle.color.a, 2);
    }

    [Fact]
    public void The_title_stays_while_the_row_scrolls_after_a_win_and_goes_with_its_plate_on_the_update_card()
    {
        using var s = AtCarousel("en");
        var sel = s.scene.levelSelectorManager;
        var r = s.Play("""
            level 001
            wait 1.2
            drag "name:Thing 1" to name:BoxArea
            drag "name:Thing 2" to name:BoxArea
            drag "name:Thing 3" to name:BoxArea
            drag "name:Thing 4" to name:BoxArea
            drag name:Title to name:BoxArea
            """);
        Assert.True(r.passed, string.Join("\n", r.failures));
        // The lowest alpha starts at 1, full opacity, and can only go down, so one faded frame
        // during the scroll is enough to fail the check below.
        int frames = 0; float lowest = 1;
        for (int i = 0; i < 900 && frames < 200; i++)
        {
            s.host.Step();
            // Frames before the scroll starts are skipped, and the first still frame after it ends
            // the loop. The limits of 900 steps and 200 scrolling frames keep the test from
            // hanging if the scroll never starts or never stops.
            if (!sel.isScrollAnimating) { if (frames > 0) break; continue; }
            frames++;
            lowest = MathF.Min(lowest, sel.txtLevelTitle.color.a);
        }
        // Without this check a row that never moved would leave the lowest alpha at 1 and the next
        // assertion would pass without having tested anything.
        Assert.True(frames > 5, "the row did not scroll");
        Assert.Equal(1f, lowest, 2);

        s.Play("pause\npause home");
        var plate = s.host.Find("name:TitlePlate").GetComponent<Image>();
        // The update card is the last item and has no level number to name, so both the title and
        // the plate behind it must be fully transparent.
        sel.ShowItem(sel.items.Count - 1, false);
        s.host.RunSeconds(0.5f);
        Assert.Equal(0f, sel.txtLevelTitle.color.a, 2);
        Assert.Equal(0f, plate.color.a, 2);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void The_update_cards_message_sits_above_its_padlock(string locale)
    {
        using var s = AtCarousel(locale);
        var sel = s.scene.levelSelectorManager;
        sel.ShowItem(sel.items.Count - 1, false);
        s.host.RunSeconds(0.5f);
        var card = s.controller.updateIsComing.transform;
        var message = ScreenRect(card.Find("Soon").gameObject);
        var text = card.Find("Soon").GetComponent<Text>();
        // The text's rectangle can be taller or shorter than its lines, so the bottom edge comes
        // from the preferred height around the centre: centre 500 and height 80 give 460. This
        // relies on the text being centred vertically and drawn unscaled.
        float textBottom = message.center.y - text.preferredHeight / 2;
        var padlock = ScreenRect(card.Find("Lock").gameObject);
        Assert.True(textBottom > padlock.yMax, $"the message reaches down to {textBottom}, the padlock up to {padlock.yMax}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void The_play_buttons_icon_and_label_are_centred_as_one(string locale)
    {
        using var s = GameSession.Start(locale);
        s.host.RunSeconds(0.3f);
        var play = s.host.Find("handler:OnStartButtonClick");
        var button = ScreenRect(play);
        var icon = ScreenRect(play.transform.Find("PlayIcon").gameObject);
        var label = play.transform.Find("Label").GetComponent<Text>();
        var labelRect = ScreenRect(label.gameObject);
        // The button's width on screen over its own width gives the scale at this moment, for
        // example 330 / 300 = 1.1. The label's preferred width is unscaled and must be multiplied
        // by it before it is compared with screen rectangles.
        float scale = button.width / play.GetComponent<RectTransform>().rect.width; // the pulse
        float textW = label.preferredWidth * scale;
        // The pair reaches from the outermost left edge to the outermost right edge of icon and
        // text, whichever comes first, so the same sum serves both reading directions.
        float left = MathF.Min(icon.xMin, labelRect.center.x - textW / 2), right = MathF.Max(icon.xMax, labelRect.center.x + textW / 2);
        Assert.InRange((left + right) / 2, button.center.x - 4, button.center.x + 4);
        // The width of the drawn text is used here, as the label's own rectangle may be wider than
        // its words and reach under the icon.
        Assert.False(Overlap(icon, MinMax(labelRect.center.x - textW / 2, labelRect.yMin, labelRect.center.x + textW / 2, labelRect.yMax)));
        // The icon leads: on the left in English, on the right in Persian.
        Assert.Equal(locale == "fa", icon.center.x > labelRect.center.x);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void The_about_dialogs_close_button_keeps_clear_of_the_buttons_above(string locale)
    {
        using var s = GameSession.Start(locale);
        s.scene.mainMenuManager.OnAboutUsButtonClick();
        s.host.Step(2);
        var close = ScreenRect(s.host.Find("handler:OnAboutUsCloseButtonClick"));
        var website = ScreenRect(s.host.Find("handler:OnAboutUsWebsiteButtonClick"));
        var card = ScreenRect(s.scene.mainMenuManager.aboutUsDialog.transform.Find("Card").gameObject);
        // Gap takes the upper element first; the website button stands for the grid above Close.
        Assert.True(Gap(website, close) >= 40, $"{Gap(website, close)} between the grid and Close");
        Assert.True(close.yMin - card.yMin >= 40, "Close sits on the card's edge");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void The_settings_dialog_marks_the_language_and_the_sound_state_and_reads_from_the_start_of_the_line(string locale)
    {
        using var s = GameSession.Start(locale);
        var m = s.scene.mainMenuManager;
        m.OnSettingsButtonClick();
        s.host.Step(2);
        // Both buttons are looked up once and kept, so the later checks read the same two objects
        // after the language has changed.
        var persian = s.host.Find("handler:OnSettingsLanguageClick(0)");
        var english = s.host.Find("handler:OnSettingsLanguageClick(1)");
        bool fa = locale == "fa";
        Assert.Equal(fa, persian.transform.Find("Tick").gameObject.activeInHierarchy);
        Assert.Equal(!fa, english.transform.Find("Tick").gameObject.activeInHierarchy);

        // The sound switch says its state, and its row reads from the right in Persian.
        var on = s.host.Find("name:SoundOnButton");
        Assert.Contains(fa ? "روشن" : "On", ScreenTexts.Of(on).Select(t => t.text));
        var label = ScreenRect(s.host.Find("name:SoundLabel"));
        // The label opens the row: right of the switch in Persian, left of it in English.
        Assert.Equal(fa, label.center.x > ScreenRect(on).center.x);
        Assert.Equal(fa, ScreenRect(persian).center.x > ScreenRect(english).center.x);

        var r = s.Play("tap handler:OnChangeSoundStateClick");
        Assert.True(r.passed, string.Join("\n", r.failures));
        var off = s.host.Find("name:SoundOffButton");
        Assert.Contains(fa ? "خاموش" : "Off", ScreenTexts.Of(off).Select(t => t.text));
        // On and Off are separate objects, so turning the sound off must also hide the first one,
        // not just show the other.
        Assert.False(on.activeInHierarchy);

        // Choosing the other language moves the mark.
        s.host.Tap(fa ? "handler:OnSettingsLanguageClick(1)" : "handler:OnSettingsLanguageClick(0)");
        s.host.Step(2);
        // The expectations are those from above, inverted, so a tick left on the old language
        // fails as well as one missing from the new.
        Assert.Equal(!fa, persian.transform.Find("Tick").gameObject.activeInHierarchy);
        Assert.Equal(fa, english.transform.Find("Tick").gameObject.activeInHierarchy);
    }
}
