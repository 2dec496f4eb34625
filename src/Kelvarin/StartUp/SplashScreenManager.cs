using System.Collections;
using Kelvarin.Engine;

namespace Kelvarin;

/// <summary>
/// The splash: shows the logo for <see cref="waitTime"/> seconds, then loads the main scene behind a progress bar
/// whose shown value runs a little ahead of the real progress and never moves backwards.
/// </summary>
public sealed class SplashScreenManager : Behaviour
{
    public Slider slider;
    public GameObject pleaseWait;
    public string sceneName = MainScene.Name;
    public float waitTime = 1f;
    public bool sceneIsReady;
    public AsyncOperation async;
    public float timePassed;
    public float fakeProgress;
    public float lastProgress;

    protected override void Start() => Time.timeScale = 1;

    protected override void Update()
    {
        if (timePassed >= 0)
        {
            timePassed += Time.deltaTime;
            if (timePassed >= waitTime)
            {
                timePassed = -1;
                if (slider) slider.gameObject.SetActive(true);
                if (pleaseWait) pleaseWait.SetActive(true);
                StartCoroutine(LoadScene());
            }
            return;
        }
        float p = async != null ? async.progress : 0;
        Advance(p, Time.deltaTime);
    }

    /// <summary>One frame of the bar at load progress <paramref name="p"/>; returns the value shown.</summary>
    public float Advance(float p, float dt)
    {
        if (p < 0.5f && fakeProgress < 0.3f) fakeProgress += dt;
        if (p >= 0.3f && fakeProgress > 0) fakeProgress -= dt;
        float shown = Math.Min(p + fakeProgress, 1f);
        if (shown > lastProgress)
        {
            if (slider) slider.value = shown;
            lastProgress = shown;
        }
        return lastProgress;
    }

    IEnumerator LoadScene()
    {
        async = SceneLoading.LoadSceneAsync(sceneName);
        yield return async;
    }
}

/// <summary>A general scene loader with an optional "touch to continue" step; the game's own start goes through the splash.</summary>
public sealed class SceneLoader : Behaviour
{
    public Slider slider;
    public static int sceneNumber = 1;
    public static string sceneName = MainScene.Name;
    public static bool enableTouch;
    public GameObject pleaseWait;
    public GameObject touchToContinue;
    public GameObject tips;
    public bool sceneIsReady;
    public SceneLoading.LoadOperation async;

    protected override void Start()
    {
        Time.timeScale = 1;
        StartCoroutine(Load());
    }

    IEnumerator Load()
    {
        if (!string.IsNullOrEmpty(sceneName)) { async = SceneLoading.LoadSceneAsync(sceneName); sceneName = ""; }
        else async = SceneLoading.LoadSceneAsync(sceneNumber);
        if (enableTouch) async.allowSceneActivation = false;
        yield return async;
    }

    protected override void Update()
    {
        if (async == null) return;
        if (async.progress >= 0.89f)
        {
            if (slider) slider.value = 1;
            if (enableTouch && !sceneIsReady && !async.allowSceneActivation)
            {
                sceneIsReady = true;
                if (touchToContinue) touchToContinue.SetActive(true);
                if (pleaseWait) pleaseWait.SetActive(false);
            }
        }
        else if (slider) slider.value = Math.Min(async.progress + 0.3f, 0.9f);
        if (sceneIsReady && (Input.GetMouseButtonDown(0) || Input.touchCount > 0))
        {
            async.allowSceneActivation = true;
            sceneIsReady = false;
        }
    }
}
