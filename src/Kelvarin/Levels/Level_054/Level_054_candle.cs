using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The candle's wick: the burning match's flame (tagged "object") lights it; the cold match does nothing.</summary>
public class Level_054_candle : Behaviour
{
    public Level_054_manager levelManager;
    public GameObject match;
    public GameObject candleFlame;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!levelManager.isMatchLighted || !other.CompareTag("object")) return;
        if (match) match.SetActive(false);
        if (candleFlame) candleFlame.SetActive(true);
        levelManager.CandleIsLighted();
    }
}
