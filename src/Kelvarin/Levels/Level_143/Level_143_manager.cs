using System;
using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A memory game: the shuffled cards show their faces for three seconds, then turn face down; the player turns them
/// two at a time to find the pairs (cards 2k and 2k+1). Three wrong pairs are a wrong answer and restart the level.
/// A card turn is two quarter turns about the vertical axis, drawn as the content's x-scale following the angle's cosine.
/// </summary>
public class Level_143_manager : Level
{
    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public GameObject[] cards;
    public GameObject[] cardsContent;
    public GameObject[] cardsFront;
    public GameObject[] cardsBack;
    public Text txtTimer;
    public GameObject chances;
    public Image[] chancesImage;
    public Sprite lostChanceImage;
    public GameObject question_01;
    public GameObject question_02;
    public Vector2 cardStartPos;
    public Vector2 nextCardPos;
    public float rotationDuration = 0.3f;
    public float remainingTime = 3f;
    public int nextTime = 3;
    public bool isCardTurning = true;
    public int selectedCard = -1;
    public int errors;
    public int trueAnswers;

    /// <summary>Each card's turn about the vertical axis in degrees (0 face up, 180 face down).</summary>
    float[] turn;

    protected override void Start()
    {
        base.Start();
        turn = new float[cardsContent.Length];
        GridShuffle.Place(cards, cardStartPos, nextCardPos);
    }

    protected override void Update()
    {
        base.Update();
        if (isPaused || isFinished || remainingTime <= 0) return;
        remainingTime -= Time.deltaTime;
        if (remainingTime <= 0)
        {
            question_01.SetActive(false);
            question_02.SetActive(true);
            chances.SetActive(true);
            txtTimer.gameObject.SetActive(false);
            for (int i = 0; i < cardsContent.Length; i++) TurnCard(i, faceUp: false, whenDone: ClearTurning);
        }
        else if (remainingTime <= nextTime)
        {
            txtTimer.text = nextTime >= 0 && nextTime < Digits.Length ? Digits[nextTime] : nextTime.ToString();
            Tween.Scale(txtTimer.transform, 0.015f, 0.9f).From(0.0085f);
            nextTime -= 1;
        }
    }

    public void OnCardsClick(int index)
    {
        // After the third wrong pair the level is on its way to a restart: no more pairs count.
        if (isCardTurning || index == selectedCard || isFinished || errors >= 3) return;
        isCardTurning = true;
        TurnCard(index, faceUp: true, whenDone: () => StartCoroutine(CheckCards(index)));
    }

    public IEnumerator CheckCards(int lastCard)
    {
        if (selectedCard == -1)
        {
            selectedCard = lastCard;
            isCardTurning = false;
            yield break;
        }
        int first = selectedCard;
        if (first / 2 == lastCard / 2)
        {
            isCardTurning = false;
            trueAnswers += 1;
            FlyAway(first);
            FlyAway(lastCard);
            selectedCard = -1;
            if (trueAnswers == cardsContent.Length / 2) WinWithExplanation();
            yield break;
        }

        yield return new WaitForSeconds(0.2f);
        TurnCard(first, faceUp: false, whenDone: null);
        TurnCard(lastCard, faceUp: false, whenDone: EndWrongPair);
        if (errors < chancesImage.Length) chancesImage[errors].sprite = lostChanceImage;
        errors += 1;
        if (errors == 3) mainLevelManager.Show_error(Vector2.zero, OnErrorFinished);
    }

    void ClearTurning() => isCardTurning = false;

    void EndWrongPair()
    {
        selectedCard = -1;
        isCardTurning = false;
    }

    /// <summary>Two quarter turns of the card's content, swapping face and back between them.</summary>
    void TurnCard(int i, bool faceUp, Action whenDone)
    {
        float step = faceUp ? -90f : 90f;
        var content = cardsContent[i];
        float from = turn[i];
        QuarterTurn(i, content, from, from + step, () =>
        {
            cardsBack[i].SetActive(!faceUp);
            cardsFront[i].SetActive(faceUp);
            QuarterTurn(i, content, from + step, from + 2 * step, whenDone);
        });
    }

    void QuarterTurn(int i, GameObject content, float from, float to, Action whenDone)
    {
        var t = content.transform;
        var tw = Tween.Float(content, from, to, rotationDuration, a =>
        {
            turn[i] = a;
            var s = t.localScale;
            t.localScale = new Vector3(MathF.Cos(a * MathF.PI / 180f), s.y, s.z);
        });
        if (whenDone != null) tw.OnComplete(whenDone);
    }

    void FlyAway(int i)
    {
        var card = cards[i];
        var button = card.GetComponent<Button>();
        if (button) button.interactable = false;
        card.transform.SetAsLastSibling();
        float x = 0, y = 0;
        // A random point inside the unit circle, by rejection, as a direction.
        while (true)
        {
            x = Engine.Random.Range(-1f, 1f);
            y = Engine.Random.Range(-1f, 1f);
            if (x * x + y * y <= 1f) break;
        }
        float len = MathF.Sqrt(x * x + y * y);
        var dir = len > 0.00001f ? new Vector3(x / len, y / len, 0) : Vector3.zero;
        Tween.MoveLocal(card.transform, dir * 6f, 0.6f);
        Tween.Rotate(card.transform, Engine.Random.Range(30, 60), 0.6f);
    }
}
