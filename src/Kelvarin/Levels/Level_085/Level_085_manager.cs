using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The chef finds his soup tasteless. Salt it (tap the shaker), scoop it with the ladle (drag the ladle into the pot),
/// then press Eat: the ladle feeds the chef. Eating without a salted scoop confuses him.
/// </summary>
public class Level_085_manager : Level
{
    /// <summary>The Eat button, hidden until the salt is in.</summary>
    public GameObject eatButton;
    public Collider2D saltShaker;
    public Level_085_ladle ladle;
    public GameObject msgTastless;
    public GameObject msgConfused;
    public GameObject msgYummy;
    public GameObject chefBlinking;
    public Transform chefMouth;
    public bool isFirstAnimating = true;
    public bool isLadleAnimating;
    public bool isSaltAnimating;
    public bool isSaltAdded;
    public bool isPicked;

    protected override void Update()
    {
        if (isPaused || isFinished || isFirstAnimating || isLadleAnimating || isSaltAnimating) return;
        if (!LevelInput.PressOn(saltShaker)) return;
        isSaltAnimating = true;
        saltShaker.GetComponent<Animator>()?.SetTrigger("add");
    }

    /// <summary>End of the intro (an event of the intro clip).</summary>
    public void OnFirstAnimationEnd()
    {
        if (msgTastless) msgTastless.SetActive(false);
        isFirstAnimating = false;
        if (GetComponent<Animator>() is { } a) a.enabled = false;
    }

    /// <summary>The shaker's "add" animation ended: the salt is in.</summary>
    public void OnSaltAdded()
    {
        isSaltAnimating = false;
        if (saltShaker) saltShaker.gameObject.SetActive(false);
        isSaltAdded = true;
        if (eatButton) eatButton.SetActive(true);
    }

    /// <summary>Marks the soup scooped when it is salted.</summary>
    public void OnSoupPicked()
    {
        if (isSaltAdded) isPicked = true;
    }

    public void OnEatButtonClick()
    {
        if (isPaused || isFinished) return;
        // While the ladle is still on its way the press waits for a later one: the button stays, so the salted
        // soup can still be eaten once the ladle is home.
        if (isLadleAnimating || !ladle) return;
        if (eatButton) eatButton.SetActive(false);
        isLadleAnimating = true;
        ladle.AnimateEat();
    }

    /// <summary>The ladle fed the chef.</summary>
    public void OnSoupEat()
    {
        if (isFinished) return;
        if (isPicked && isSaltAdded)
        {
            isFinished = true;
            if (msgYummy) msgYummy.SetActive(true);
            if (chefMouth) chefMouth.localScale = new Vector3(1, -1, 0); // the frown turns into a smile
            StartCoroutine(LevelFinished());
            return;
        }
        if (msgConfused) msgConfused.SetActive(true);
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    /// <summary>After the confused chef: the salt is undone and the shaker is back.</summary>
    public override void OnErrorFinished()
    {
        isSaltAdded = false;
        isPicked = false;
        if (msgConfused) msgConfused.SetActive(false);
        if (saltShaker) saltShaker.gameObject.SetActive(true);
    }

    public IEnumerator LevelFinished()
    {
        yield return new WaitForSeconds(1f);
        WinAtOnce();
    }
}
