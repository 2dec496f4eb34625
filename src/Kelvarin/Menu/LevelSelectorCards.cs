using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The carousel's cards: their looks, opening a level from the centre card, and the sequence after a win.</summary>
public partial class LevelSelectorManager
{
    /// <summary>What the sequence after a first win does once the next card is open.</summary>
    public enum AfterWinStep { SpinWheel, InvitationReward, RatingRequest, NextLevel }

    public const int InvitationRewardCard = 20;

    /// <summary>Redraws every card from its state.</summary>
    public void RefreshItemsState()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i]) items[i].RefreshLook();
    }

    /// <summary>True for the card after the last offered level (and anything past it): it never opens a level.</summary>
    public bool IsUpdateCard(int index) =>
        index < 0 || index >= items.Count || !mainLevelManager || index >= mainLevelManager.activeLevelsCount
        || index >= mainLevelManager.levels.Count || (mainLevelManager.updateIsComing && items[index] == mainLevelManager.updateIsComing);

    /// <summary>A tap on a card: the centre card opens its level (a locked one shakes), a side card scrolls there.</summary>
    public virtual void OnItemsClicked(int index, bool isCenter)
    {
        if (!isCenter)
        {
            if (navigateToClickedItems) StartScroll(index, false);
            return;
        }
        if (index < 0 || index >= items.Count) return;
        var card = items[index];
        // The update card is treated as locked whatever its state: there is no level behind it.
        if (!card || card.levelState == LevelSelectorItem.LevelState.Locked || IsUpdateCard(index))
        {
            if (card && card.levelLock) card.levelLock.SetTrigger("shake");
            return;
        }
        if (card.loading) card.loading.SetActive(true);
        if (card.levelPlay) card.levelPlay.SetActive(false);
        if (card.levelTick) card.levelTick.SetActive(false);
        if (mainMenuManager) mainMenuManager.menuState = MainMenuManager.MenuState.Levels;
        mainLevelManager.current_level_index = index;
        mainLevelManager.StartLevel(index, false);
        if (mainMenuManager) mainMenuManager.LevelOpened();
        var helper = TarveloAndroidHelper.instance;
        if (helper != null && helper.IsPlayerOnline() && mainMenuManager && mainMenuManager.adManager)
            mainMenuManager.adManager.RequestVideo(true);
        AnalyticsManager.instance?.LevelStarted(mainLevelManager.levels[index].levelNumber, card.levelState == LevelSelectorItem.LevelState.Open);
    }

    void SetBlocked(bool blocked)
    {
        isAnimatingNextLevel = blocked;
        if (touchBlocker) touchBlocker.SetActive(blocked);
    }

    /// <summary>
    /// After a win: the won card turns to done, the row scrolls to the next card, its padlock opens, and after a first
    /// win the game goes on by itself (prize wheel, invitation reward, rating request, or the next level).
    /// </summary>
    public virtual IEnumerator AnimateAndLoadNextLevel(bool OpenNextLevel)
    {
        SetBlocked(true);
        int next = mainLevelManager.current_level_index;
        int won = next - 1;
        var wonCard = won >= 0 && won < items.Count ? items[won] : null;
        if (wonCard && wonCard.levelState == LevelSelectorItem.LevelState.Open)
        {
            wonCard.levelState = LevelSelectorItem.LevelState.Done;
            yield return new WaitForSeconds(delayBeforeAnimateDoneLevel);
            if (wonCard.levelPlay) wonCard.levelPlay.SetActive(false);
            if (wonCard.levelLock) wonCard.levelLock.gameObject.SetActive(false);
            if (wonCard.levelTick) wonCard.levelTick.SetActive(true);
            wonCard.RefreshLook();
            var audio = mainLevelManager.audioManager;
            if (audio) audio.PlaySound(audio.rightAnswerSFX);
        }
        yield return new WaitForSeconds(delayBeforeAnimateNextLevel);
        StopScroll();
        // The controller moves its index back after the last level; the row scrolls to where it was asked to go.
        animateScrollRoutine = StartCoroutine(AnimateScroll(next, OpenNextLevel));
    }

    /// <summary>The end of an animated scroll: with <paramref name="loadLevel"/> the rest of the sequence after a win.</summary>
    IEnumerator OnScrollEnded(int index, bool loadLevel)
    {
        if (!loadLevel)
        {
            SetBlocked(false);
            isScrollAnimating = false;
            if (index == InvitationRewardCard && InvitationRewardDue())
                mainLevelManager.invitationManager?.OnInvitedUserPass20Levels();
            yield break;
        }
        var card = index >= 0 && index < items.Count ? items[index] : null;
        if (card && card.levelState == LevelSelectorItem.LevelState.Locked && !IsUpdateCard(index))
        {
            card.levelState = LevelSelectorItem.LevelState.Open;
            if (card.levelLock) card.levelLock.SetTrigger("open");
            yield return new WaitForSeconds(delayAfterAnimateNextLevel);
            if (card.levelPlay) card.levelPlay.SetActive(true);
            if (card.levelLock) card.levelLock.gameObject.SetActive(false);
            if (card.levelTick) card.levelTick.SetActive(false);
            card.RefreshLook();
        }
        SetBlocked(false);
        int spins = spinWheelManager ? spinWheelManager.GetAvailableSpin() : 0;
        switch (NextStepAfterWin(spins, index, InvitationRewardDue()))
        {
            case AfterWinStep.SpinWheel: spinWheelManager.OnSpinWheelOpen(false); break;
            case AfterWinStep.InvitationReward: mainLevelManager.invitationManager?.OnInvitedUserPass20Levels(); break;
            case AfterWinStep.RatingRequest:
                if (askForVote) { askForVote.gameObject.SetActive(true); askForVote.OpenAskForVote(); }
                break;
            default: OnItemsClicked(index, true); break;
        }
        isScrollAnimating = false;
    }

    /// <summary>The priority after a first win: spins waiting, the invitation reward at card 20, the rating request at 25 and 44, else the next level.</summary>
    public static AfterWinStep NextStepAfterWin(int availableSpins, int cardIndex, bool invitationRewardDue)
    {
        if (availableSpins >= 1) return AfterWinStep.SpinWheel;
        if (cardIndex == InvitationRewardCard && invitationRewardDue) return AfterWinStep.InvitationReward;
        if (cardIndex == 25 || cardIndex == 44) return AfterWinStep.RatingRequest;
        return AfterWinStep.NextLevel;
    }

    /// <summary>The player was invited and has not claimed the reward for twenty levels yet.</summary>
    public static bool InvitationRewardDue() =>
        SaveManager.Load(SaveManager.INVITED_USER_ID, 0) != 0 && !SaveManager.Load(SaveManager.INVITED_USER_CLAIMED_REWARD, false);
}
