using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Ends the error display: its animation's last event runs the error's follow-up and hides the display.
/// A follow-up routine runs on the level controller, which stays active: started on the display it would stop
/// the moment the display is hidden.
/// </summary>
public class fail_state_manager : Behaviour
{
    public MainLevelManager mainLevelManager;
    public GameObject fail_state;

    public void onShowFailFinished()
    {
        mainLevelManager.RunErrorFollowUp();
        if (fail_state) fail_state.SetActive(false);
    }
}
