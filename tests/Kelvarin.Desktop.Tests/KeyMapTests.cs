/*
 * Pins down which SDL scancodes become emulator keys, and which of those keys still reach the
 * device while the user types into a text field. KeyMap.TryMap settles the first from the scancode
 * alone; KeyMap.GoesToDevice settles the second from the mapped key, the typing flag and the Ctrl
 * flag.
 */
using Kelvarin.Desktop;
using Kelvarin.Engine;
using SDL;

namespace Kelvarin.Desktop.Tests;

public class KeyMapTests
{
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, EmuKey.Left)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RIGHT, EmuKey.Right)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_UP, EmuKey.Up)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_DOWN, EmuKey.Down)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, EmuKey.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, EmuKey.Digit1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_2, EmuKey.Digit2)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_3, EmuKey.Digit3)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_4, EmuKey.Digit4)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_5, EmuKey.Digit5)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_6, EmuKey.Digit6)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_S, EmuKey.S)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_SPACE, EmuKey.Space)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, EmuKey.Escape)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F8, EmuKey.F8)]
    public void DeviceSchemeKeys(SDL_Scancode scancode, EmuKey expected)
    {
        Assert.True(KeyMap.TryMap(scancode, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Some of these sit next to mapped keys, such as 7 after the digits 0 to 6 and F7 beside F8,
    /// so a mapping that takes in too wide a range fails here.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_7)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F7)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LCTRL)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RETURN)]
    public void OtherKeysAreNotDeviceKeys(SDL_Scancode scancode) => Assert.False(KeyMap.TryMap(scancode, out _));

    /// <summary>
    /// The arguments are the key, typing, ctrl and the expected answer. The two S rows differ only
    /// in typing, and Ctrl is what lets a digit through during typing: Digit3 without it is held
    /// back, Digit0 with it passes.
    /// </summary>
    [Theory]
    [InlineData(EmuKey.S, false, false, true)]
    [InlineData(EmuKey.S, true, false, false)]      // typing an "s" into a field must not shake the phone
    [InlineData(EmuKey.Space, true, false, false)]
    [InlineData(EmuKey.Digit3, true, false, false)]
    [InlineData(EmuKey.Digit0, true, true, true)]   // Ctrl+Shift+0 still resets the date
    [InlineData(EmuKey.Up, true, false, true)]      // tilt and back keep working while typing
    [InlineData(EmuKey.Escape, true, false, true)]
    [InlineData(EmuKey.F8, true, false, true)]
    public void TextFieldsTakeTypingKeysOnly(EmuKey key, bool typing, bool ctrl, bool toDevice) =>
        Assert.Equal(toDevice, KeyMap.GoesToDevice(key, typing, ctrl));
}
