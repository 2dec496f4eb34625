/*
 * Checks what a level reads from the static Input after a DeviceInput has been fed, and what a
 * DeviceEmulator feeds it from mouse and keyboard. The tests follow one path: events or key
 * presses go in on the device side, TestWorld.Step runs a frame, and Input then shows the new
 * touches, pointer, keys and tilt. The emulator tests need one more call, so their Frame helper
 * ticks the emulator before it steps the world. Many assertions compare short strings of finger id
 * and phase, which check order and phase together.
 */
using Kelvarin.Engine;

namespace Kelvarin.Engine.Tests;

/// <summary>Reads the pointer and touch 0 in its Update, as a level does.</summary>
class PointerProbe : Behaviour
{
    public readonly List<string> frames = new();
    public readonly List<bool> appPauses = new();
    protected internal override void Update()
    {
        // An entry is touch 0, a space, the pointer letters and perhaps " back". An idle frame
        // therefore reads "- " with its trailing space, and an idle frame with the back key reads
        // "-  back" with two spaces.
        string touch0 = Input.touchCount > 0 ? $"{Input.GetTouch(0).fingerId}:{Input.GetTouch(0).phase}" : "-";
        string pointer = (Input.GetMouseButtonDown(0) ? "D" : "") + (Input.GetMouseButton(0) ? "H" : "") + (Input.GetMouseButtonUp(0) ? "U" : "");
        if (Input.touchCount > 0) Assert.Equal((Vector2)Input.mousePosition, Input.GetTouch(0).position);
        frames.Add($"{touch0} {pointer}{(Input.GetKeyDown(KeyCode.Escape) ? " back" : "")}");
    }
    protected internal override void OnApplicationPause(bool paused) => appPauses.Add(paused);
}

public class DeviceInputTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no finger or key is carried from
    /// one test to the next.
    /// </summary>
    readonly TestWorld t = new();
    DeviceInput input => t.world.input;

    /// <summary>
    /// The phase is cut to its first letter, which differs between Began, Moved, Stationary, Ended
    /// and Canceled. Fingers come in the order of Input.touches, not sorted by id.
    /// </summary>
    string Phases()
    {
        var parts = new List<string>();
        foreach (var touch in Input.touches) parts.Add($"{touch.fingerId}{touch.phase.ToString()[0]}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_finger_lifted_in_the_middle_leaves_the_others_in_order_and_is_reported_once()
    {
        input.FingerDown(7, new Vector2(100, 100));
        t.Step();
        input.FingerDown(3, new Vector2(200, 200));
        t.Step();
        input.FingerDown(5, new Vector2(300, 300));
        t.Step();
        Assert.Equal("7S 3S 5B", Phases());
        input.FingerUp(3);
        input.FingerMove(5, new Vector2(310, 300));
        t.Step();
        Assert.Equal("7S 3E 5M", Phases());
        // GetTouch takes a place in the list, not a finger id: index 2 is finger 5, because the
        // ended finger 3 still holds index 1 in this frame. The delta is 310 - 300 = 10 since the
        // frame before.
        Assert.Equal(new Vector2(10, 0), Input.GetTouch(2).deltaPosition);
        t.Step();
        Assert.Equal("7S 5S", Phases());
        input.FingerCancel(7);
        t.Step();
        Assert.Equal("7C 5S", Phases());
        t.Step();
        Assert.Equal("5S", Phases());
    }

    [Fact]
    public void A_tap_between_two_frames_still_shows_began_then_ended()
    {
        // All three events arrive before a frame runs. The first frame shows Began at the latest
        // position, x 20 and not 10, and the end is held back one frame, so a level that polls
        // once a frame still sees the tap.
        input.FingerDown(0, new Vector2(10, 10));
        input.FingerMove(0, new Vector2(20, 10));
        input.FingerUp(0, new Vector2(20, 10));
        t.Step();
        Assert.Equal("0B", Phases());
        Assert.Equal(new Vector2(20, 10), Input.GetTouch(0).position);
        t.Step();
        Assert.Equal("0E", Phases());
        t.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void The_pointer_is_touch_0_of_the_same_frame()
    {
        var probe = t.Make("probe").AddComponent<PointerProbe>();
        t.Step();
        input.FingerDown(1, new Vector2(50, 60));
        t.Step();
        input.FingerDown(2, new Vector2(500, 600));
        t.Step();
        input.FingerUp(1);
        t.Step();
        t.Step();
        input.FingerUp(2);
        t.Step();
        t.Step();
        // When finger 1 is gone, finger 2 moves up to index 0 in the middle of its hold, so the
        // pointer reads H without a new D. Its own Began frame passed while it was at index 1.
        Assert.Equal(new[] { "- ", "1:Began DH", "1:Stationary H", "1:Ended U", "2:Stationary H", "2:Ended U", "- " }, probe.frames);
    }

    [Fact]
    public void Back_key_app_pause_and_acceleration_show_in_the_next_frame()
    {
        var probe = t.Make("probe").AddComponent<PointerProbe>();
        t.Step();
        input.PressBack();
        input.acceleration = new Vector3(0, 1, 0);
        input.SetAppPaused(true);
        input.SetAppPaused(true); // a repeat is ignored
        // The value set on the device side reaches Input with the next step; until then the
        // resting (0, -1, 0) stays readable.
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
        t.Step();
        Assert.Equal(new Vector3(0, 1, 0), Input.acceleration);
        t.Step();
        input.SetAppPaused(false);
        t.Step();
        Assert.Equal(new[] { "- ", "-  back", "- ", "- " }, probe.frames);
        Assert.Equal(new[] { true, false }, probe.appPauses);
    }
}

public class DeviceEmulatorTests
{
    readonly TestWorld t = new();
    readonly DeviceEmulator emu;
    /// <summary>
    /// Built here because a field initializer cannot read another instance field. The emulator
    /// shares the world's input and clock, so its effects are read back from those.
    /// </summary>
    public DeviceEmulatorTests() { emu = new DeviceEmulator(t.world.input, t.world.clock); }

    /// <summary>
    /// Tick comes before Step so that what the emulator changes over time, such as the tilt, is in
    /// the input when the frame takes it over.
    /// </summary>
    void Frame(int n = 1) { for (int i = 0; i < n; i++) { emu.Tick(TestWorld.Frame); t.Step(); } }

    string Phases()
    {
        var parts = new List<string>();
        foreach (var touch in Input.touches) parts.Add($"{touch.fingerId}{touch.phase.ToString()[0]}");
        return string.Join(" ", parts);
    }

    [Fact]
    public void Pinned_fingers_stay_down_can_be_grabbed_and_lifted()
    {
        emu.MouseDown(new Vector2(100, 100), ctrl: true);
        emu.MouseUp(new Vector2(100, 100));
        // Two frames are needed: the first shows Began, the second Stationary.
        Frame(2);
        Assert.Equal("0S", Phases());
        Assert.True(emu.Fingers[0].pinned);

        emu.MouseDown(new Vector2(500, 500), ctrl: false); // the mouse's own finger is another one
        Frame();
        Assert.Equal("0S 1B", Phases());
        emu.MouseMove(new Vector2(520, 500));
        Frame();
        Assert.Equal("0S 1M", Phases());
        emu.MouseUp(new Vector2(520, 500));
        Frame(2);
        Assert.Equal("0S", Phases());

        emu.MouseDown(new Vector2(120, 110), ctrl: true); // near the pin: grabs it
        emu.MouseMove(new Vector2(300, 300));
        emu.MouseUp(new Vector2(300, 300));
        Frame();
        Assert.Equal("0M", Phases());
        Assert.Equal(new Vector2(300, 300), Input.GetTouch(0).position);

        // Far from the pin, now at (300, 300), so a second finger is added. It gets id 1 again,
        // free since the mouse's finger ended.
        emu.MouseDown(new Vector2(800, 800), ctrl: true);
        emu.MouseUp(new Vector2(800, 800));
        Frame();
        Assert.Equal(2, emu.Fingers.Count);
        emu.RightClick(new Vector2(810, 790));
        Frame();
        Assert.Equal("0S 1E", Phases());
        emu.KeyDown(EmuKey.Space, false, false);
        Frame();
        Assert.Equal("0E", Phases());
        Assert.Empty(emu.Fingers);
    }

    [Fact]
    public void Losing_focus_or_leaving_the_game_cancels_held_fingers()
    {
        emu.MouseDown(new Vector2(10, 10), false);
        Frame();
        emu.FocusLost();
        Frame();
        Assert.Equal("0C", Phases());

        emu.MouseDown(new Vector2(100, 100), ctrl: true);
        emu.MouseUp(new Vector2(100, 100));
        Frame(2);
        // The finger is pinned and the mouse button is up, yet leaving the game must cancel it
        // too. InBackground flips with the key press, while the cancel shows after the next frame.
        emu.KeyDown(EmuKey.F8, false, false);
        Assert.True(emu.InBackground);
        Frame();
        Assert.Equal("0C", Phases());
        emu.KeyDown(EmuKey.F8, false, false);
        Assert.False(emu.InBackground);
    }

    [Theory]
    [InlineData(EmuKey.Digit1, 0, -1, 0)]
    [InlineData(EmuKey.Digit2, 0, 1, 0)]
    [InlineData(EmuKey.Digit3, 0, 0, -1)]
    [InlineData(EmuKey.Digit4, 0, 0, 1)]
    [InlineData(EmuKey.Digit5, -1, 0, 0)]
    [InlineData(EmuKey.Digit6, 1, 0, 0)]
    public void Number_keys_jump_to_the_six_poses(EmuKey key, float x, float y, float z)
    {
        // Starts from another pose, since Digit1 asks for the resting pose and would otherwise
        // pass even if the key did nothing.
        emu.KeyDown(EmuKey.Digit3, false, false);
        emu.KeyDown(key, false, false);
        Frame();
        Assert.Equal(new Vector3(x, y, z), Input.acceleration);
    }

    [Theory]
    [InlineData(EmuKey.Right, 1, 0, 0)]  // the right edge goes down
    [InlineData(EmuKey.Left, -1, 0, 0)]
    [InlineData(EmuKey.Up, 0, 0, -1)]    // the screen turns up
    [InlineData(EmuKey.Down, 0, 0, 1)]
    public void Arrow_keys_turn_the_phone_90_degrees_a_second_and_the_tilt_stays(EmuKey key, float x, float y, float z)
    {
        emu.KeyDown(key, false, false);
        // Thirty frames are half a second, so 45 degrees, where y has the size cos 45 = 0.71.
        // Thirty more complete the 90 degrees, and the last thirty, after KeyUp, must change
        // nothing.
        Frame(30);
        var half = Input.acceleration;
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(half.y), 2);
        Frame(30);
        emu.KeyUp(key);
        Frame(30);
        var a = Input.acceleration;
        Assert.True((a - new Vector3(x, y, z)).magnitude < 0.02f, $"got {a}");
    }

    [Fact]
    public void Holding_S_shakes_hard_every_frame_and_letting_go_restores_gravity()
    {
        emu.KeyDown(EmuKey.S, false, false);
        var signs = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            Frame();
            Assert.True(emu.Shaking);
            // A squared length of 9 is a length of 3, three times the resting gravity.
            Assert.True(Input.acceleration.sqrMagnitude >= 9f, $"frame {i}: {Input.acceleration}");
            signs.Add(MathF.Sign(Input.acceleration.x));
        }
        Assert.Equal(2, signs.Count);
        emu.KeyUp(EmuKey.S);
        Frame();
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
    }

    [Fact]
    public void B_plugs_the_charger_in_and_out_and_shift_B_drains_a_tenth_back_to_full()
    {
        Assert.Equal(80, emu.BatteryPercent);
        Assert.False(emu.BatteryCharging);
        emu.KeyDown(EmuKey.B, false, false);
        Assert.True(emu.BatteryCharging);
        emu.KeyDown(EmuKey.B, false, false);
        Assert.False(emu.BatteryCharging);
        var levels = new List<int?>();
        // The third argument turns B from the charger toggle into a drain. Eight presses take 80
        // down to 0, the ninth wraps to 100 and the tenth gives 90.
        for (int i = 0; i < 10; i++) { emu.KeyDown(EmuKey.B, false, true); levels.Add(emu.BatteryPercent); }
        Assert.Equal(new int?[] { 70, 60, 50, 40, 30, 20, 10, 0, 100, 90 }, levels);
        Assert.False(emu.BatteryCharging);
    }

    [Fact]
    public void Date_keys_move_the_clock_by_days_and_back_to_the_real_date()
    {
        var start = emu.DeviceDate;
        emu.KeyDown(EmuKey.Up, true, true);
        emu.KeyDown(EmuKey.Up, true, true);
        emu.KeyDown(EmuKey.Down, true, true);
        // Two days forward and one back leave one. Comparing with the start keeps the test
        // independent of today's date.
        Assert.Equal(TimeSpan.FromDays(1), emu.DeviceDate - start);
        Frame(10);
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration); // the chord does not tilt
        emu.KeyDown(EmuKey.Digit0, true, true);
        Assert.Equal(TimeSpan.Zero, t.world.clock.Offset);
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        emu.KeyDown(EmuKey.Escape, false, false);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
    }
}
