/*
 * Judges the order in which the three items are sliced. Each click method marks its item, clears
 * isAnswerTrue if the tap breaks the order, and calls Slice for the count and the visuals. Nothing
 * is revealed until onConfirmClick, which either wins or resets the whole round. A wrong tap
 * therefore stays wrong until Confirm is pressed.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A cherry, a carrot and a pineapple: slice the fruits, smallest first, and confirm. The carrot is no fruit.</summary>
public class Level_006_manager : Level
{
    public GameObject txtCherryName;
    public GameObject txtCarrotName;
    public GameObject txtPineappleName;
    public Text txtCherryNumber;
    public Text txtCarrotNumber;
    public Text txtPineappleNumber;
    public Animator cherryAnimator;
    public Animator carrotAnimator;
    public Animator pineappleAnimator;
    public GameObject confirmButton;
    /// <summary>
    /// Serves both as the number shown on the next sliced item and as the check that exactly two
    /// were sliced.
    /// </summary>
    public int clickedItems;
    public bool cherryClicked;
    public bool carrotClicked;
    public bool pineappleClicked;
    /// <summary>
    /// Starts true and can only turn false during a round; the reset in onConfirmClick makes it
    /// true again.
    /// </summary>
    public bool isAnswerTrue = true;

    public void onCherryClick()
    {
        // A repeated tap must not count: without this, two taps on the cherry would give
        // clickedItems 2 with isAnswerTrue still true, and win.
        if (cherryClicked) return;
        if (carrotClicked || pineappleClicked) isAnswerTrue = false;
        cherryClicked = true;
        Slice(txtCherryName, txtCherryNumber, cherryAnimator);
    }

    public void onCarrotClick()
    {
        if (carrotClicked) return;
        isAnswerTrue = false;
        carrotClicked = true;
        Slice(txtCarrotName, txtCarrotNumber, carrotAnimator);
    }

    public void onPineappleClick()
    {
        if (pineappleClicked) return;
        // The pineapple is right only after the cherry. A carrot tapped earlier has already
        // cleared the flag.
        if (!cherryClicked) isAnswerTrue = false;
        pineappleClicked = true;
        Slice(txtPineappleName, txtPineappleNumber, pineappleAnimator);
    }

    void Slice(GameObject name, Text number, Animator animator)
    {
        // Raised before it is shown, so the first item gets 1.
        clickedItems++;
        name.SetActive(false);
        number.text = CoinManager.getPersianNumberFormat(clickedItems);
        number.gameObject.SetActive(true);
        animator.SetInteger("sliced", 1);
    }

    public void onConfirmClick()
    {
        // With the flag still true no carrot was cut, so a count of 2 means the cherry and then
        // the pineapple. The cherry alone gives 1 and is an error.
        if (isAnswerTrue && clickedItems == 2)
        {
            WinWithExplanation();
            confirmButton.SetActive(false);
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
        // Undo all that Slice and the click methods changed, for all three items, so the next try
        // starts as the first did.
        txtCherryName.SetActive(true);
        txtCarrotName.SetActive(true);
        txtPineappleName.SetActive(true);
        txtCherryNumber.gameObject.SetActive(false);
        txtCarrotNumber.gameObject.SetActive(false);
        txtPineappleNumber.gameObject.SetActive(false);
        cherryAnimator.SetInteger("sliced", 0);
        carrotAnimator.SetInteger("sliced", 0);
        pineappleAnimator.SetInteger("sliced", 0);
        cherryClicked = carrotClicked = pineappleClicked = false;
        clickedItems = 0;
        isAnswerTrue = true;
    }
}
