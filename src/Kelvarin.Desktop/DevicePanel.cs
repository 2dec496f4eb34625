/*
 * Draws the emulated device's state beside the phone with Skia: the window's surround, the finger
 * marks on the phone screen and a card of readings. The caller takes a DeviceView, usually through
 * DeviceView.Of, and hands it to Draw, which stacks the sections from top to bottom; each section
 * method gets the y where it starts and returns the y where the next may start. DrawBackdrop and
 * DrawFingerMarks work in pixels, while the card is laid out in design points and scaled. The
 * drawing methods share the fill and stroke paints and set their colours before each use, so one
 * panel must not draw on two threads at once.
 */
using System.Globalization;
using Kelvarin.Engine;
using SkiaSharp;

namespace Kelvarin.Desktop;

/// <summary>What the panel shows of the device at one moment.</summary>
public readonly struct DeviceView
{
    /// <summary>
    /// This is the list that was passed in, not a copy, so changes its owner makes before the
    /// drawing show up in the card.
    /// </summary>
    public readonly IReadOnlyList<EmulatedFinger> fingers;
    /// <summary>
    /// In g, as the card labels it. TiltView derives both the drawing and the pose name from it.
    /// </summary>
    public readonly Vector3 acceleration;
    public readonly DateTime date;
    public readonly bool shaking;
    /// <summary>The real local date and time, to show how far the device's date was moved.</summary>
    public readonly DateTime realNow;
    /// <summary>The emulated battery (level in percent, null for none; the charger) and whether the machine's own
    /// battery is read instead.</summary>
    public readonly int? batteryPercent;
    public readonly bool batteryCharging, machineBattery;
    /// <summary>The network switch (F9).</summary>
    public readonly NetworkMode network;
    /// <summary>The ad network's switch (F10): "fill", "nofill" or "fail"; null when the run has no simulated network.</summary>
    public readonly string ads;

    /// <summary>
    /// Arguments left out describe a battery at 80 % off the charger, the network on and no ad
    /// switch. A default(DeviceView) skips this constructor and has a null finger list, which Draw
    /// cannot handle.
    /// </summary>
    public DeviceView(IReadOnlyList<EmulatedFinger> fingers, Vector3 acceleration, DateTime date, bool shaking, DateTime realNow,
        int? batteryPercent = 80, bool batteryCharging = false, bool machineBattery = false, NetworkMode network = NetworkMode.On,
        string ads = null)
    {
        this.fingers = fingers; this.acceleration = acceleration; this.date = date; this.shaking = shaking; this.realNow = realNow;
        this.batteryPercent = batteryPercent; this.batteryCharging = batteryCharging; this.machineBattery = machineBattery;
        this.network = network;
        this.ads = ads;
    }

    /// <summary>
    /// Reads the emulator as it is at this moment. The real time, the network and the ad state are
    /// not part of the emulator, so the caller supplies them.
    /// </summary>
    public static DeviceView Of(DeviceEmulator device, DateTime realNow, NetworkMode network = NetworkMode.On, string ads = null) =>
        new(device.Fingers, device.Acceleration, device.DeviceDate, device.Shaking, realNow,
            device.BatteryPercent, device.BatteryCharging, DeviceBattery.MachineHasBattery, network, ads);
}

/// <summary>
/// The card beside the phone: the fingers down, the tilt as a small phone drawing, the device date with its offset,
/// whether the phone is being shaken, and the keys of the device scheme. Also draws the window's surround and the
/// phone's bezel, and the finger marks over the phone screen.
/// </summary>
public sealed class DevicePanel : IDisposable
{
    public static readonly SKColor Surround = new(0xE4, 0xE7, 0xEC);
    static readonly SKColor Card = SKColors.White;
    static readonly SKColor Ink = new(0x2B, 0x30, 0x3A);
    static readonly SKColor Muted = new(0x7A, 0x82, 0x90);
    static readonly SKColor Hairline = new(0xE6, 0xE9, 0xEE);
    static readonly SKColor Tint = new(0xF3, 0xF5, 0xF8);
    /// <summary>
    /// These three also serve as state colours: Finger for a charging battery, Pinned for a moved
    /// date or a machine battery, Shake for a low battery or a network that is not in its normal
    /// state.
    /// </summary>
    static readonly SKColor Finger = new(0x4F, 0x8E, 0xF7);
    static readonly SKColor Pinned = new(0xF5, 0x9E, 0x0B);
    static readonly SKColor Shake = new(0xEF, 0x55, 0x55);
    static readonly SKColor Bezel = new(0x23, 0x26, 0x2D);
    static readonly SKColor PhoneScreen = new(0xCF, 0xE6, 0xF5);

    /// <summary>The content is laid out for this height and shrunk to fit a shorter panel.</summary>
    public const float DesignHeight = 852f;
    /// <summary>
    /// The card's inner margin in design points, on the left and the right.
    /// </summary>
    const float Pad = 22f;

    // Keys of a section of their own are named in its title (shake, battery, network).
    static readonly (string key, string action)[] Legend =
    {
        ("Left mouse", "first finger"),
        ("Ctrl + click", "pin a finger / grab a pinned one"),
        ("Right-click", "lift a pinned finger (Space: all)"),
        ("Arrows", "tilt the phone (sticky)"),
        ("1 – 6", "jump to a pose:"),
        ("", "1 upright   2 upside down   3 screen up"),
        ("", "4 screen down   5 left edge   6 right edge"),
        ("Esc", "back key"),
        ("F8", "leave the game and come back"),
        ("F7", "open the reminder (after F8)"),
        ("Ctrl+Shift+↑↓", "date one day on or back (0: real)"),
    };

    /// <summary>
    /// The fonts below are built on these two, so they have to live as long as the fonts do.
    /// </summary>
    readonly SKTypeface regular, bold;
    readonly SKFont titleFont, headFont, bodyFont, smallFont, keyFont, idFont;
    /// <summary>
    /// Shared by all the drawing methods and left with the last colour used. Set the colour, and
    /// for stroke the width, before drawing.
    /// </summary>
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    readonly SKPaint shadow = new() { IsAntialias = true, Style = SKPaintStyle.Fill };

    public DevicePanel()
    {
        // The sizes below are design points; the canvas scale in Draw turns them into pixels.
        regular = PickTypeface(SKFontStyle.Normal);
        bold = PickTypeface(SKFontStyle.Bold);
        titleFont = new SKFont(bold, 22) { Subpixel = true };
        headFont = new SKFont(bold, 13) { Subpixel = true };
        bodyFont = new SKFont(regular, 15) { Subpixel = true };
        smallFont = new SKFont(regular, 12.5f) { Subpixel = true };
        keyFont = new SKFont(bold, 12.5f) { Subpixel = true };
        idFont = new SKFont(bold, 10) { Subpixel = true };
        // This filter paints the shadow without the shape, so whatever casts it has to be drawn on
        // top separately. Offset and blur are in canvas units, and DrawBackdrop does not scale its
        // canvas, so here they are pixels.
        shadow.ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 6, 12, 12, new SKColor(0x1A, 0x22, 0x33, 0x40));
    }

    /// <summary>
    /// Returns the first listed family that is installed, otherwise the system's default family in
    /// that style. The panel owns the result and disposes it.
    /// </summary>
    static SKTypeface PickTypeface(SKFontStyle style)
    {
        string[] families = { "Noto Sans", "Inter", "Cantarell", "DejaVu Sans" };
        foreach (var f in families)
        {
            var t = SKTypeface.FromFamilyName(f, style);
            // Asking for a missing family can yield a substitute instead of null. Comparing the
            // names catches that; without it the first entry could win with some other font and
            // the rest of the list would not be tried.
            if (t != null && string.Equals(t.FamilyName, f, StringComparison.OrdinalIgnoreCase)) return t;
            t?.Dispose();
        }
        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }

    /// <summary>The surround, the phone's bezel and the panel card's shadow, for the whole window.</summary>
    public void DrawBackdrop(SKCanvas c, in WindowLayout layout, float density)
    {
        // Covers the whole canvas, so the backdrop has to be drawn before the phone and the card.
        c.Clear(Surround);
        var p = layout.phone;
        if (!p.IsEmpty)
        {
            // Rounded to whole pixels so that the bezel keeps an even width at fractional
            // densities.
            float bezel = MathF.Round(WindowLayout.Bezel * density);
            var r = new SKRect(p.x - bezel, p.y - bezel, p.x + p.width + bezel, p.y + p.height + bezel);
            float radius = 26 * density;
            c.DrawRoundRect(r, radius, radius, shadow);
            fill.Color = Bezel;
            // This is a filled block and not a frame, so the phone's picture has to be drawn after
            // it or it would be hidden.
            c.DrawRoundRect(r, radius, radius, fill);
        }
        if (layout.HasPanel)
        {
            var q = layout.panel;
            var r = new SKRect(q.x, q.y, q.x + q.width, q.y + q.height);
            // Just the shadow: the card is painted by Draw on its own surface. The radius of 18
            // has to match the one there, or the shadow would not follow the card's corners.
            c.DrawRoundRect(r, 18 * density, 18 * density, shadow);
        }
    }

    /// <summary>Rings where fingers touch the phone, drawn over the game's frame (the phone surface).</summary>
    /// <summary>Radius of a finger mark in points (its stroke adds 1 point outside).</summary>
    public const float FingerMarkRadius = 11;

    /// <summary>
    /// The canvas is the phone surface, with its origin at the screen's top left corner. Finger
    /// positions are in reference units and are stretched to the given pixel size.
    /// </summary>
    public void DrawFingerMarks(SKCanvas c, IReadOnlyList<EmulatedFinger> fingers, int phoneWidth, int phoneHeight, float density)
    {
        if (fingers.Count == 0) return;
        float r = FingerMarkRadius * density;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            float x = f.position.x / Screen.ReferenceWidth * phoneWidth;
            // Positions count upwards from the bottom while the canvas counts downwards. On a
            // phone 800 pixels high, a finger a quarter of the way up lands at (1 - 0.25) * 800 =
            // 600.
            float y = (1f - f.position.y / Screen.ReferenceHeight) * phoneHeight;
            var col = f.pinned ? Pinned : Finger;
            // About one third opaque, so the game stays visible under the finger.
            fill.Color = col.WithAlpha(0x55);
            c.DrawCircle(x, y, r, fill);
            stroke.Color = col; stroke.StrokeWidth = 2 * density;
            c.DrawCircle(x, y, r, stroke);
            if (f.pinned) { fill.Color = col; c.DrawCircle(x, y, 3 * density, fill); }
        }
    }

    /// <summary>
    /// The panel card, filling a <paramref name="width"/> x <paramref name="height"/> surface; the corners outside
    /// the rounded card stay transparent so the backdrop's shadow shows there.
    /// </summary>
    /// <returns>The height the content took, in design points.</returns>
    public float Draw(SKCanvas c, int width, int height, float density, in DeviceView device)
    {
        // Clears what the last frame left, including the corners that the rounded card does not
        // cover.
        c.Clear(SKColors.Transparent);
        float radius = 18 * density;
        fill.Color = Card;
        c.DrawRoundRect(new SKRect(0, 0, width, height), radius, radius, fill);

        // Lay out in points for the design height, then scale to the pixels there are.
        float scale = Math.Min(density, height / DesignHeight);
        // The scale is the smaller of the density and the height that is available. At density 2,
        // a surface 1704 pixels high gives 1704 / 852 = 2, and one of 1278 gives 1.5, so the
        // content shrinks instead of being cut off. Restore below undoes it.
        c.Save();
        c.Scale(scale);
        // The width in design points grows as the scale shrinks: 800 pixels are 400 points at
        // scale 2 and about 533 at 1.5. Right-aligned text therefore stays at the card's right
        // edge.
        float w = width / scale;
        // For text, y is the baseline and not the top, hence the extra 20 for the height of the
        // title.
        float y = Pad + 20;

        fill.Color = Ink;
        c.DrawText("Device", Pad, y, SKTextAlign.Left, titleFont, fill);
        fill.Color = Muted;
        c.DrawText("what the phone feels", w - Pad, y, SKTextAlign.Right, smallFont, fill);
        y += 20;

        // The order of these calls is the order on the card. A section that gets taller pushes
        // down those after it and eats into DesignHeight, which is then the number to adjust.
        y = DrawFingers(c, device.fingers, w, y);
        y = DrawTilt(c, device.acceleration, w, y);
        y = DrawDate(c, device.date, device.realNow, w, y);
        y = DrawShakeAndBattery(c, device, w, y);
        y = DrawNetwork(c, device.network, w, y, device.ads);
        y = DrawLegend(c, w, y);
        c.Restore();
        return y;
    }

    /// <summary>
    /// Draws a dividing line and a title and returns where the content starts, 41 points further
    /// down. From y = 100 the line is at 112, the title's baseline at 131 and the content at 141.
    /// Second headings use y - 10 to land on that same baseline.
    /// </summary>
    float Section(SKCanvas c, string title, float w, float y)
    {
        y += 12;
        fill.Color = Hairline;
        c.DrawRect(Pad, y, w - 2 * Pad, 1, fill);
        y += 19;
        fill.Color = Muted;
        c.DrawText(title, Pad, y, SKTextAlign.Left, headFont, fill);
        return y + 10;
    }

    float DrawFingers(SKCanvas c, IReadOnlyList<EmulatedFinger> fingers, float w, float y)
    {
        y = Section(c, "FINGERS", w, y);
        // A small map of the screen with the fingers on it.
        float mh = 112, mw = mh * Screen.ReferenceWidth / Screen.ReferenceHeight;
        // The map's width follows from the reference screen's proportions; 1080 by 1920 would make
        // it 63 by 112.
        var map = new SKRect(Pad, y, Pad + mw, y + mh);
        fill.Color = Tint;
        c.DrawRoundRect(map, 8, 8, fill);
        stroke.Color = Hairline; stroke.StrokeWidth = 1;
        c.DrawRoundRect(map, 8, 8, stroke);
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            float fx = map.Left + f.position.x / Screen.ReferenceWidth * mw;
            // Flipped for the same reason as in DrawFingerMarks: positions start at the bottom.
            float fy = map.Top + (1f - f.position.y / Screen.ReferenceHeight) * mh;
            fill.Color = f.pinned ? Pinned : Finger;
            c.DrawCircle(fx, fy, 7, fill);
            fill.Color = SKColors.White;
            // The 3.5 lowers the baseline so that the digit looks centred in the dot.
            c.DrawText(f.id.ToString(CultureInfo.InvariantCulture), fx, fy + 3.5f, SKTextAlign.Center, idFont, fill);
        }

        float tx = map.Right + 16, ty = y + 16;
        if (fingers.Count == 0)
        {
            fill.Color = Muted;
            c.DrawText("no finger down", tx, ty, SKTextAlign.Left, bodyFont, fill);
        }
        // Five rows of 19 points and the "more" line end at a baseline of 16 + 5 * 19 = 111, just
        // inside the map's height of 112. With seven fingers the text lists five and says "and 2
        // more", while the map shows all seven.
        int shown = Math.Min(fingers.Count, 5);
        for (int i = 0; i < shown; i++)
        {
            var f = fingers[i];
            fill.Color = f.pinned ? Pinned : Finger;
            c.DrawCircle(tx + 5, ty - 5, 5, fill);
            fill.Color = Ink;
            string line = string.Create(CultureInfo.InvariantCulture, $"#{f.id}  {f.position.x:0}, {f.position.y:0}");
            c.DrawText(line, tx + 16, ty, SKTextAlign.Left, bodyFont, fill);
            if (f.pinned)
            {
                fill.Color = Pinned;
                c.DrawText("pinned", w - Pad, ty, SKTextAlign.Right, smallFont, fill);
            }
            ty += 19;
        }
        if (fingers.Count > shown)
        {
            fill.Color = Muted;
            c.DrawText($"and {fingers.Count - shown} more", tx + 16, ty, SKTextAlign.Left, smallFont, fill);
        }
        // The section's height is that of the map, whatever the number of rows, so the sections
        // below do not jump as fingers come and go.
        return y + mh;
    }

    float DrawTilt(SKCanvas c, Vector3 a, float w, float y)
    {
        y = Section(c, "TILT", w, y);
        float box = 104;
        var area = new SKRect(Pad, y, Pad + box, y + box);
        fill.Color = Tint;
        c.DrawRoundRect(area, 8, 8, fill);

        var view = TiltView.Of(a);
        float ph = 74, pw = ph * 0.5f;
        c.Save();
        // These apply to the drawing in reverse order: the phone is first squashed along its own
        // long side, then rolled, then moved to the middle of the box. With the scale placed
        // before the rotation, it would be squashed along the card's vertical instead.
        c.Translate(area.MidX, area.MidY);
        c.RotateDegrees(view.rollDegrees);
        c.Scale(1, view.foreshortening);
        var body = new SKRect(-pw / 2, -ph / 2, pw / 2, ph / 2);
        fill.Color = view.showsBack ? new SKColor(0x5B, 0x63, 0x70) : Bezel;
        c.DrawRoundRect(body, 8, 8, fill);
        // A dark dot in the corner marks the back; the front gets a screen and a small bar at its
        // top edge.
        if (view.showsBack)
        {
            fill.Color = new SKColor(0x2B, 0x30, 0x3A);
            c.DrawCircle(-pw / 2 + 9, -ph / 2 + 9, 4, fill);
        }
        else
        {
            fill.Color = PhoneScreen;
            c.DrawRoundRect(new SKRect(body.Left + 3.5f, body.Top + 7, body.Right - 3.5f, body.Bottom - 7), 3, 3, fill);
            // The top edge, so upside down reads at a glance.
            fill.Color = new SKColor(0x6B, 0x74, 0x82);
            c.DrawRoundRect(new SKRect(-6, body.Top + 2.5f, 6, body.Top + 4.5f), 1, 1, fill);
        }
        // Drops the phone's roll and squash, so the arrow and the text that follow stand upright.
        c.Restore();

        // Gravity arrow in the corner.
        stroke.Color = Muted; stroke.StrokeWidth = 1.5f;
        // Not part of the tilted drawing, so the arrow keeps pointing down the card while the
        // phone turns above it.
        float gx = area.Right - 12, gy = area.Bottom - 26;
        c.DrawLine(gx, gy, gx, gy + 14, stroke);
        c.DrawLine(gx - 4, gy + 10, gx, gy + 14, stroke);
        c.DrawLine(gx + 4, gy + 10, gx, gy + 14, stroke);

        float tx = area.Right + 16, ty = y + 20;
        fill.Color = Ink;
        c.DrawText(TiltView.PoseName(a), tx, ty, SKTextAlign.Left, bodyFont, fill);
        ty += 24;
        fill.Color = Muted;
        // Each number is padded to five characters, the length of "-0.50", and the invariant
        // culture keeps the decimal point the same on every system.
        c.DrawText(string.Create(CultureInfo.InvariantCulture, $"x {a.x,5:0.00}  y {a.y,5:0.00}  z {a.z,5:0.00}"), tx, ty, SKTextAlign.Left, smallFont, fill);
        ty += 18;
        c.DrawText("acceleration in g", tx, ty, SKTextAlign.Left, smallFont, fill);
        return y + box;
    }

    float DrawDate(SKCanvas c, DateTime date, DateTime realNow, float w, float y)
    {
        y = Section(c, "DATE", w, y);
        // Whole days between the device's date and the real one, negative when the device is
        // behind.
        int days = PanelState.OffsetDays(date, realNow);
        y += 16;
        fill.Color = Ink;
        c.DrawText(date.ToString("ddd d MMM yyyy   HH:mm", CultureInfo.InvariantCulture), Pad, y, SKTextAlign.Left, bodyFont, fill);
        // A negative number brings its own minus sign, so a sign is added just for positive ones:
        // 1 gives "+1 day", 3 gives "+3 days", -1 gives "-1 day" and -2 gives "-2 days".
        string offset = days == 0 ? "real date" : days > 0 ? $"+{days} day{(days == 1 ? "" : "s")}" : $"{days} day{(days == -1 ? "" : "s")}";
        // A moved date stands out in the pinned colour and, below, in the bold font.
        fill.Color = days == 0 ? Muted : Pinned;
        c.DrawText(offset, w - Pad, y, SKTextAlign.Right, days == 0 ? smallFont : keyFont, fill);
        return y + 4;
    }

    /// <summary>The shake pill and, beside it, the battery: a small cell filled to its level with its state.</summary>
    float DrawShakeAndBattery(SKCanvas c, in DeviceView d, float w, float y)
    {
        y = Section(c, "SHAKE · HOLD S", w, y);
        // Start of the second column. The shake pill is 104 wide, which leaves a gap of 26.
        float col = Pad + 130;
        fill.Color = Muted;
        c.DrawText("BATTERY · B, SHIFT+B", col, y - 10, SKTextAlign.Left, headFont, fill);
        var pill = new SKRect(Pad, y, Pad + 104, y + 26);
        fill.Color = d.shaking ? Shake : Tint;
        c.DrawRoundRect(pill, 13, 13, fill);
        fill.Color = d.shaking ? SKColors.White : Muted;
        c.DrawText(d.shaking ? "shaking" : "still", pill.MidX, pill.MidY + 5, SKTextAlign.Center, keyFont, fill);

        var cell = new SKRect(col, y + 3, col + 40, y + 23);
        stroke.Color = Ink; stroke.StrokeWidth = 1.5f;
        c.DrawRoundRect(cell, 4, 4, stroke);
        fill.Color = Ink;
        c.DrawRect(cell.Right + 1, cell.MidY - 4, 3, 8, fill);
        // Without a battery the cell stays an empty outline.
        if (d.batteryPercent is int p)
        {
            // Charging is tested first, so 10 % on the charger shows the charging colour and not
            // the low one. Exactly 20 % counts as low.
            fill.Color = d.batteryCharging ? Finger : p <= 20 ? Shake : new SKColor(0x3C, 0xB3, 0x71);
            // The inside of the cell is 40 - 6 = 34 wide, so 50 % fills 17. This expects a level
            // from 0 to 100; a higher one would run past the outline.
            c.DrawRoundRect(new SKRect(cell.Left + 3, cell.Top + 3, cell.Left + 3 + (cell.Width - 6) * p / 100f, cell.Bottom - 3), 2, 2, fill);
        }
        // "full" needs the charger as well as 100 %; a full battery off the charger reads "on
        // battery".
        string state = d.batteryPercent is int q
            ? string.Create(CultureInfo.InvariantCulture, $"{q} %  {(d.batteryCharging ? (q >= 100 ? "full" : "charging") : "on battery")}")
            : "no battery";
        fill.Color = Ink;
        c.DrawText(state, cell.Right + 14, y + 11, SKTextAlign.Left, bodyFont, fill);
        // On a machine with a battery of its own the game reads that one, not this.
        fill.Color = d.machineBattery ? Pinned : Muted;
        c.DrawText(d.machineBattery ? "the machine's is read" : "read by the game", cell.Right + 14, y + 26, SKTextAlign.Left, smallFont, fill);
        return y + 26;
    }

    /// <summary>The network switch (F9) and, beside it, the ad network's switch (F10): their states as pills.</summary>
    float DrawNetwork(SKCanvas c, NetworkMode network, float w, float y, string ads = null)
    {
        y = Section(c, "NETWORK · F9", w, y);
        var text = NetworkSwitch.Describe(network);
        // The pill is at least 104 wide and grows with its text, with 14 points on each side: a
        // text of 90 gives 118. The ads column starts 170 to the right, so a text wider than 142
        // would run into it.
        Pill(Pad, Math.Max(104, keyFont.MeasureText(text) + 28), text, network != NetworkMode.On);
        if (ads != null)
        {
            float col = Pad + 170;
            fill.Color = Muted;
            c.DrawText("ADS · F10", col, y - 10, SKTextAlign.Left, headFont, fill);
            string label = ads == "nofill" ? "no fill" : ads;
            // Lit for anything except "fill", as the network pill is for anything except On, so a
            // changed switch catches the eye.
            Pill(col, Math.Max(90, keyFont.MeasureText(label) + 28), label, ads != "fill");
        }
        return y + 26;

        // Uses the c and y of the method around it, so both pills sit on the same row.
        void Pill(float x, float width, string label, bool lit)
        {
            var pill = new SKRect(x, y, x + width, y + 26);
            fill.Color = lit ? Shake : Tint;
            c.DrawRoundRect(pill, 13, 13, fill);
            fill.Color = lit ? SKColors.White : Muted;
            c.DrawText(label, pill.MidX, pill.MidY + 5, SKTextAlign.Center, keyFont, fill);
        }
    }

    float DrawLegend(SKCanvas c, float w, float y)
    {
        y = Section(c, "KEYS", w, y);
        y += 8;
        float keyCol = Pad, widest = 0;
        // The widest key decides where the actions start, so a longer key in Legend moves the
        // whole column.
        for (int i = 0; i < Legend.Length; i++) widest = MathF.Max(widest, keyFont.MeasureText(Legend[i].key));
        // 12 is the padding of the key's box, 6 on each side as in kw below, and 10 is the gap
        // after it. A widest key of 90 puts the actions at 22 + 90 + 22 = 134.
        float actionCol = keyCol + widest + 12 + 10;
        for (int i = 0; i < Legend.Length; i++)
        {
            var (key, action) = Legend[i];
            // An empty key marks a row that belongs to the one above it. It gets no box and starts
            // at the left, so such rows have to follow their key directly in Legend.
            bool continuation = key.Length == 0;
            if (!continuation)
            {
                float kw = keyFont.MeasureText(key) + 12;
                fill.Color = Tint;
                c.DrawRoundRect(new SKRect(keyCol, y - 13, keyCol + kw, y + 5), 5, 5, fill);
                fill.Color = Ink;
                c.DrawText(key, keyCol + 6, y, SKTextAlign.Left, keyFont, fill);
            }
            // The poses under "1 – 6" run the full width of the card.
            fill.Color = Muted;
            c.DrawText(action, continuation ? keyCol + 6 : actionCol, y, SKTextAlign.Left, smallFont, fill);
            // A row followed by its continuation steps 17 instead of 22, which keeps the group
            // close together.
            bool nextContinues = i + 1 < Legend.Length && Legend[i + 1].key.Length == 0;
            y += nextContinues ? 17 : 22;
        }
        return y;
    }

    /// <summary>
    /// Frees the fonts before the typefaces they use. The panel must not draw after this.
    /// </summary>
    public void Dispose()
    {
        titleFont.Dispose(); headFont.Dispose(); bodyFont.Dispose(); smallFont.Dispose(); keyFont.Dispose(); idFont.Dispose();
        fill.Dispose(); stroke.Dispose(); shadow.Dispose();
        regular.Dispose(); bold.Dispose();
    }
}
