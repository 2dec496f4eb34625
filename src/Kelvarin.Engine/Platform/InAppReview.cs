namespace Kelvarin.Engine;

/// <summary>
/// The store's in-app review flow: <see cref="RequestReview"/> asks the store for a review card and answers with it, or
/// with null when the request failed; <see cref="LaunchReview"/> shows the card. Answers come on the main thread.
/// </summary>
public interface IInAppReview
{
    void RequestReview(Action<object> done);
    void LaunchReview(object reviewInfo, Action done);
}

/// <summary>The desktop has no in-app review: every request fails, so callers take their fallback (the review page).</summary>
public sealed class DesktopInAppReview : IInAppReview
{
    public void RequestReview(Action<object> done)
    {
        Log.Info("No in-app review on this platform: the request fails.");
        done?.Invoke(null);
    }

    public void LaunchReview(object reviewInfo, Action done) => done?.Invoke();
}

/// <summary>Test double: a request succeeds when <see cref="available"/>, and the launches are counted.</summary>
public sealed class ScriptedInAppReview : IInAppReview
{
    public bool available = true;
    public int requests, launches;
    public void RequestReview(Action<object> done) { requests++; done?.Invoke(available ? "review-info" : null); }
    public void LaunchReview(object reviewInfo, Action done) { launches++; done?.Invoke(); }
}
