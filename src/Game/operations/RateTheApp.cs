using System.Collections;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Asks the store for its in-app review dialog, then calls its done callback. Whether the store shows the dialog is
/// the store's decision; the game gets no answer. Where there is no store review flow, as on the desktop, the request
/// ends at once.
/// </summary>
[Serializable]
public class RateTheApp : QuibTransition
{
    /// <summary>The name of the object created to run the request on.</summary>
    public const string RunnerName = "RateTheApp";

    /// <summary>The store's review flow; none where the platform has no such flow.</summary>
    [field: ThreadStatic]
    public static IAppReviewFlow? Store { get; set; }

    public string label = RunnerName;

    private IAppReviewFlow? _reviewManager;
    private object? _playReviewInfo;
    private MonoBehaviour? _runner;

    /// <summary>The component the request runs on; found or made on the first trigger.</summary>
    public MonoBehaviour? Runner => _runner;

    public override bool Trigger(Action? onDone)
    {
        _reviewManager ??= Store;
        if (!_runner)
        {
            _runner = FindRunner();
        }
        _playReviewInfo = null;
        if (_runner.StartCoroutine(Review(onDone)) is null)
        {
            onDone?.Invoke();
        }
        return true;
    }

    private static MonoBehaviour FindRunner()
    {
        var named = GameObject.Find(RunnerName);
        if (named && named.TryGetComponent<RateTheAppRunner>(out var found))
        {
            return found;
        }
        var any = Object.FindObjectOfType<RateTheAppRunner>();
        if (any)
        {
            return any;
        }
        return new GameObject(RunnerName).AddComponent<RateTheAppRunner>();
    }

    // Runs over later frames while the store answers; a store error ends the request silently.
    private IEnumerator Review(Action? onDone)
    {
        if (_reviewManager is { } store)
        {
            var answered = false;
            store.RequestReviewInfo(info =>
            {
                _playReviewInfo = info;
                answered = true;
            });
            while (!answered)
            {
                yield return null;
            }
            if (_playReviewInfo is { } info)
            {
                var shown = false;
                store.LaunchReviewFlow(info, () => shown = true);
                while (!shown)
                {
                    yield return null;
                }
                _playReviewInfo = null;
            }
        }
        onDone?.Invoke();
    }
}
