/*
 * Loads and unloads the scale of level 136 and checks its tilt and the confirm button. PreDiff is
 * the shown difference, left minus right: it moves gradually towards the real one and is limited
 * to 4 either way, which is why tests run 3 to 4 s before reading it. The elephant balances ten
 * units, so the level is won with ten on the right or with both pans empty.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level136Tests
{
    static (GameSession s, Level_136_manager m) Start()
    {
        var s = GameSession.Start("fa");
        var m = (Level_136_manager)s.StartLevel("136");
        s.host.RunSeconds(0.5f);
        return (s, m);
    }

    [Fact]
    public void TheElephantDraggedOffWithAnEmptyRightPanLevelsTheScaleAndWins()
    {
        var (s, m) = Start();
        using var _ = s;
        Assert.True(m.isElephantOnWeigh);
        s.host.RunSeconds(3f);
        // Ten units against none is limited to 4, and at 4 degrees per unit the beam stands at 16.
        // Zero decimals means the angle is compared as a whole number.
        Assert.Equal(16f, m.weighBar.eulerAngles.z, 0);
        s.host.Drag("name:Elephant", "world:0.5,-1.2", 0.4f);
        s.host.Step(2);
        Assert.False(m.isElephantOnWeigh);
        var p = m.elephant.transform.localPosition;
        Assert.Equal(m.elephantOutPos.x, p.x, 3);
        Assert.Equal(m.elephantOutPos.y, p.y, 3);
        s.host.RunSeconds(3f);
        // Both pans are empty now, which counts as balance as well.
        Assert.True(Math.Abs(m.PreDiff) < 0.05f);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void TenUnitsOnTheRightWinAndElevenShowTheFullTiltButCostAHeart()
    {
        var (s, m) = Start();
        using var _ = s;
        // 5 + 4 + 2 = 11, one more than the elephant.
        foreach (var v in new[] { 5, 4, 2 }) s.host.Tap($"name:Weight {v}");
        Assert.Equal(11, m.RightSideWeight);
        s.host.RunSeconds(4f);
        // One unit too many on the right: the beam leans 4 degrees to the right. The pans stay level.
        Assert.InRange(Math.Abs(m.PreDiff + 1f), 0f, 0.05f);
        Assert.Equal(0f, m.rightContainer.eulerAngles.z, 2);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        // The wrong answer leaves the weights where they are.
        Assert.Equal(11, m.RightSideWeight);
        s.host.RunSeconds(1.5f);

        // Tapping a loaded weight takes it off again, so the sum goes 11 - 2 + 1 = 10.
        s.host.Tap("name:Loaded 2");
        s.host.Tap("name:Weight 1");
        Assert.Equal(10, m.RightSideWeight);
        Assert.True(s.host.Find("name:Weight 2").activeInHierarchy);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
        Assert.Equal(1, s.Errors);
    }

    [Fact]
    public void TheElephantHeldOverItsPanDoesNotCount()
    {
        var (s, m) = Start();
        using var _ = s;
        foreach (var v in new[] { 5, 4, 1 }) s.host.Tap($"name:Weight {v}");
        s.host.Press("name:Elephant");
        // An offset of 0.1 keeps the elephant over its pan, so it is both touched and on the
        // scale.
        s.host.MoveTo(s.host.WorldToScreen((Vector2)m.elephant.transform.position + new Vector2(0.1f, 0.1f)));
        Assert.True(m.IsElephantTouched);
        Assert.True(m.isElephantOnWeigh);
        // Held, the elephant weighs nothing: the ten units on the right pull the beam all the way over.
        s.host.RunSeconds(4f);
        Assert.InRange(m.PreDiff, -4.05f, -3.9f);
        s.host.Release();
        s.host.RunSeconds(4f);
        Assert.False(m.IsElephantTouched);
        // Let go, the elephant weighs its ten units again and levels the beam.
        Assert.InRange(Math.Abs(m.PreDiff), 0f, 0.05f);
        s.host.Tap("handler:OnConfirmButtonClick");
        Assert.True(s.Won);
    }
}
