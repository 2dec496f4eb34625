using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Emoji cards shuffled over a grid (the grid shuffle family). Within the time the player taps the seven smiling
/// faces (cards 0 to 6), then the finish button (index -1). Another emoji is wrong and restarts; the time-out shows
/// a game-over panel with a restart button and costs nothing.
/// </summary>
public class Level_155_manager : Level
{
    public const int Smiles = 7;

    public GameObject[] cards;
    public Text txtTimer;
    public GameObject gameOverDialog;
    public float totalTime = 30f;
    public Vector2 cardStartPos;
    public Vector2 nextCardPos;
    public int smilesFound;
    public float timeRemaining;

    protected override void Start()
    {
        timeRemaining = totalTime;
        if (cards != null) GridShuffle.Place(cards, cardStartPos, nextCardPos);
        TimerText.Show(txtTimer, timeRemaining);
    }

    protected override void Update()
    {
        if (isPaused || isFinished || timeRemaining <= 0) return;
        timeRemaining -= Time.deltaTime;
        if (timeRemaining <= 0)
        {
            timeRemaining = 0;
            var audio = mainLevelManager ? mainLevelManager.audioManager : null;
            if (audio) audio.PlaySound(audio.errorSFX);
            var anim = GetComponent<Animator>();
            if (anim) anim.enabled = true;
            if (gameOverDialog) gameOverDialog.SetActive(true);
        }
        TimerText.Show(txtTimer, timeRemaining);
    }

    public void OnEmojisClick(int index)
    {
        if (isFinished) return;
        if (index == -1)
        {
            if (smilesFound == Smiles) WinAtOnce();
            return;
        }
        if (cards == null || index < 0 || index >= cards.Length) return;
        if (index < Smiles)
        {
            smilesFound++;
            cards[index].SetActive(false);
            return;
        }
        var p = cards[index].transform.position;
        mainLevelManager.Show_error(new Vector2(p.x, p.y), OnErrorFinished);
    }

    public void OnRestartButtonClick() => mainLevelManager.StartLevel(mainLevelManager.current_level_index);
}
