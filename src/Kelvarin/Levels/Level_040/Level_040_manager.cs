using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// A lit bulb in its socket and no switch. Sideways swipes over the bulb unscrew it bit by bit (a swipe the other way
/// screws it back in); once it is all the way out the light goes out, the bulb falls to the floor and the level is won.
/// </summary>
public class Level_040_manager : Level
{
    /// <summary>The darkness, shown when the light goes out.</summary>
    public GameObject blackBackground;
    /// <summary>The bulb, a picture on the level's canvas.</summary>
    public Transform lightBulb;
    /// <summary>The area where swipes count.</summary>
    public Collider2D touchCollider;
    public Sprite lightOffSprtie;
    public Sprite lightOnSprtie;
    /// <summary>The dark bulb's tint.</summary>
    public Color lightOffColor;
    /// <summary>How far the bulb sinks when fully unscrewed (local units).</summary>
    public float openValueHeight;
    /// <summary>The horizontal swipe length that unscrews it fully.</summary>
    public float openNeededSwip;
    /// <summary>Falling speed, local units per second.</summary>
    public float lightDropSpeed;
    /// <summary>The local y where the fall ends.</summary>
    public float lightFinalPosY;
    public Vector2 lightFirstPos;
    public bool moveAllowed;
    public Vector2 firstTouch;
    /// <summary>Unscrewing committed by earlier swipes; swipes the wrong way take it below 0, to be made up later.</summary>
    public float openedValue;
    /// <summary>The current swipe's share.</summary>
    public float lastSwipValue;
    public bool isLightOpened;
    public bool isLightDroping;

    const float MinSwipe = 0.05f;

    public override void StartLevel()
    {
        base.StartLevel();
        if (lightBulb) lightFirstPos = lightBulb.localPosition;
    }

    protected override void Update()
    {
        if (isPaused || isFinished) return;
        if (!isLightOpened) Unscrew();
        if (isLightDroping) Drop();
    }

    void Unscrew()
    {
        var p = LevelInput.PointerWorld;
        if (LevelInput.Pressed)
        {
            if (OnArea(p))
            {
                firstTouch = p;
                moveAllowed = true;
                lastSwipValue = 0;
            }
        }
        else if (LevelInput.Held && moveAllowed)
        {
            if (!OnArea(p)) { EndSwipe(); return; }
            float dx = p.x - firstTouch.x;
            if (MathF.Abs(dx) < MinSwipe) return;
            lastSwipValue = dx / openNeededSwip * openValueHeight;
            float v = Mathf.Clamp(openedValue + lastSwipValue, 0, openValueHeight);
            lightBulb.localPosition = new Vector3(lightFirstPos.x, lightFirstPos.y - v, 0);
            if (v >= openValueHeight) LightOut();
        }
        else if (LevelInput.Released && moveAllowed)
        {
            EndSwipe();
        }
    }

    void EndSwipe()
    {
        moveAllowed = false;
        openedValue += lastSwipValue;
    }

    void LightOut()
    {
        isLightOpened = true;
        isLightDroping = true;
        moveAllowed = false;
        if (lightBulb && lightBulb.GetComponent<Image>() is { } image)
        {
            image.sprite = lightOffSprtie;
            image.color = lightOffColor;
        }
        if (blackBackground) blackBackground.SetActive(true);
    }

    void Drop()
    {
        float y = lightBulb.localPosition.y - lightDropSpeed * Time.deltaTime;
        if (y <= lightFinalPosY)
        {
            y = lightFinalPosY;
            isLightDroping = false;
            StartCoroutine(WinLater());
        }
        lightBulb.localPosition = new Vector3(lightFirstPos.x, y, 0);
    }

    IEnumerator WinLater()
    {
        yield return new WaitForSeconds(1f);
        WinWithExplanation();
    }

    bool OnArea(Vector2 p) => touchCollider && LevelInput.ColliderAt(p) == touchCollider;
}
