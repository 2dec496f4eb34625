using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A mosquito and an insect-killer lamp. Tapping either is wrong. A finger held on an empty spot calls the mosquito
/// after 0.5 s; it flies toward the finger, and if the finger leads it into the lamp it is killed.
/// </summary>
public class Level_023_manager : Level
{
    public const float CallDelay = 0.5f;
    public const float GroundY = -2.8f;

    public GameObject mosquitoFlying;
    public GameObject mosquitoBite;
    public GameObject insectKiller;
    public Collider2D insectKillerClickCollider;
    public Collider2D mosquitoFlyingCollider;
    public float flySpeed = 20f;
    public bool isMosquitoKilled;
    public bool isTouchOnGround;
    public Vector2 mosquitoFirstPos;
    public float timePassedTouch;

    protected override void Start()
    {
        var p = mosquitoFlying.transform.localPosition;
        mosquitoFirstPos = new Vector2(p.x, p.y);
    }

    protected override void Update()
    {
        if (isPaused || isFinished || isMosquitoKilled) return;
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            var hit = LevelInput.ColliderAt(p);
            if (hit && hit == insectKillerClickCollider) mainLevelManager.Show_error(p);
            else if (hit && hit == mosquitoFlyingCollider) Bite(p);
            else
            {
                isTouchOnGround = true;
                timePassedTouch = 0;
            }
        }
        else if (LevelInput.Held && isTouchOnGround)
        {
            var hit = LevelInput.ColliderAt(p);
            if (hit && hit == mosquitoFlyingCollider)
            {
                isTouchOnGround = false;
                Bite(p);
                PutMosquitoAt(mosquitoFirstPos);
            }
        }
        else if (LevelInput.Released)
        {
            isTouchOnGround = false;
            PutMosquitoAt(mosquitoFirstPos);
        }

        if (!isTouchOnGround) return;
        timePassedTouch += Time.deltaTime;
        if (timePassedTouch < CallDelay) return;
        // The follow factor is capped at 1 so that a long frame brings the mosquito to the finger, never past it.
        float k = Math.Min(Time.deltaTime * flySpeed, 1f);
        var m = mosquitoFlying.transform.localPosition;
        mosquitoFlying.transform.localPosition = new Vector3(m.x + k * (p.x - m.x), m.y + k * (p.y - m.y), m.z);
    }

    void PutMosquitoAt(Vector2 local)
    {
        var m = mosquitoFlying.transform.localPosition;
        mosquitoFlying.transform.localPosition = new Vector3(local.x, local.y, m.z);
    }

    /// <summary>The mosquito bites the finger: an error, then everything as it was.</summary>
    void Bite(Vector2 p)
    {
        if (mosquitoBite) mosquitoBite.SetActive(true);
        mosquitoFlying.SetActive(false);
        if (insectKiller) insectKiller.SetActive(false);
        mainLevelManager.Show_error(p, BiteEnded);
    }

    void BiteEnded()
    {
        if (mosquitoBite) mosquitoBite.SetActive(false);
        mosquitoFlying.SetActive(true);
        if (insectKiller) insectKiller.SetActive(true);
    }

    /// <summary>The lamp's trigger area caught the mosquito.</summary>
    public void MosquitoKilled()
    {
        if (isMosquitoKilled) return;
        isMosquitoKilled = true;
        StartCoroutine(Fall());
        var audio = mainLevelManager ? mainLevelManager.audioManager : null;
        if (audio) audio.PlaySound(audio.bugZapSFX);
    }

    IEnumerator Fall()
    {
        var t = mosquitoFlying.transform;
        var start = t.localPosition;
        float d = start.y - GroundY;
        for (int i = 1; i <= 40; i++)
        {
            t.localPosition = new Vector3(start.x, start.y - d * i / 40f, start.z);
            yield return new WaitForSeconds(0.01f);
        }
        t.localPosition = new Vector3(start.x, GroundY, start.z);
        WinWithExplanation();
    }

    protected override IEnumerator ShowAnswerReason()
    {
        if (insectKiller) insectKiller.SetActive(false);
        return base.ShowAnswerReason();
    }
}
