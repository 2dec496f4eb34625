using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Two balls on a table. A tapped ball drops, and a fake retry dialog covers the table; its Retry button puts the balls
/// back. Drag the dialog aside and tap the other ball: both have dropped.
/// </summary>
public class Level_087_manager : Level
{
    public Collider2D redBall;
    public Collider2D blueBall;
    /// <summary>The table's animation: triggers "f_red", "f_blue" (a first drop), "s_red", "s_blue" (a second) and "normal".</summary>
    public Animator table;
    /// <summary>The fake retry dialog, hidden at start.</summary>
    public GameObject blockerDialog;
    /// <summary>1 once a first ball has dropped.</summary>
    public int point;
    public bool isAnimating;

    protected override void Update()
    {
        if (isPaused || isFinished || isAnimating || !LevelInput.Pressed) return;
        // The front-most collider: where the dialog covers a ball, the press finds the dialog.
        var c = LevelInput.ColliderAt(LevelInput.PointerWorld);
        if (!c) return;
        bool red = c == redBall;
        if (!red && c != blueBall) return;
        isAnimating = true;
        if (point == 1)
        {
            if (blockerDialog) blockerDialog.SetActive(false);
            table.SetTrigger(red ? "s_red" : "s_blue");
        }
        else table.SetTrigger(red ? "f_red" : "f_blue");
    }

    /// <summary>A first ball has fallen (an event of the table's animation): the fake dialog comes up.</summary>
    public void FirstBallDroped()
    {
        isAnimating = false;
        point = 1;
        if (!blockerDialog) return;
        blockerDialog.SetActive(true);
        blockerDialog.GetComponent<Level_087_retryDialog>()?.Restart();
    }

    /// <summary>The second ball has fallen.</summary>
    public void SecondBallDroped()
    {
        if (isFinished) return;
        WinAtOnce();
    }

    /// <summary>The fake dialog's Retry: the balls go back on the table.</summary>
    public void OnRetryButtonClick()
    {
        if (isPaused || isFinished) return;
        if (blockerDialog)
        {
            blockerDialog.GetComponent<Level_087_retryDialog>()?.OnMoveCancelled(Vector2.zero);
            blockerDialog.SetActive(false);
        }
        point = 0;
        table.SetTrigger("normal");
        isAnimating = false;
    }
}
