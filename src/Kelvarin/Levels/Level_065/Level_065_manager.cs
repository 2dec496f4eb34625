using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A plug on a short wire under a socket. Pushed up into that socket, the wire snaps (a heart). Pulled down to the
/// floor, it uncovers a socket lower down: the plug settles on the floor and goes up into that one.
/// </summary>
public class Level_065_manager : Level
{
    public Transform plug;
    public GameObject finalCollider;
    public GameObject wireOk;
    public GameObject wireCutted;
    public Level_065_Top_Socket topSocket;
    public float firstTopLimit;
    public float secondTopLimit;
    public float bottomLimit;
    public float animateMoveSpeed;
    public MovableCollider plugMovable;

    protected override void Start()
    {
        plugMovable = plug ? plug.GetComponent<MovableCollider>() : null;
        if (!plugMovable) return;
        plugMovable.maxPosY = firstTopLimit;
        plugMovable.minPosY = bottomLimit;
    }

    public void TriedTopSocket()
    {
        plugMovable.OnMoveCancelled(Vector2.zero);
        if (wireOk) wireOk.SetActive(false);
        if (wireCutted) wireCutted.SetActive(true);
        plugMovable.canMove = false;
        isPaused = true;
        mainLevelManager.Show_error((Vector2)plug.localPosition, OnErrorFinished());
    }

    public void BottomSocketRevealed()
    {
        if (finalCollider) finalCollider.SetActive(true);
        plugMovable.maxPosY = secondTopLimit;
        plugMovable.OnMoveCancelled(Vector2.zero);
        plugMovable.canMove = false;
        StartCoroutine(AnimatePlugGoDown());
    }

    public void PowerPlugedIn()
    {
        plugMovable.OnMoveCancelled(Vector2.zero);
        WinAtOnce();
    }

    public override void ContinueLevel()
    {
        base.ContinueLevel();
        // The plug is held still (the wire being mended, or the slide): the level stays paused until that ends.
        if (plugMovable && !plugMovable.canMove) isPaused = true;
    }

    public new IEnumerator OnErrorFinished()
    {
        StartCoroutine(Refresh());
        yield return null;
    }

    IEnumerator Refresh()
    {
        yield return new WaitForSeconds(1f);
        isPaused = false;
        plugMovable.canMove = true;
        plug.localPosition = plugMovable.firstPos;
        if (wireOk) wireOk.SetActive(true);
        if (wireCutted) wireCutted.SetActive(false);
        if (topSocket) topSocket.isTriggered = false;
    }

    IEnumerator AnimatePlugGoDown()
    {
        while (plug.localPosition.y > bottomLimit)
        {
            var p = plug.localPosition;
            plug.localPosition = new Vector3(p.x, p.y - animateMoveSpeed * Time.deltaTime, 0);
            yield return null;
        }
        plugMovable.canMove = true;
        // A dialog closed during the slide left the level paused (see ContinueLevel); the slide's end frees it.
        // The slide only runs in game time, which every dialog stops, so no dialog is open here.
        isPaused = false;
    }
}
