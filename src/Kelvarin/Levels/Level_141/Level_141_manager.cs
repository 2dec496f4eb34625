using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Seven numbered cubes: a tap lifts one (it bobs), a tap on another swaps their numbers. Confirming wins when the
/// first cube reads 7 and the last 1 after exactly one swap; the same order in more swaps shows a notice and
/// restarts the level.
/// </summary>
public class Level_141_manager : Level
{
    public Transform[] cubes = new Transform[7];
    public Text[] numberTexts = new Text[7];
    public GameObject justTwoMove;
    public Vector3 bounceSize;
    public float bounceDuration = 0.4f;
    public int[] numberValues = { 1, 2, 3, 4, 5, 6, 7 };
    int selectedItem = -1;
    Tween tweener;
    int moves;
    Vector3 startPos;

    public int SelectedItem => selectedItem;
    public int Moves => moves;

    public void OnNumbersClick(int index)
    {
        if (isFinished || index < 0 || index >= cubes.Length || !cubes[index]) return;
        if (selectedItem < 0)
        {
            selectedItem = index;
            var t = cubes[index];
            startPos = t.localPosition;
            tweener = Tween.Move(t, bounceSize, bounceDuration).Relative().Loops(-1, LoopType.Yoyo);
            return;
        }
        if (index == selectedItem) return;

        (numberValues[index], numberValues[selectedItem]) = (numberValues[selectedItem], numberValues[index]);
        Show(index);
        Show(selectedItem);
        tweener?.Kill();
        tweener = null;
        cubes[selectedItem].localPosition = startPos;
        selectedItem = -1;
        moves++;
    }

    void Show(int i)
    {
        if (numberTexts[i]) numberTexts[i].text = numberValues[i].ToString();
    }

    public void OnConfirmButtonClick()
    {
        if (isFinished) return;
        if (numberValues[0] == 7 && numberValues[numberValues.Length - 1] == 1)
        {
            if (moves == 1)
            {
                WinWithExplanation();
                return;
            }
            if (justTwoMove) justTwoMove.SetActive(true);
        }
        mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }
}
