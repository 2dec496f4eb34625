using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A cake with three candles and a match. The match lights a candle; a sideways tilt makes a lit flame lean and light
/// its neighbour. The middle candle lights one neighbour and solves the level; an end candle tilted toward the others
/// sets every candle alight, which is wrong.
/// </summary>
public class Level_015_manager : Level
{
    public GameObject matchStick;
    public GameObject[] flames = Array.Empty<GameObject>();

    public void flameTilt(int position, bool tiltingRight)
    {
        if (position == 1)
        {
            Show(tiltingRight ? 2 : 0);
            ClearActive();
            Invoke(nameof(levelFinished), 0.6f);
        }
        else if ((position == 0 && tiltingRight) || (position == 2 && !tiltingRight))
        {
            for (int i = 0; i < flames.Length; i++) Show(i);
            ClearActive();
            Invoke(nameof(showError), 0.6f);
        }
    }

    public void levelFinished() => WinWithExplanation();

    public void showError() => mainLevelManager.Show_error(Vector2.zero, ResetCandles);

    void ResetCandles()
    {
        foreach (var f in flames) if (f) f.SetActive(false);
        if (matchStick) matchStick.SetActive(true);
    }

    void Show(int i) { if (i >= 0 && i < flames.Length && flames[i]) flames[i].SetActive(true); }

    void ClearActive()
    {
        foreach (var f in flames)
            if (f && f.GetComponent<Level_015_flame>() is { } fl) fl.isActive = false;
    }
}
