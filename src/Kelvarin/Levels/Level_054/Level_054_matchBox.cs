/*
 * Follows the match's sideways movement while it touches the box and lights it once the movement
 * is wide enough. The trigger callbacks start, keep up and end the contact; Update does the
 * measuring from the collider that OnTriggerStay2D stored. isMatchInNormalMode mirrors the match's
 * animation, so Update sends a trigger on a change and not on every frame. Once lit,
 * isMatchLighted makes the callbacks return early.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The striking side of the matchbox. The match (tagged "title") rubbed on it sparks; a rub that covers
/// <see cref="xDistanceToMove"/> sideways without resting <see cref="timeForIdleState"/> seconds lights it.
/// </summary>
public class Level_054_matchBox : Behaviour
{
    public Level_054_manager levelManager;
    public GameObject matchFlame;
    public float timeForIdleState = 0.5f;
    public float xDistanceToMove = 1.2f;
    public float timeFromLastMove;
    public float minPosX;
    public float maxPosX;
    public float lastPosX;
    public bool isInTrigger;
    public Collider2D mCollision;
    public bool isMatchInNormalMode = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (levelManager.isMatchLighted || !other.CompareTag("title")) return;
        Trigger(other, "spark");
        isMatchInNormalMode = false;
        float x = other.transform.localPosition.x;
        // Each new contact measures from its entry point, so short touches don't add up.
        minPosX = maxPosX = lastPosX = x;
        timeFromLastMove = 0;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        // Only the match counts: its flame or any other collider resting here would make the tracked x jump.
        if (levelManager.isMatchLighted || !other.CompareTag("title")) return;
        isInTrigger = true;
        mCollision = other;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (levelManager.isMatchLighted || !other.CompareTag("title")) return;
        if (!isMatchInNormalMode)
        {
            Trigger(other, "normal");
            isMatchInNormalMode = true;
        }
        isInTrigger = false;
    }

    protected override void Update()
    {
        if (!isInTrigger || !mCollision) return;
        float x = mCollision.transform.localPosition.x;
        // Only x is compared, so moving straight up or down counts as resting.
        if (x == lastPosX)
        {
            timeFromLastMove += Time.deltaTime;
            if (timeFromLastMove >= timeForIdleState)
            {
                if (!isMatchInNormalMode)
                {
                    Trigger(mCollision, "normal");
                    isMatchInNormalMode = true;
                }
                // A full rest forgets the width covered so far, and the next rub starts from here.
                minPosX = maxPosX = lastPosX;
            }
            return;
        }

        if (isMatchInNormalMode)
        {
            Trigger(mCollision, "spark");
            isMatchInNormalMode = false;
        }
        timeFromLastMove = 0;
        lastPosX = x;
        if (x < minPosX) minPosX = x;
        if (x > maxPosX) maxPosX = x;
        // This is the spread between the extremes, not the path length: from 0 to 0.5 and then to
        // -0.8 gives 1.3 and lights, while going back and forth between 0 and 0.5 stays at 0.5.
        if (maxPosX - minPosX >= xDistanceToMove) Light();
    }

    void Light()
    {
        levelManager.isMatchLighted = true;
        // Stops Update from measuring; OnTriggerStay2D can't set it again now that the match is
        // lit.
        isInTrigger = false;
        if (matchFlame) matchFlame.SetActive(true);
        Trigger(mCollision, "normal");
        isMatchInNormalMode = true;
        var audio = levelManager.mainLevelManager ? levelManager.mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.sizzle);
    }

    static void Trigger(Collider2D match, string trigger)
    {
        if (match && match.GetComponent<Animator>() is { } a) a.SetTrigger(trigger);
    }
}
