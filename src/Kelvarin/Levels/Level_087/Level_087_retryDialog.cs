using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>The fake retry dialog: it can be dragged, and turns see-through once moved.</summary>
public class Level_087_retryDialog : MovableCollider
{
    /// <summary>The dialog's background.</summary>
    public SpriteRenderer back;
    /// <summary>Its close cross.</summary>
    public SpriteRenderer x;
    /// <summary>The Retry button's picture.</summary>
    public Image button;
    /// <summary>The Retry button's label.</summary>
    public Text text;
    /// <summary>Opacity while (and after) being dragged.</summary>
    public float moveAlpha;
    /// <summary>The background's opacity at rest.</summary>
    public float firstAlpha;
    /// <summary>The dialog's heading; it fades with the background.</summary>
    public TextRenderer heading;

    bool buttonPlaced;
    Vector2 buttonHome;

    /// <summary>Back at its first place and fully shown.</summary>
    public void Restart()
    {
        transform.localPosition = firstPos;
        PlaceButton();
        SetAlpha(back, firstAlpha);
        SetAlpha(heading, 1f);
        SetAlpha(x, 1f);
        if (button) button.color = button.color.WithAlpha(1f);
        if (text) text.color = text.color.WithAlpha(1f);
    }

    public override void OnFirstMove()
    {
        base.OnFirstMove();
        SetAlpha(back, moveAlpha);
        SetAlpha(heading, moveAlpha);
        SetAlpha(x, moveAlpha);
        if (button) button.color = button.color.WithAlpha(moveAlpha);
        if (text) text.color = text.color.WithAlpha(moveAlpha);
    }

    public override void OnMove(Vector2 touchPos)
    {
        base.OnMove(touchPos);
        PlaceButton();
    }

    // The button's canvas draws on the camera's view wherever its parent goes: it is kept on the view, and the
    // button is moved along with the dialog by hand, so that where it is drawn and where it is pressed agree.
    void PlaceButton()
    {
        if (!button) return;
        var canvas = Canvas.RootCanvasOf(button.transform);
        var cam = Camera.main;
        if (canvas && cam)
        {
            var z = canvas.transform.position.z;
            var c = cam.transform.position;
            canvas.transform.position = new Vector3(c.x, c.y, z);
        }
        var rt = button.rectTransform;
        if (!buttonPlaced)
        {
            buttonPlaced = true;
            buttonHome = rt.anchoredPosition - Offset();
        }
        rt.anchoredPosition = buttonHome + Offset();
    }

    /// <summary>How far the dialog is from its first place, in canvas units.</summary>
    Vector2 Offset()
    {
        var d = transform.localPosition - firstPos;
        float k = 1f / Canvas.WorldPerCanvasUnit(gameObject.world);
        return new Vector2(d.x * k, d.y * k);
    }

    static void SetAlpha(Renderer r, float a)
    {
        if (r) r.color = r.color.WithAlpha(a);
    }
}
