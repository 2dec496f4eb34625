/*
 * Guards the frame loop against garbage: once a varied scene has warmed up, handling the pointer
 * and drawing it again must not allocate a single managed byte. The scene mixes world sprites, a
 * tiled sprite, a mask and text with a canvas holding a panel, a label and a button, so that many
 * drawing paths run in the same measurement. A new kind of drawable has to be added before the
 * warm-up to be covered.
 */
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Engine.Tests;

public class RenderingAllocationTests
{
    [Fact]
    public void AnUnchangedFrameAllocatesNothing()
    {
        using var k = new RenderKit(270, 480);
        var w = k.world;
        k.Sprite("shape", Sprite.RoundedRect(new Vector2(2, 1), 0.2f, Color.Hex("#88CCEE"), shadow: Shadow.Soft), 0, 2, 1);
        k.Sprite("emoji", Sprite.Emoji("🍎", 1f), -1, 0, 2).color = new Color(1, 1, 1, 0.5f);
        var tiled = k.Sprite("tiled", Sprite.Circle(0.3f, Color.white), 0, -2);
        tiled.drawMode = SpriteDrawMode.Tiled; tiled.size = new Vector2(2, 0.3f);
        var maskGo = new GameObject("mask");
        maskGo.AddComponent<SpriteMask>().shape = MaskShape.Circle;
        k.Sprite("masked", Sprite.Rect(Vector2.one * 2, Color.red), 0, 0, parent: maskGo.transform);
        var t = new GameObject("title").AddComponent<TextRenderer>();
        t.text = "مرحله 12"; t.persianDigits = true;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel", canvas.transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(800, 400), Vector2.zero);
        var img = panel.AddComponent<Image>(); img.cornerRadius = 40; img.shadow = Shadow.SoftUI;
        var view = panel.AddComponent<RectMask2D>();
        var label = new GameObject("label", panel.transform);
        label.AddComponent<RectTransform>().Stretch(20, 20, 20, 20);
        label.AddComponent<Text>().text = "Hello 123";
        var btn = new GameObject("button", panel.transform);
        btn.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(300, 100), new Vector2(0, 60));
        btn.AddComponent<Image>().type = Image.Type.Filled;
        btn.GetComponent<Image>().fillAmount = 0.6f;
        btn.AddComponent<Button>();
        var pointer = FakePointer.On(w);
        pointer.Down(new Vector2(100, 100)); // held on empty screen: the event system works every frame

        // Three full frames let first-use work, such as filling caches and laying out text, happen
        // before the count starts.
        for (int i = 0; i < 3; i++) { w.Step(1 / 60f); k.Render(); }
        // The UI's share of a frame (pointer processing) and the drawing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // World.Step is left out on purpose, so only event processing and rendering are measured.
        // The counter belongs to this thread, so work moved to another thread would not show up in
        // it.
        for (int i = 0; i < 20; i++) { w.events.Process(); k.Render(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
