using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Tap the button exactly 13 times. Each tap counts one down, but the label skips 9, so it reads 0 after twelve taps
/// and −1 after the thirteenth; one second without another tap wins. A tap past that is an error and starts again at 13.
/// </summary>
public class Level_033_manager : Level
{
    public new const int Start = 13;

    public Text txtCount;
    public int remaining = Start;

    Action restart;

    public void OnButtonClick()
    {
        // Once won, the button no longer counts: a tap during the win must not cost a heart.
        if (isFinished) return;
        remaining -= 1;
        if (txtCount) txtCount.text = CoinManager.getPersianNumberFormat(remaining > 9 ? remaining : remaining - 1);
        if (remaining == 0) StartCoroutine(WinIfStopped());
        else if (remaining < 0) mainLevelManager.Show_error(Vector2.zero, restart ??= Restart);
    }

    IEnumerator WinIfStopped()
    {
        yield return new WaitForSeconds(1f);
        if (remaining == 0) WinWithExplanation();
    }

    void Restart()
    {
        remaining = Start;
        if (txtCount) txtCount.text = CoinManager.getPersianNumberFormat(Start);
    }
}
