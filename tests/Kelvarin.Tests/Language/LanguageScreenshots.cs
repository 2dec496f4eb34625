/*
 * Renders the language picker, two levels and the console, and checks that each frame comes out as
 * drawn. It compares no stored pictures, so it catches frames that fail, not small changes in
 * looks. The first session covers the picker in both languages; the second switches language while
 * a level is running, so text built for one language is also drawn in the other.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Language;

public class LanguageScreenshots
{
    /// <summary>
    /// The name only labels the failure message, together with the frame's own description.
    /// </summary>
    static void Drawn(GameSession s, string name)
    {
        using var frame = s.RenderFrame();
        Assert.True(frame.Ok, $"{name}: {frame.Describe()}");
    }

    [Fact]
    public void PickerAndLevelInBothLanguages()
    {
        using (var s = GameSession.FirstRun())
        {
            // The picker is drawn first as it opens and then after a tap on English, which it
            // should follow before anything is confirmed.
            s.host.Step(2);
            Assert.True(s.host.Find("name:" + LanguageViews.PickerDialogName).activeInHierarchy);
            Drawn(s, "picker-fa");
            s.host.Tap("name:Language en");
            s.host.Step(2);
            Drawn(s, "picker-en");
        }
        using (var s = GameSession.Start("en"))
        {
            s.StartLevel("001");
            // Gives the level time to finish its opening before the first picture.
            s.host.RunSeconds(1.2f);
            s.SetLocale("fa");
            // Text settings are applied at the end of a frame, so steps are needed between the
            // switch and the picture.
            s.host.Step(2);
            Drawn(s, "level001-fa");
            s.SetLocale("en");
            s.host.Step(2);
            Drawn(s, "level001-en");
            s.StartLevel("003");
            s.host.RunSeconds(1.2f);
            s.SetLocale("fa");
            s.host.Step(2);
            Drawn(s, "level003-fa");
            // The namespace is written out to keep this console apart from System.Console.
            var console = s.world.services.Get<Kelvarin.Tools.Console>();
            // Both messages are logged before the console opens, so it has a warning and an error
            // to draw.
            Log.Warning("A warning for the console");
            Log.Error("An error for the console");
            console.Activate();
            s.host.Step(2);
            Drawn(s, "console");
        }
    }
}
