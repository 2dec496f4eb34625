using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A scratch card. Scratched through the first time ever, it gives 100 coins that fly to the coin counter;
/// later it only thanks the player for playing.
/// </summary>
public class Level_010_manager : Level
{
    public Transform[] coinsTransforms = Array.Empty<Transform>();
    public GameObject prize;
    public GameObject tanxForPlaying;
    public Vector2 _coinUIPosition;
    public CoinManager coinManager;
    public AudioManager audioManager;

    public float coinsMovingSpeed => 0.2f;

    // The heads-up coin counter may be missing (a bare scene): then the coins stay on the card.
    bool hasCoinUI;
    // Coins still on their way, by index; each runs its step every frame until it arrives.
    bool[] flying = Array.Empty<bool>();
    int flyingCount;

    public override void StartLevel()
    {
        prize.SetActive(false);
        var coinUI = GameObject.FindWithTag("coinUI");
        hasCoinUI = coinUI;
        if (hasCoinUI) _coinUIPosition = coinUI.transform.position;
        base.StartLevel();
        coinManager = mainLevelManager.GetComponent<CoinManager>() ?? mainLevelManager.coinManager;
        audioManager = mainLevelManager.audioManager;
    }

    public void OnLevelDone()
    {
        bool given = SaveManager.Load(SaveManager.LEVEL10_GOT_COIN_PRIZE, false);
        if (given) tanxForPlaying.SetActive(true);
        else
        {
            prize.SetActive(true);
            if (hasCoinUI)
            {
                flying = new bool[coinsTransforms.Length];
                for (int i = 0; i < flying.Length; i++) flying[i] = coinsTransforms[i];
                flyingCount = flying.Length;
            }
            // The prize and its "given" flag are one commit: a crash can neither lose it nor pay it twice.
            using (SaveManager.Batch())
            {
                coinManager?.AddCoin(100, true);
                SaveManager.Save(SaveManager.LEVEL10_GOT_COIN_PRIZE, true);
            }
            if (audioManager) audioManager.PlaySound(audioManager.coinCollectSFX);
            AnalyticsManager.instance?.ResourcesStatus(true, ResourceCurrency.coin, 100, ResourceType.gift, "level10gift");
        }
        StartCoroutine(Finish(given));
    }

    IEnumerator Finish(bool givenBefore)
    {
        yield return new WaitForSeconds(2f);
        if (givenBefore) WinAtOnce();
        else WinWithExplanation();
    }

    protected override void Update()
    {
        if (flyingCount == 0) return;
        for (int i = 0; i < flying.Length; i++)
            if (flying[i] && CoinStep(i)) { flying[i] = false; flyingCount--; }
    }

    /// <summary>One frame of coin i's flight; true once it has arrived.</summary>
    bool CoinStep(int i)
    {
        var coin = coinsTransforms[i];
        if (!coin) return true;
        float t = Math.Clamp(coinsMovingSpeed / (i + 1), 0f, 1f);
        Vector2 from = coin.position;
        var p = from + (_coinUIPosition - from) * t;
        coin.position = new Vector3(p.x, p.y, 0);
        if (Vector2.Distance(p, _coinUIPosition) < 0.3f)
        {
            coin.gameObject.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>Shows the explanation and leaves it up until the player taps it.</summary>
    protected override IEnumerator ShowAnswerReason()
    {
        if (reason) reason.SetActive(true);
        yield return null;
    }

    public override void skipShowReason() => mainLevelManager.LoadNextLevel();
}
