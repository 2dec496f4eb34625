namespace Kelvarin.Desktop;

/// <summary>
/// Where typed text goes: the focused input field of the game. The window starts and stops SDL's text input
/// as <see cref="Active"/> changes and passes characters, Backspace and Enter on.
/// </summary>
public interface ITextInputTarget
{
    bool Active { get; }
    void TextInput(string text);
    void Backspace();
    void Submit();
}

/// <summary>
/// Text input before the UI's input fields take it: never active, so every key goes to the device.
/// Replace with a target over the event system's <c>textInputActive</c>, <c>TextInput</c>, <c>Backspace</c> and
/// <c>Submit</c> once they exist.
/// </summary>
public sealed class NoTextInput : ITextInputTarget
{
    public static readonly NoTextInput Instance = new();
    public bool Active => false;
    public void TextInput(string text) { }
    public void Backspace() { }
    public void Submit() { }
}
