using Engine.Content;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>
/// Inspector-edited settings of one animated value and the single live tween that drives it.
/// </summary>
/// <remarks>A new animation always kills the running one first, so the record never owns two tweens.</remarks>
[Serializable]
public abstract class TweenAnimationSettings<T>
{
    public bool ignoreTimescale;
    public UpdateType updateType = UpdateType.Normal;
    public float lerpDuration = 1f;
    public Ease easeType = Ease.OutQuad;
    public float startDelay;

    /// <summary>The animated value, written by every tween the record builds.</summary>
    public T Value = default!;

    public PersistentEvent? onStart;
    public PersistentEvent? onPlay;
    public PersistentEvent? onStep;
    public PersistentEvent? onComplete;
    public PersistentEvent? onKill;

    [SerializeField]
    private float _overrideLerpDuration = -1f;

    private Tweener<T>? _tweener;

    public T CurrentValue => Value;

    public bool IsTweenPlaying => _tweener is not null && _tweener.IsPlaying();

    public bool IsOverrideDuration => _overrideLerpDuration > 0f;

    /// <summary>Seconds played over the configured duration; exceeds 1 while a longer override is in force.</summary>
    public float TweenerProgress => _tweener is null ? 0f : _tweener.Elapsed(true) / lerpDuration;

    public void SetOverrideDuration(float duration) => _overrideLerpDuration = duration;

    public void ResetOverrideDuration() => _overrideLerpDuration = -1f;

    public void AnimateToTarget(T to, Action<float>? onUpdate = null) => AnimateToTarget(Value, to, onUpdate);

    public void AnimateToTarget(T from, T to, Action<float>? onUpdate = null)
    {
        var duration = BeforeTweenCreationHandling();
        _tweener = CreateTween(from, to, duration);
        ApplyCommonSettings(_tweener, onUpdate);
    }

    public void AnimateToTarget(Func<Tweener<T>> tweenerCreator)
    {
        ArgumentNullException.ThrowIfNull(tweenerCreator);
        BeforeTweenCreationHandling();
        _tweener = tweenerCreator() ?? throw new InvalidOperationException("The tween creator returned no tween.");
        ApplyCommonSettings(_tweener, null);
    }

    public void FinishRunningAnimation() => _tweener?.Complete();

    public void KillTween() => _tweener?.Kill();

    /// <summary>A value tween from <paramref name="from"/> to <paramref name="to"/> that writes <see cref="Value"/>.</summary>
    public abstract Tweener<T> CreateTween(T from, T to, float duration);

    private float BeforeTweenCreationHandling()
    {
        _tweener?.Kill();
        return _overrideLerpDuration > 0f ? _overrideLerpDuration : lerpDuration;
    }

    private void ApplyCommonSettings(Tweener<T> tweener, Action<float>? onUpdate)
    {
        tweener.SetAutoKill(true)
            .SetUpdate(updateType, ignoreTimescale)
            .SetEase(easeType)
            .OnStart(() => onStart?.Invoke())
            .OnUpdate(() =>
            {
                onUpdate?.Invoke(tweener.Elapsed(false));
                onStep?.Invoke();
            })
            .OnPlay(() => onPlay?.Invoke())
            .SetDelay(startDelay)
            .OnKill(() =>
            {
                onKill?.Invoke();
                if (ReferenceEquals(_tweener, tweener))
                {
                    _tweener = null;
                }
            })
            .OnComplete(() => onComplete?.Invoke());
        tweener.Play();
    }
}
