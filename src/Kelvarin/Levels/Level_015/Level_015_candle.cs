/*
 * Turns a touch of the match's head into a lit flame that a tilt can spread, and retires the match
 * until the candles are reset.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>A candle's wick: the match's head (tagged "object") lights it.</summary>
public class Level_015_candle : Behaviour
{
    public GameObject flame;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("object")) return;
        var match = other.GetComponentInParent<Level_015_match>();
        // GoBack comes first, so the match is home and no longer held when the manager shows it
        // again.
        if (match) { match.GoBack(); match.gameObject.SetActive(false); }
        if (!flame) return;
        flame.SetActive(true);
        if (flame.GetComponent<Level_015_flame>() is { } f) f.isActive = true;
    }
}
