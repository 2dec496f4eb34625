/*
 * Opens the level selection in each language and compares the offered levels with the numbers from
 * 001 to that language's count, then checks that the row holds one card more, the update card, at
 * its end.
 */
namespace Kelvarin.Tests.Menu;

public class CarouselLevelListTests
{
    [Theory]
    [InlineData("fa", 164)] // Persian offers every level
    [InlineData("en", 70)]  // English the first seventy
    public void TheCarouselOffersTheLevelsInOrderThenTheUpdateCard(string locale, int count)
    {
        using var s = GameSession.Start(locale);
        s.scene.mainMenuManager.OnStartButtonClick();
        s.host.RunSeconds(0.5f);
        var expected = Enumerable.Range(1, count).Select(i => i.ToString("000")).ToList();
        Assert.Equal(expected, s.controller.levels.Take(s.controller.activeLevelsCount).Select(l => l.levelNumber).ToList());
        var items = s.scene.levelSelectorManager.items;
        Assert.Equal(count + 1, items.Count);
        Assert.Same(s.controller.updateIsComing, items[^1]);
    }
}
