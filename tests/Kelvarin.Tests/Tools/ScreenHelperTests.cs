/*
 * Runs the small screen and frame helpers inside a real `GameSession` and checks what they leave
 * behind: click counts, anchored positions, level scale and the order of updater calls. Each test
 * starts its own session, sets up objects, touches or safe-area insets, and then steps the host,
 * since most of these helpers act during a frame. Insets are passed as left, bottom, right, top.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Tools;

public class ScreenHelperTests
{
    static PlayClickSound Clicks(GameSession s) => s.world.FindFirst<PlayClickSound>();

    static GameObject Silent(GameSession s, Vector2 at)
    {
        // The tag is what silences the click. The 1 by 1 box is placed on the touch point so that
        // the finger lands on its collider.
        var go = new GameObject("Silent", s.scene.root.transform) { tag = PlayClickSound.NoClickTag };
        go.transform.position = new Vector3(at.x, at.y, 0);
        WorldKit.Box(go, new Vector2(1, 1));
        return go;
    }

    [Theory]
    [InlineData(false, false, 1)] // two touches elsewhere: one click
    [InlineData(true, false, 1)]  // first on a silent collider, second elsewhere: the second clicks
    [InlineData(true, true, 0)]   // both on silent colliders
    public void OneClickAFrameAndNoneOverSilentColliders(bool firstSilent, bool secondSilent, int clicks)
    {
        using var s = GameSession.Start();
        s.host.Step();
        var a = new Vector2(-2, -3.5f);
        var b = new Vector2(2, -3.5f);
        if (firstSilent) Silent(s, a);
        if (secondSilent) Silent(s, b);
        s.host.Step();
        var c = Clicks(s);
        // The counter runs on over the session, so only its growth during the touch frame is
        // compared.
        int before = c.clicksPlayed;
        s.world.input.FingerDown(0, s.host.WorldToScreen(a));
        // Both fingers go down before the next step, so they fall in the same frame. A step
        // between them would test two separate clicks.
        s.world.input.FingerDown(1, s.host.WorldToScreen(b));
        s.host.Step();
        Assert.Equal(clicks, c.clicksPlayed - before);
    }

    [Theory]
    [InlineData(UI_AdjustPosition.HorizontalAnchor.Left, true, 0.1f)]
    [InlineData(UI_AdjustPosition.HorizontalAnchor.Center, true, 0.5f)]
    [InlineData(UI_AdjustPosition.HorizontalAnchor.Right, true, 0.9f)]
    [InlineData(UI_AdjustPosition.HorizontalAnchor.Left, false, 0f)]
    [InlineData(UI_AdjustPosition.HorizontalAnchor.Right, false, 1f)]
    public void HorizontalAnchorsInsideTheSafeArea(UI_AdjustPosition.HorizontalAnchor anchor, bool safe, float viewportX)
    {
        using var s = GameSession.Start();
        SafeArea.SetInsets(108, 0, 108, 0);
        var go = new GameObject("Anchored", s.scene.root.transform);
        go.transform.position = new Vector3(0, 1.5f, 0);
        var a = go.AddComponent<UI_AdjustPosition>();
        a.horizontalAnchor = anchor;
        a.horizontalAnchorWithSafeArea = safe;
        s.host.Step();
        Assert.Equal(viewportX, a.ViewportX(), 4);
        Assert.Equal(s.scene.camera.ViewportToWorldPoint(new Vector3(viewportX, 0, 0)).x, go.transform.position.x, 4);
        Assert.Equal(1.5f, go.transform.position.y, 4); // vertical Ignore keeps y
    }

    /// <summary>
    /// The expected values fit a height of 1920: bottom is 96 / 1920 = 0.05 and top is 1 - 192 /
    /// 1920 = 0.9. Center stays at 0.5, the middle of the whole screen; the middle of the safe area
    /// would be 0.475.
    /// </summary>
    [Theory]
    [InlineData(UI_AdjustPosition.VerticalAnchor.Top, 0.9f)]
    [InlineData(UI_AdjustPosition.VerticalAnchor.Bottom, 0.05f)]
    [InlineData(UI_AdjustPosition.VerticalAnchor.Center, 0.5f)]
    public void VerticalAnchorsInsideTheSafeArea(UI_AdjustPosition.VerticalAnchor anchor, float viewportY)
    {
        using var s = GameSession.Start();
        SafeArea.SetInsets(0, 96, 0, 192);
        var a = new GameObject("Anchored", s.scene.root.transform).AddComponent<UI_AdjustPosition>();
        a.verticalAnchor = anchor;
        // No frame is stepped here: `ViewportY` works from the anchor and the current insets when
        // called.
        Assert.Equal(viewportY, a.ViewportY(), 4);
    }

    /// <summary>
    /// The limit is 50 and counts as large: 49 keeps full scale, 50 gives 0.85. Either edge alone
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 49, 1f)]
    [InlineData(0, 50, 0.85f)]
    [InlineData(50, 0, 0.85f)]
    [InlineData(49, 0, 1f)]
    public void LevelsShrinkOnScreensWithALargeUnsafeBorder(float bottom, float top, float scale)
    {
        using var s = GameSession.Start();
        SafeArea.SetInsets(0, bottom, 0, top);
        var go = new GameObject("LevelContent", s.scene.root.transform);
        go.AddComponent<LevelScaler>();
        s.host.Step(2);
        Assert.Equal(scale, go.transform.localScale.x, 4);
        Assert.Equal(scale, go.transform.localScale.z, 4);
    }

    [Fact]
    public void FunctionUpdaterFinishesAtMostOneFunctionAFrame()
    {
        using var s = GameSession.Start();
        var calls = new List<string>();
        // A function returning false stays registered for the next frame; one returning true is
        // finished and dropped.
        Func<bool> first = () => { calls.Add("1"); return false; };
        Func<bool> second = () => { calls.Add("2"); return true; };
        Func<bool> third = () => { calls.Add("3"); return false; };
        FunctionUpdater.Create(first);
        FunctionUpdater.Create(second);
        FunctionUpdater.Create(third);
        s.host.Step();
        // The second function finishes, which ends this frame's pass, so the third has to wait for
        // the next frame.
        Assert.Equal(new[] { "1", "2" }, calls);
        calls.Clear();
        s.host.Step();
        Assert.Equal(new[] { "1", "3" }, calls);
        // Removal goes by the delegate, so the same instance that was registered is passed.
        FunctionUpdater.Remove(first);
        calls.Clear();
        s.host.Step();
        Assert.Equal(new[] { "3" }, calls);
    }
}
