using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

/// <summary>Every level's scene stays inside its card, and its title fits under the card's top, in both languages.</summary>
public class LevelCardTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void EveryScenesEndsAtItsCardAndItsTitleFitsUnderTheTop(string locale)
    {
        using var s = GameSession.Start(locale);
        var faults = new List<string>();
        foreach (var number in LevelTemplates.Numbers.OrderBy(n => n, StringComparer.Ordinal))
        {
            var level = s.StartLevel(number);
            s.host.Step(2);
            var card = level.transform.Find("Backdrop")?.GetComponent<SpriteRenderer>();
            if (card == null) continue;
            // The frame is in the level's own space, as the card is (the level may be sliding in).
            var frame = level.GetComponent<SpriteMask>();
            var size = card.drawnSize;
            var at = (Vector2)card.transform.localPosition;
            // The card is drawn just inside its frame: its edge line lies within it.
            if (frame == null || frame.shape != MaskShape.RoundedRect || (frame.size - size).magnitude > 0.05f || (frame.offset - at).magnitude > 0.01f)
                faults.Add($"{number}: the scene is not framed by its card");
            float cardTop = level.transform.position.y + at.y + size.y / 2;
            foreach (var t in level.GetComponentsInChildren<TextRenderer>(false))
            {
                if (t.gameObject.name != "Title" && t.gameObject.name != "Question") continue;
                float top = t.transform.position.y + t.textSize.y / 2;
                if (top > cardTop - 0.1f) faults.Add($"{number}: the title \"{t.text}\" reaches the card's top ({top:0.00})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
