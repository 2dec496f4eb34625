using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The main menu and the dialog stack. Pushing a dialog is assigning <see cref="dialogState"/>;
/// closing the top one is <see cref="DialogStateClosed"/>.
/// </summary>
public partial class MainMenuManager : Behaviour
{
    public enum DialogState { None = 0, Exit = 1, Pause = 2, Guide = 3, Clue = 4, NoLife = 5, Loading = 6, Store = 7, NoCoin = 8, SpinWheel = 9, AboutUs = 10, Vote = 11, FreeCoin = 12, Setting = 13 }
    public enum MenuState { Main = 0, levelSelection = 1, Levels = 2 }

    public MenuState menuState = MenuState.Main;
    public MainLevelManager mainLevelManager;
    public bool isWatchingAds;

    readonly List<DialogState> dialogStack = new();

    /// <summary>The dialog on top of the stack (None when empty); assigning pushes.</summary>
    public DialogState dialogState
    {
        get => dialogStack.Count == 0 ? DialogState.None : dialogStack[^1];
        set => dialogStack.Add(value);
    }

    public IReadOnlyList<DialogState> DialogStack => dialogStack;

    /// <summary>
    /// Leaves the running level for the level selector: the level stays hidden and paused in its container, and a
    /// pending error follow-up is dropped so it cannot pull the player back into the level.
    /// </summary>
    public void GoBackToLevelSelection()
    {
        var c = mainLevelManager;
        if (c)
        {
            c.errorFinishedTask = null;
            c.errorFinishedAction = null;
            if (c.levelsContainer) c.levelsContainer.SetActive(false);
            if (c.clueButton) c.clueButton.SetActive(false);
            if (c.levelSelectorManager) c.levelSelectorManager.gameObject.SetActive(true);
        }
        menuState = MenuState.levelSelection;
    }

    /// <summary>Pops the top dialog state.</summary>
    public void DialogStateClosed()
    {
        if (dialogStack.Count > 0) dialogStack.RemoveAt(dialogStack.Count - 1);
    }
}
