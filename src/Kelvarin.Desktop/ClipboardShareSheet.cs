using Kelvarin.Engine;
using static SDL.SDL3;

namespace Kelvarin.Desktop;

/// <summary>The desktop's share sheet: the text goes to the system clipboard, ready to paste into any app.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public void Share(string subject, string text, Action<ShareResult, string> done)
    {
        bool ok = SDL_SetClipboardText(text ?? "");
        if (!ok) Log.Warning("Could not put the text on the clipboard: " + SDL_GetError());
        done?.Invoke(ok ? ShareResult.Copied : ShareResult.Failed, ok ? "clipboard" : "");
    }
}
