namespace Kelvarin.Tests.Levels;

public class Level117To120Screenshots
{
    [Theory]
    [InlineData("117", "en")]
    [InlineData("117", "fa")]
    [InlineData("118", "en")]
    [InlineData("118", "fa")]
    [InlineData("119", "en")]
    [InlineData("119", "fa")]
    [InlineData("120", "en")]
    [InlineData("120", "fa")]
    public void Screenshot(string number, string locale)
    {
        using var s = GameSession.Start("fa");
        s.StartLevel(number);
        if (locale == "en") s.SetLocale("en");
        s.host.RunSeconds(number == "117" ? 2.5f : 1f);
        if (number == "120") { s.host.Tap("name:GreenButton"); s.host.Tap("name:GreenButton"); s.host.Tap("name:RedButton"); s.host.RunSeconds(0.3f); }
        s.Screenshot($"/tmp/lvV/level{number}-{locale}.png");
    }
}
