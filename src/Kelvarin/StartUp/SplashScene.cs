/*
 * Sets up a camera and a "Splash" root holding the canvas, then puts a SplashScreenManager on the
 * root to run it. Both top objects are registered with SceneLoading, so loading another scene
 * destroys them once that scene stands. The manager gets the slider and the wait line, keeps both
 * hidden until its wait time is over, then starts the load and moves the bar.
 */
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>Builds the splash scene: the logo on the game's colours, the progress bar and the "please wait" line.</summary>
public static class SplashScene
{
    public const int CanvasOrder = 100;

    public static SplashScreenManager Build(World world)
    {
        // LoadSceneAsync takes its scenes from World.Current, so this world must be the current
        // one when the manager starts the load.
        world.MakeCurrent();
        var cam = new GameObject("Splash Camera", null, world);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Palette.PrimaryDark;
        cam.transform.position = new Vector3(0, 0, -10);
        SceneLoading.BelongsToCurrentScene(cam);

        var root = new GameObject("Splash", null, world);
        SceneLoading.BelongsToCurrentScene(root);
        var canvas = Ui.Canvas("SplashCanvas", root.transform, CanvasOrder);
        var r = canvas.transform;
        var bg = Ui.Fill("Background", r).gameObject.AddComponent<Image>();
        bg.sprite = Sprite.Rect(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Palette.Primary,
            gradient: Gradient.Vertical(Color.Hex("#6FA8FF"), Palette.PrimaryDark));
        var glow = Ui.Panel("Glow", r, Ui.Center, new Vector2(620, 620), new Vector2(0, 230), Color.white.WithAlpha(0.12f), 310, shadow: false);
        glow.raycastTarget = false;
        // A radius of half the side makes a circle: 200 for this 400 square, 310 for the 620 glow.
        var disc = Ui.Panel("Mark", r, Ui.Center, new Vector2(400, 400), new Vector2(0, 230), Palette.Panel, 200);
        disc.raycastTarget = false;
        Ui.Icon("Brain", disc.transform, Sprite.Emoji("🧠"), Ui.Center, 270, Vector2.zero);
        Ui.Label("Name", r, GameInfo.Name, "کِلوارین", 140, Color.white, Ui.Center, new Vector2(1000, 190), new Vector2(0, -80));
        Ui.Label("Studio", r, "Tarvelo Games", "بازی‌های تارولو", 50, Color.white.WithAlpha(0.8f), Ui.Bottom, new Vector2(900, 80), new Vector2(0, 110), style: FontStyles.Normal);

        var bar = Ui.Panel("ProgressBar", r, Ui.Center, new Vector2(700, 56), new Vector2(0, -420), Color.white.WithAlpha(0.25f), 28, shadow: false);
        var slider = bar.gameObject.AddComponent<Slider>();
        var fill = Ui.Panel("Fill", bar.transform, Ui.Center, Vector2.zero, Vector2.zero, Palette.Gold, 28, shadow: false).rectTransform;
        fill.Stretch();
        // With the right anchor at 0 and no extra size the fill has no width, matching the slider
        // value of 0.
        fill.anchorMax = new Vector2(0, 1);
        fill.sizeDelta = Vector2.zero;
        slider.fillRect = fill;
        slider.interactable = false;
        slider.value = 0;
        // Hidden, not left out: the manager switches the bar and the wait line on before it starts
        // loading.
        bar.gameObject.SetActive(false);
        var wait = Ui.Label("PleaseWait", r, "Please wait…", "کمی صبر کن…", 52, Color.white, Ui.Center, new Vector2(900, 90), new Vector2(0, -510), style: FontStyles.Normal);
        wait.gameObject.SetActive(false);

        var m = root.AddComponent<SplashScreenManager>();
        m.slider = slider;
        m.pleaseWait = wait.gameObject;
        return m;
    }
}
