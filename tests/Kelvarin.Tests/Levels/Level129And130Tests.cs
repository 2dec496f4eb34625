/*
 * Answers levels 129 and 130 by tapping an option, and checks the win with its explanation and the
 * price of a wrong choice. Start takes the level number and hands over a session that the test
 * must dispose. The levels differ in where the error marker lands: at the tapped button's height
 * in 129, in the middle of the screen in 130.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level129And130Tests
{
    static GameSession Start(string number)
    {
        var s = GameSession.Start("fa");
        s.StartLevel(number);
        s.host.RunSeconds(0.3f);
        return s;
    }

    [Theory]
    [InlineData("129", "name:OptionQuarter")]
    [InlineData("130", "name:OptionNoEgg")]
    public void TheRightAnswerWinsWithTheExplanation(string number, string right)
    {
        using var s = Start(number);
        s.host.Tap(right);
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
        s.host.RunSeconds(3f);
        // The explanation is read only after 3 more seconds, well after the win itself.
        Assert.True(s.Level<Level>().reason.activeInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Level129MarksAWrongAnswerOnTheButton(int option)
    {
        using var s = Start("129");
        s.host.Tap("name:" + Level129Template.Names[option]);
        s.host.RunSeconds(0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        Assert.False(s.Won);
        var marker = s.Level<Level_129_manager>().mainLevelManager.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 2);
        // Ys runs parallel to Names, so one index gives both the button to tap and the height
        // expected for its marker.
        Assert.Equal(Level129Template.Ys[option], marker.y, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Level130MarksEveryWrongAnswerInTheMiddle(int option)
    {
        using var s = Start("130");
        s.host.Tap("name:" + Level130Template.Names[option]);
        s.host.RunSeconds(0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = s.Level<Level_130_manager>().mainLevelManager.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 2);
        Assert.Equal(0f, marker.y, 2);
    }
}
