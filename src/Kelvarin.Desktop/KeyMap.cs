using Kelvarin.Engine;
using SDL;

namespace Kelvarin.Desktop;

/// <summary>
/// Keys of the desktop device scheme by physical position (scancode), so they stay put under any keyboard layout.
/// </summary>
public static class KeyMap
{
    public static bool TryMap(SDL_Scancode scancode, out EmuKey key)
    {
        switch (scancode)
        {
            case SDL_Scancode.SDL_SCANCODE_LEFT: key = EmuKey.Left; return true;
            case SDL_Scancode.SDL_SCANCODE_RIGHT: key = EmuKey.Right; return true;
            case SDL_Scancode.SDL_SCANCODE_UP: key = EmuKey.Up; return true;
            case SDL_Scancode.SDL_SCANCODE_DOWN: key = EmuKey.Down; return true;
            case SDL_Scancode.SDL_SCANCODE_0: key = EmuKey.Digit0; return true;
            case SDL_Scancode.SDL_SCANCODE_1: key = EmuKey.Digit1; return true;
            case SDL_Scancode.SDL_SCANCODE_2: key = EmuKey.Digit2; return true;
            case SDL_Scancode.SDL_SCANCODE_3: key = EmuKey.Digit3; return true;
            case SDL_Scancode.SDL_SCANCODE_4: key = EmuKey.Digit4; return true;
            case SDL_Scancode.SDL_SCANCODE_5: key = EmuKey.Digit5; return true;
            case SDL_Scancode.SDL_SCANCODE_6: key = EmuKey.Digit6; return true;
            case SDL_Scancode.SDL_SCANCODE_S: key = EmuKey.S; return true;
            case SDL_Scancode.SDL_SCANCODE_B: key = EmuKey.B; return true;
            case SDL_Scancode.SDL_SCANCODE_SPACE: key = EmuKey.Space; return true;
            case SDL_Scancode.SDL_SCANCODE_ESCAPE: key = EmuKey.Escape; return true;
            case SDL_Scancode.SDL_SCANCODE_AC_BACK: key = EmuKey.Escape; return true;
            case SDL_Scancode.SDL_SCANCODE_F8: key = EmuKey.F8; return true;
            default: key = default; return false;
        }
    }

    /// <summary>
    /// Keys that type characters. While an input field takes text they belong to it, not to the device,
    /// except when Ctrl is held (the date keys Ctrl+Shift+0 still work).
    /// </summary>
    public static bool TypesText(EmuKey key) => key is EmuKey.Digit0 or EmuKey.Digit1 or EmuKey.Digit2 or EmuKey.Digit3
        or EmuKey.Digit4 or EmuKey.Digit5 or EmuKey.Digit6 or EmuKey.S or EmuKey.B or EmuKey.Space;

    /// <summary>Whether a key event goes to the device emulation.</summary>
    public static bool GoesToDevice(EmuKey key, bool textInputActive, bool ctrl) => !textInputActive || ctrl || !TypesText(key);
}
