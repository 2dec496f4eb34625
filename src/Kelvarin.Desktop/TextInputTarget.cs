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

/// <summary>Typed text goes to the game's focused input field, through the world's event system.</summary>
public sealed class EventSystemTextInput : ITextInputTarget
{
    readonly Kelvarin.Engine.World world;
    public EventSystemTextInput(Kelvarin.Engine.World world) { this.world = world; }
    public bool Active => world.events.textInputActive;
    public void TextInput(string text) => world.events.TextInput(text);
    public void Backspace() => world.events.Backspace();
    public void Submit() => world.events.Submit();
}

/// <summary>No text input: never active, so every key goes to the device.</summary>
public sealed class NoTextInput : ITextInputTarget
{
    public static readonly NoTextInput Instance = new();
    public bool Active => false;
    public void TextInput(string text) { }
    public void Backspace() { }
    public void Submit() { }
}
