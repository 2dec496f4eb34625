using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A question with options; the two wrong ones vanish after their error.</summary>
public class Level_003_manager : MultipleChoiceLevel
{
    public GameObject option0;
    public GameObject option2;

    public void onWrongOptionClick(int index)
    {
        var option = index == 0 ? option0 : index == 2 ? option2 : null;
        if (option && Wrong(option.transform)) option.SetActive(false);
    }

    public void onAnswerClick() => Right();

    public void stopAnimator()
    {
        var a = GetComponent<Animator>();
        if (a) a.enabled = false;
    }
}
