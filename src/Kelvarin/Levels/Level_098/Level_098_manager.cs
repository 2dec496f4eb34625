using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// Five animal sound buttons, and none of them is the sheep. The sheep's "baa" is behind the main menu's about
/// button: leaving the level and pressing it comes back here with the answer (index 5).
/// </summary>
public class Level_098_manager : Level
{
    public const int AnswerIndex = 5;
    public static readonly Vector2 ErrorSpot = new(0, -1);

    public bool isSoundPlaying;

    public void OnSoundsButtonClick(int index)
    {
        if (isSoundPlaying || index < 0 || index > AnswerIndex) return;
        isSoundPlaying = true;
        StartCoroutine(PlayAndJudge(index));
    }

    AudioSource SoundOf(AudioManager audio, int index) => index switch
    {
        0 => audio.ghodGhod,
        1 => audio.hopHop,
        2 => audio.gharGhar,
        3 => audio.arrrArrr,
        4 => audio.meow,
        _ => audio.maaaMaaa,
    };

    IEnumerator PlayAndJudge(int index)
    {
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        var sound = audio ? SoundOf(audio, index) : null;
        // With the sound switched off nothing plays and the answer is judged at once.
        if (audio && audio.PlaySound(sound)) yield return new WaitWhile(() => sound.isPlaying);
        if (index == AnswerIndex) WinWithExplanation();
        else mainLevelManager.Show_error(ErrorSpot);
        isSoundPlaying = false;
    }
}
