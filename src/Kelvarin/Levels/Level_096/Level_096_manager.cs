using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A clock whose hands race far too fast. It is no help at all: the answer is the real time now, set on four digit
/// wheels (hours and minutes), in the 12-hour or the 24-hour form.
/// </summary>
public class Level_096_manager : Level
{
    public Transform hourTrans;
    public Transform minTrans;
    public Transform secTrans;
    public float clockSpeed = 400f;
    public Text[] txtNumbers;
    public int[] numbers = new int[4];
    public float sec;

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        sec += clockSpeed * Time.deltaTime;
        if (sec >= 360)
        {
            sec = 0;
            if (minTrans) minTrans.eulerAngles = new Vector3(0, 0, minTrans.eulerAngles.z - 6f);
            if (hourTrans) hourTrans.eulerAngles = new Vector3(0, 0, hourTrans.eulerAngles.z - 0.5f);
        }
        if (secTrans) secTrans.eulerAngles = new Vector3(0, 0, -sec);
    }

    public void onAddButtonClick(int index)
    {
        numbers[index] = numbers[index] >= 9 ? 0 : numbers[index] + 1;
        ShowDigit(index);
    }

    public void onMinusButtonClick(int index)
    {
        numbers[index] = numbers[index] - 1 < 0 ? 9 : numbers[index] - 1;
        ShowDigit(index);
    }

    void ShowDigit(int index)
    {
        if (txtNumbers != null && index < txtNumbers.Length && txtNumbers[index]) txtNumbers[index].text = numbers[index].ToString();
    }

    public void onConfirmButtonClick()
    {
        if (isFinished) return;
        var now = gameObject.world.clock.Now;
        int H = now.Hour, M = now.Minute;
        Log.Info(H + ":" + M);
        if (IsRightTime(numbers[0] * 10 + numbers[1], numbers[2] * 10 + numbers[3], H, M))
        {
            WinWithExplanation();
            return;
        }
        mainLevelManager.Show_error(Vector2.zero);
    }

    /// <summary>h:m shows the time H:M (H from 0 to 23) in either the 24-hour or the 12-hour form.</summary>
    public static bool IsRightTime(int h, int m, int H, int M) =>
        m == M && (h == H || (H < 12 && h == H + 12) || (H >= 12 && h == H - 12));
}
