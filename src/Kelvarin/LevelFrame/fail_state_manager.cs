using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Ends the error display: its animation's last event runs the error's follow-up and hides the display.</summary>
public class fail_state_manager : Behaviour
{
    public MainLevelManager mainLevelManager;
    public GameObject fail_state;

    public void onShowFailFinished()
    {
        mainLevelManager.RunErrorFollowUp(this);
        if (fail_state) fail_state.SetActive(false);
    }
}
