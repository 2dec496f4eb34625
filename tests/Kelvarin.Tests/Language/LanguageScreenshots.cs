using Kelvarin.Engine;

namespace Kelvarin.Tests.Language;

public class LanguageScreenshots
{
    static string Out(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kelvarin-shots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    [Fact]
    public void PickerAndLevelInBothLanguages()
    {
        using (var s = GameSession.FirstRun())
        {
            s.host.Step(2);
            Assert.True(s.host.Find("name:" + LanguageViews.PickerDialogName).activeInHierarchy);
            s.Screenshot(Out("picker-fa.png"));
            s.host.Tap("name:Language en");
            s.host.Step(2);
            s.Screenshot(Out("picker-en.png"));
        }
        using (var s = GameSession.Start("en"))
        {
            s.StartLevel("001");
            s.host.RunSeconds(1.2f);
            s.SetLocale("fa");
            s.host.Step(2);
            s.Screenshot(Out("level001-fa.png"));
            s.SetLocale("en");
            s.host.Step(2);
            s.Screenshot(Out("level001-en.png"));
            s.StartLevel("003");
            s.host.RunSeconds(1.2f);
            s.SetLocale("fa");
            s.host.Step(2);
            s.Screenshot(Out("level003-fa.png"));
            var console = s.world.services.Get<Kelvarin.Tools.Console>();
            Log.Warning("A warning for the console");
            Log.Error("An error for the console");
            console.Activate();
            s.host.Step(2);
            s.Screenshot(Out("console.png"));
        }
    }
}
