/*
 * Exercises the UI layer from layout through pointer events to drawn pixels. Each test makes a
 * fresh world current first, because the objects it then creates name no world of their own, and
 * builds a small tree under a Canvas. Input goes through a fake pointer and is followed by a world
 * step before the result is checked; the drawing tests render through a RenderKit and read pixels
 * back. Pointer positions are in canvas units with y upwards on a 1080 x 1920 screen, so (540,
 * 960) is the centre, while pixel rows count downwards.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class UITests
{
    /// <summary>
    /// Several buttons share one of these, so the list holds the order of clicks across all of them
    /// and an empty list proves that none fired.
    /// </summary>
    sealed class Clicks : Behaviour
    {
        public readonly List<string> log = new();
        public void Hit(string what) => log.Add(what);
    }

    /// <summary>
    /// Places the element by a single anchor point, so its size does not depend on the parent's
    /// size. Elements that must stretch set their anchors by hand in the tests.
    /// </summary>
    static GameObject Ui(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 pos)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size, pos);
        return go;
    }

    /// <summary>
    /// Anchored to the parent's centre, so pos is an offset from there: with the default 300 x 120
    /// size, pos (100, 0) on a full-screen canvas covers x from 490 to 790 and y from 900 to 1020.
    /// A click logs the button's own name.
    /// </summary>
    static Button MakeButton(string name, Transform parent, Vector2 pos, Clicks log, Vector2? size = null)
    {
        var go = Ui(name, parent, new Vector2(0.5f, 0.5f), size ?? new Vector2(300, 120), pos);
        // The Image gives the button an area to draw and to be hit by the pointer.
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() => log.Hit(name));
        return b;
    }

    /// <summary>
    /// Takes a corner of the rect in the element's own space and carries it through the transforms
    /// into canvas units, so the result includes the placement of every parent up to the canvas.
    /// </summary>
    static Vector2 Corner(RectTransform rt, bool upperRight)
    {
        var r = rt.rect;
        return Canvas.LocalToCanvas(rt.transform).MultiplyPoint(upperRight ? new Vector2(r.xMax, r.yMax) : new Vector2(r.xMin, r.yMin));
    }

    // Parent: 1000 x 800 centred on the screen, so its lower-left corner is at (40, 560).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 440, 910, 640, 1010)]      // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -20, 200, 100, 830, 1240, 1030, 1340)]           // hung from the top-right corner
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 30, 40, 200, 100, 70, 600, 270, 700)]                  // from the lower-left corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -100, -60, 90, 590, 990, 1330)]             // stretched with 50/30 margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, -10, 0, 80, 40, 1270, 1040, 1350)]                // a top bar across the parent
    public void RectTransformPlacesTheRectFromAnchorsAndPivot(float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py,
        float apx, float apy, float sdx, float sdy, float x0, float y0, float x1, float y1)
    {
        new World().MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var parent = Ui("parent", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 800), Vector2.zero);
        // The child sets anchors, pivot and size one by one, since the stretched rows need two
        // different anchors. There sizeDelta is added to the anchored span: 1000 - 100 gives a
        // width of 900, from 90 to 990.
        var child = new GameObject("child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(aMinX, aMinY); child.anchorMax = new Vector2(aMaxX, aMaxY);
        child.pivot = new Vector2(px, py); child.sizeDelta = new Vector2(sdx, sdy);
        child.anchoredPosition = new Vector2(apx, apy);
        var lo = Corner(child, false); var hi = Corner(child, true);
        Assert.Equal(x0, lo.x, 2); Assert.Equal(y0, lo.y, 2);
        Assert.Equal(x1, hi.x, 2); Assert.Equal(y1, hi.y, 2);
        // Reading the position back must return what was set, although the transform holds a
        // different value, measured from the parent.
        Assert.Equal(new Vector2(apx, apy), child.anchoredPosition);
    }

    /// <summary>
    /// Checks both directions of the link between layout and transform: a layout change moves the
    /// transform, and a transform change shows in the anchored position.
    /// </summary>
    [Fact]
    public void RectTransformFollowsItsParentAndTheTransform()
    {
        new World().MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var parent = Ui("parent", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 800), Vector2.zero).GetComponent<RectTransform>();
        var child = Ui("child", parent.transform, new Vector2(1, 1), new Vector2(100, 100), new Vector2(-50, -50)).GetComponent<RectTransform>();
        // The parent grows: the top-right anchored child moves with the corner and keeps its anchored position.
        parent.sizeDelta = new Vector2(1000, 1000);
        // With a height of 1000 the parent's top-right corner lies at (500, 500) from its centre,
        // so an offset of -50 puts the child at (450, 450).
        Assert.Equal(new Vector2(-50, -50), child.anchoredPosition);
        Assert.Equal(new Vector2(450, 450), (Vector2)child.transform.localPosition);
        // A tween moving the transform is seen as a new anchored position.
        child.transform.localPosition = new Vector3(400, 400, 0);
        // The corner is still at (500, 500), so 400 - 500 gives -100 on both axes.
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);
        // UI positions are world points: the canvas spans the camera's 10 units of height in 1920 canvas units.
        var world = (Vector2)child.transform.position;
        // 400 canvas units come to about 2.083 world units. The canvas sits at the world origin,
        // so no further offset is added.
        Assert.Equal(400 * 10f / 1920, world.x, 4);
        Assert.Equal(400 * 10f / 1920, world.y, 4);
    }

    /// <summary>
    /// Hit testing has to use the canvas's real place in the world. If it assumed a canvas centred
    /// on the screen, the first tap would click and the second would miss.
    /// </summary>
    [Fact]
    public void ACanvasMovedByItsParentDrawsAndTakesTapsWhereItIs()
    {
        var w = new World().MakeCurrent();
        new GameObject("cam").AddComponent<Camera>();
        var log = new GameObject("log").AddComponent<Clicks>();
        var view = new GameObject("LevelView");
        var canvas = new GameObject("Canvas", view.transform).AddComponent<Canvas>();
        MakeButton("button", canvas.transform, Vector2.zero, log, new Vector2(100, 100));
        // The view moves one world unit right: 192 canvas units on the 1920-high screen.
        view.transform.localPosition = new Vector3(1, 0, 0);
        var p = FakePointer.On(w);
        // Down and up are each followed by a step, so the press and the release are handled in
        // separate frames.
        void Tap(Vector2 at) { p.Down(at); w.Step(1 / 60f); p.Up(at); w.Step(1 / 60f); }
        // The button is 100 wide and now covers x from 682 to 782, so the old centre at 540 misses
        // it and 732 hits its middle.
        Tap(new Vector2(540, 960));
        Assert.Empty(log.log);
        Tap(new Vector2(540 + 192, 960));
        Assert.Equal(new[] { "button" }, log.log);
    }

    /// <summary>
    /// Covers both levels of ordering: siblings within one canvas, where the later one is in front,
    /// and whole canvases, where the higher sortingOrder is in front.
    /// </summary>
    [Fact]
    public void ClickGoesToTheFrontMostElementAndAnOverlayBlocksWhatIsUnder()
    {
        var w = new World().MakeCurrent();
        var log = new GameObject("log").AddComponent<Clicks>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        MakeButton("back", canvas.transform, Vector2.zero, log);
        MakeButton("front", canvas.transform, new Vector2(100, 0), log); // later sibling, overlapping on the right
        var p = FakePointer.On(w);
        var center = new Vector2(540, 960);

        void Tap(Vector2 at) { p.Down(at); w.Step(1 / 60f); p.Up(at); w.Step(1 / 60f); }

        // The back button covers x from 390 to 690 and the front one from 490 to 790. This tap at
        // 600 is inside both, the next one at 420 only inside the back one.
        Tap(center + new Vector2(60, 0));   // in both: the front one
        Tap(center + new Vector2(-120, 0)); // only in the back one
        Assert.Equal(new[] { "front", "back" }, log.log);

        // A dialog on a higher canvas with a clear full-screen blocker: the buttons under it get nothing.
        var dialog = new GameObject("Dialog").AddComponent<Canvas>();
        dialog.sortingOrder = 10;
        var blocker = new GameObject("Blocker", dialog.transform);
        blocker.AddComponent<RectTransform>().Stretch();
        // A fully transparent image still takes the hit, which is what lets it block the buttons
        // below without being seen.
        blocker.AddComponent<Image>().color = Color.clear;
        MakeButton("ok", dialog.transform, new Vector2(0, -400), log);
        // This tap lands on the blocker and must add nothing; the following one lands on the
        // dialog's own button, created after the blocker and so in front of it.
        Tap(center + new Vector2(60, 0));
        Tap(center + new Vector2(0, -400));
        Assert.Equal(new[] { "front", "back", "ok" }, log.log);
        Assert.True(w.events.Raycast(center) == blocker);

        // An inactive canvas must stop blocking. The last entry so far is "ok", so a "front" at
        // the end can only come from the tap that follows.
        dialog.gameObject.SetActive(false);
        Tap(center + new Vector2(60, 0));
        Assert.Equal("front", log.log[^1]);
    }

    /// <summary>
    /// Goes through three gestures on the same pair of buttons: a press that slides to the other
    /// one, a full click while disabled, and a full click once enabled again.
    /// </summary>
    [Fact]
    public void AClickNeedsDownAndUpOnTheSameEnabledButton()
    {
        var w = new World().MakeCurrent();
        var log = new GameObject("log").AddComponent<Clicks>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var a = MakeButton("a", canvas.transform, new Vector2(-300, 0), log);
        MakeButton("b", canvas.transform, new Vector2(300, 0), log);
        var p = FakePointer.On(w);
        var c = new Vector2(540, 960);

        p.Down(c + new Vector2(-300, 0)); w.Step(1 / 60f);
        Assert.True(a.isPressed);
        p.Move(c + new Vector2(300, 0)); w.Step(1 / 60f);
        Assert.False(a.isPressed); // slid off: the pressed look goes
        p.Up(c + new Vector2(300, 0)); w.Step(1 / 60f);
        // The release happened over b, but the press began on a, so neither of them counts it as a
        // click.
        Assert.Empty(log.log);

        // The same button and the same gesture are used before and after enabling, so interactable
        // is the only thing that can make the difference.
        a.interactable = false;
        p.Down(c + new Vector2(-300, 0)); w.Step(1 / 60f);
        p.Up(c + new Vector2(-300, 0)); w.Step(1 / 60f);
        Assert.Empty(log.log);

        a.interactable = true;
        p.Down(c + new Vector2(-300, 0)); w.Step(1 / 60f);
        p.Up(c + new Vector2(-300, 0)); w.Step(1 / 60f);
        Assert.Equal(new[] { "a" }, log.log);
    }

    /// <summary>
    /// Implements the four pointer interfaces and logs each call, so a test can check the order of
    /// enter, exit, down and up on one object.
    /// </summary>
    sealed class Probe : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> log = new();
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
    }

    /// <summary>
    /// The panel has a handler but no image, and the icon has an image but no handler. The events
    /// reach the probe only if they climb from the icon to its parent.
    /// </summary>
    [Fact]
    public void EventsBubbleToTheNearestHandlerAndEnterExitFollowThePointer()
    {
        var w = new World().MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = Ui("panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 600), Vector2.zero);
        var probe = panel.AddComponent<Probe>();
        var icon = Ui("icon", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(100, 100), Vector2.zero);
        icon.AddComponent<Image>(); // the hit lands on the icon, the handler is on its parent
        var p = FakePointer.On(w);
        var c = new Vector2(540, 960);
        p.Down(c); w.Step(1 / 60f);
        // 400 units to the right is beyond the panel's half width of 300, so the pointer is over
        // no element at all.
        p.Move(c + new Vector2(400, 0)); w.Step(1 / 60f);
        p.Up(c + new Vector2(400, 0)); w.Step(1 / 60f);
        // The exit comes with the move, before the release. The up still goes to the object that
        // took the press, although the pointer has left it.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, probe.log);
        Assert.False(w.events.IsPointerOverUI);
    }

    /// <summary>
    /// The finger moves 300 units up in ten steps of 30 with a frame after each, so the gesture is
    /// seen as a drag with a speed, which the inertia check at the end relies on.
    /// </summary>
    [Fact]
    public void DraggingAScrollViewMovesItsContentWithoutClickingTheButtonUnderTheFinger()
    {
        var w = new World().MakeCurrent();
        var log = new GameObject("log").AddComponent<Clicks>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = Ui("view", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 600), Vector2.zero);
        view.AddComponent<Image>().color = Color.clear;
        // The test adds no RectMask2D by itself, so the last assertion depends on the mask coming
        // along with the components added here.
        var sr = view.AddComponent<ScrollRect>();
        sr.horizontal = false;
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge with the pivot on its own top, so anchoredPosition.y
        // is how far the content has scrolled: 0 shows its start, and it grows as the finger drags
        // upwards.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 2000);
        content.anchoredPosition = Vector2.zero;
        sr.content = content;
        MakeButton("item", content.transform, new Vector2(0, 0), log);
        var p = FakePointer.On(w);
        var c = new Vector2(540, 960);
        // One frame before the reading lets the scroll view settle on its starting position.
        w.Step(1 / 60f);
        float y0 = sr.verticalNormalizedPosition;
        p.Down(c); w.Step(1 / 60f);
        for (int i = 1; i <= 10; i++) { p.Move(c + new Vector2(0, 30 * i)); w.Step(1 / 60f); }
        p.Up(c + new Vector2(0, 300)); w.Step(1 / 60f);
        Assert.Empty(log.log);
        // The content should follow the finger one to one, so it ends near 300, with some
        // tolerance at either side.
        Assert.InRange(content.anchoredPosition.y, 290, 310);
        // The normalized position runs against anchoredPosition: it falls as the content moves up.
        Assert.True(sr.verticalNormalizedPosition < y0);
        for (int i = 0; i < 30; i++) w.Step(1 / 60f); // inertia carries it on
        Assert.True(content.anchoredPosition.y > 300);
        // The view clips what scrolls out of it.
        Assert.NotNull(view.GetComponent<RectMask2D>());
    }

    /// <summary>
    /// The slider is 800 wide around x = 540, so it runs from 140 to 940. A press at 740 is 600 /
    /// 800 = 0.75 along, and a move to 140 is the very start.
    /// </summary>
    [Fact]
    public void SliderFollowsThePointer()
    {
        var w = new World().MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = Ui("slider", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(800, 60), Vector2.zero);
        go.AddComponent<Image>();
        var s = go.AddComponent<Slider>();
        var fill = Ui("fill", go.transform, Vector2.zero, Vector2.zero, Vector2.zero).GetComponent<RectTransform>();
        s.fillRect = fill;
        // Starts outside the slider's values here, so 0.75 can only have come through the
        // listener.
        float seen = -1;
        s.onValueChanged.AddListener(v => seen = v);
        var p = FakePointer.On(w);
        p.Down(new Vector2(540 + 200, 960)); w.Step(1 / 60f); // three quarters along
        Assert.Equal(0.75f, s.value, 3);
        Assert.Equal(0.75f, seen, 3);
        p.Move(new Vector2(540 - 400, 960)); w.Step(1 / 60f);
        Assert.Equal(0f, s.value, 3);
        // The fill is sized by its anchor, not by its sizeDelta: anchorMax.x follows the value as
        // a fraction of the parent's width.
        Assert.Equal(0f, fill.anchorMax.x, 3);
    }

    /// <summary>
    /// Follows one edit from focus to submit. The host sends text to the event system rather than
    /// to the field, so what counts is which field has the focus at that moment.
    /// </summary>
    [Fact]
    public void InputFieldTakesTextFromTheHostWhileFocused()
    {
        var w = new World().MakeCurrent();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = Ui("field", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600, 100), Vector2.zero);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var tgo = Ui("text", go.transform, new Vector2(0.5f, 0.5f), new Vector2(580, 90), Vector2.zero);
        field.textComponent = tgo.AddComponent<Text>();
        field.characterLimit = 6;
        string ended = null;
        field.onEndEdit.AddListener(v => ended = v);
        var p = FakePointer.On(w);

        // Nothing is focused yet, so this text must be dropped and not kept for the field that
        // gets the focus later.
        w.events.TextInput("ignored");
        Assert.False(w.events.textInputActive);
        p.Down(new Vector2(540, 960)); w.Step(1 / 60f);
        p.Up(new Vector2(540, 960)); w.Step(1 / 60f);
        Assert.True(w.events.textInputActive);
        w.events.TextInput("GIFT");
        w.events.TextInput("🎁");
        // The emoji is two UTF-16 units, and one backspace has to remove both. Half of it left
        // behind would stay in the text and use up part of the limit.
        w.events.Backspace();
        // Four characters are in and the limit is six, so only "12" fits. The rest is cut off
        // instead of the whole input being refused.
        w.events.TextInput("12345");
        Assert.Equal("GIFT12", field.text);
        Assert.Equal("GIFT12", field.textComponent.text);
        // Submitting ends the edit: it drops the focus and passes the final text to onEndEdit.
        w.events.Submit();
        Assert.False(w.events.textInputActive);
        Assert.Equal("GIFT12", ended);
    }

    /// <summary>
    /// Watches one edge pixel for the scale and the middle pixel for the tint, at rest, pressed and
    /// disabled. The 216 x 384 target draws five canvas units to a pixel, so the button is 200
    /// pixels wide.
    /// </summary>
    [Fact]
    public void PressedButtonDrawsSmallerAndDarker()
    {
        using var k = new RenderKit(216, 384);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var log = new GameObject("log").AddComponent<Clicks>();
        var b = MakeButton("b", canvas.transform, Vector2.zero, log, new Vector2(1000, 400));
        var p = FakePointer.On(k.world);
        k.Render();
        Assert.Equal(SKColors.White, k.Pixel(108 - 98, 192)); // 980 of 1080 canvas units: inside
        p.Down(new Vector2(540, 960));
        // Half a second of frames, so that the press transition has finished before the pixels are
        // read.
        for (int i = 0; i < 30; i++) k.world.Step(1 / 60f);
        k.Render();
        Assert.Equal(SKColors.Black, k.Pixel(108 - 98, 192)); // scaled to 94%: the edge has moved in
        var mid = k.Pixel(108, 192);
        Assert.InRange(mid.Red, 200, 230);
        // Disabled while still held, so the release that follows must not count as a click.
        b.interactable = false;
        p.Up(new Vector2(540, 960));
        for (int i = 0; i < 30; i++) k.world.Step(1 / 60f);
        k.Render();
        Assert.InRange(k.Pixel(108, 192).Red, 100, 160); // greyed and faded over black
        Assert.Empty(log.log);
    }

    /// <summary>
    /// Fills a quarter of the image and samples one pixel in each quadrant, 30 pixels from the
    /// centre along both axes. qx and qy name the one quadrant that should be white, with qy = -1
    /// for the upper half.
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360.Top, true, 1, -1)]    // from 12 o'clock clockwise: the upper-right quarter
    [InlineData(Image.Origin360.Top, false, -1, -1)]  // anticlockwise: upper-left
    [InlineData(Image.Origin360.Bottom, true, -1, 1)] // from 6 o'clock clockwise: lower-left
    [InlineData(Image.Origin360.Right, true, 1, 1)]   // from 3 o'clock clockwise: lower-right
    public void RadialFillSweepsFromItsOrigin(Image.Origin360 origin, bool clockwise, int qx, int qy)
    {
        using var k = new RenderKit(216, 384);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = Ui("timer", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 1000), Vector2.zero);
        var img = go.AddComponent<Image>();
        img.type = Image.Type.Filled; img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)origin; img.fillClockwise = clockwise; img.fillAmount = 0.25f;
        k.Render();
        // One character per quadrant, upper row first and left before right: the quarter from the
        // top clockwise reads ".#..", so a failure shows at once which quadrants were filled.
        string seen = "";
        for (int sy = -1; sy <= 1; sy += 2) // screen y grows downwards
            for (int sx = -1; sx <= 1; sx += 2)
                seen += k.Pixel(108 + 30 * sx, 192 + 30 * sy) == SKColors.White ? "#" : ".";
        string expected = "";
        for (int sy = -1; sy <= 1; sy += 2)
            for (int sx = -1; sx <= 1; sx += 2)
                expected += sx == qx && sy == qy ? "#" : ".";
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Compares a grid of pixels with the wedge worked out by angle, then checks that changing the
    /// amount allocates no managed memory on the rendering thread.
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360.Top, true)]
    [InlineData(Image.Origin360.Bottom, false)]
    [InlineData(Image.Origin360.Left, true)]
    [InlineData(Image.Origin360.Right, false)]
    public void RadialFillShowsTheWedgeOfItsAmountAndAllocatesNothingWhenItMoves(Image.Origin360 origin, bool clockwise)
    {
        using var k = new RenderKit(216, 384);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = Ui("timer", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 1000), Vector2.zero);
        var img = go.AddComponent<Image>();
        img.type = Image.Type.Filled; img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)origin; img.fillClockwise = clockwise;
        // Angles are in degrees, anticlockwise from the positive x axis with y up, the same
        // convention as Atan2 below.
        float start = origin switch { Image.Origin360.Right => 0f, Image.Origin360.Top => 90f, Image.Origin360.Left => 180f, _ => -90f };
        foreach (float amount in new[] { 0.08f, 0.37f, 0.5f, 0.63f, 0.92f, 0.995f })
        {
            img.fillAmount = amount;
            k.Render();
            float sweep = 360f * amount;
            // lo is the wedge's smaller angle in either direction. From the top clockwise with
            // amount 0.37 the sweep is 133.2, so the wedge runs from -43.2 to 90.
            float lo = clockwise ? start - sweep : start;
            for (int py = 100; py < 284; py += 3)
                for (int px = 16; px < 200; px += 3)
                {
                    // The pixel's centre from the image's centre, y up, in pixels.
                    float x = px + 0.5f - 108, y = 192 - (py + 0.5f);
                    // The image reaches 100 pixels from its centre. Its outermost 2 pixels are
                    // skipped because of the edge, and the 3 around the centre because every angle
                    // meets there.
                    if (MathF.Abs(x) > 98 || MathF.Abs(y) > 98 || x * x + y * y < 9) continue;
                    // Pixels close to either straight side may be blended, so they could be
                    // neither pure white nor pure black.
                    if (NearRay(x, y, lo) || NearRay(x, y, lo + sweep)) continue;
                    float ang = MathF.Atan2(y, x) * 180f / MathF.PI - lo;
                    // The C# remainder keeps the sign of its left side, so -30 stays -30; adding
                    // 360 and taking the remainder again gives 330, always within 0 to 360.
                    ang = ((ang % 360f) + 360f) % 360f;
                    bool inside = ang < sweep;
                    var c = k.Pixel(px, py);
                    Assert.True(inside ? c == SKColors.White : c == SKColors.Black, $"{amount} at ({px},{py}): {c}");
                }
        }
        // Warm-up renders, so that one-time allocations are over before counting starts.
        for (int i = 0; i < 5; i++) { img.fillAmount = 0.1f + i * 0.13f; k.Render(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { img.fillAmount = 0.05f + i * 0.031f; k.Render(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Tells whether a point lies within 2 pixels of the ray from the centre at this angle. Ahead
    /// of the centre the cross product gives the distance to the line; behind it the nearest point
    /// is the centre itself. For 0 degrees, (50, 1) is near while (-50, 1) is not.
    /// </summary>
    static bool NearRay(float x, float y, float degrees)
    {
        float a = degrees * MathF.PI / 180f, dx = MathF.Cos(a), dy = MathF.Sin(a);
        float along = x * dx + y * dy;
        float off = along > 0 ? MathF.Abs(x * dy - y * dx) : MathF.Sqrt(x * x + y * y);
        return off < 2f;
    }
}
