using Engine.Content;
using Middleware.Tweening;
using Vorlent.Quib.UI;

namespace Vorlent.UI;

/// <summary>
/// A bindable float that animates toward a target: screens bind its value (a scroll position, a counter) and start
/// animations from code. Every step announces all properties.
/// </summary>
public class LerpValue : MonoBehaviourNotifyPropertyChangedBase
{
    public string description = "Lerp value used for...";
    public bool ignoreTimescale;
    public UpdateType updateType = UpdateType.Normal;
    public float startValue;
    public float lerpDuration = 1f;
    public Ease easeType = Ease.OutQuad;
    public float startDelay;
    public PersistentEvent onStart = new();
    public PersistentEvent onPlay = new();
    public PersistentEvent onStep = new();
    public PersistentEvent onComplete = new();
    public PersistentEvent onKill = new();

    [SerializeField]
    private float _value;

    private float _overrideLerpDuration = -1f;
    private Tweener<float>? _tween;

    public float ValueFloat => _value;

    /// <summary>The value truncated toward zero.</summary>
    public int ValueInt => (int)_value;

    /// <summary>The running animation's target; 0 without one.</summary>
    public float EndValueFloat => _tween?.endValue ?? 0f;

    public int EndValueInt => (int)EndValueFloat;

    /// <summary>How far the running animation is, against the configured duration even when it is overridden; 0 without one.</summary>
    public float TweenerProgress => _tween is { } t && lerpDuration > 0f ? t.Elapsed(false) / lerpDuration : 0f;

    /// <summary>The value as a part of the running animation's target; 0 without one, or with a target of 0.</summary>
    public float ValueProgress => _tween is { } t && t.endValue != 0f ? _value / t.endValue : 0f;

    public bool IsTweenPlaying => _tween is { } t && t.IsPlaying();

    public bool IsOverrideDuration => _overrideLerpDuration > 0f;

    public void AnimateToTarget(float to) => AnimateToTarget(_value, to);

    public void AnimateToTarget(int to) => AnimateToTarget(_value, to);

    public void AnimateToTarget(int from, int to) => AnimateToTarget((float)from, to);

    /// <summary>Stops a running animation where it is and animates from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void AnimateToTarget(float from, float to)
    {
        KillTween();
        var duration = _overrideLerpDuration > 0f ? _overrideLerpDuration : lerpDuration;
        Tweener<float>? tween = null;
        tween = Tweens.To(() => from, v => _value = v, to, duration)
            .SetAutoKill(true)
            .SetUpdate(updateType, ignoreTimescale)
            .SetEase(easeType)
            .SetDelay(startDelay)
            .OnStart(() => onStart.Invoke())
            .OnUpdate(() =>
            {
                OnAnyChangedBroadcast();
                onStep.Invoke();
            })
            .OnPlay(() => onPlay.Invoke())
            .OnKill(() =>
            {
                onKill.Invoke();
                if (ReferenceEquals(_tween, tween))
                {
                    _tween = null;
                }
            })
            .OnComplete(() => onComplete.Invoke());
        _tween = tween;
    }

    /// <summary>Every later animation lasts <paramref name="duration"/> seconds; 0 or less keeps the configured duration.</summary>
    public void SetOverrideDuration(float duration) => _overrideLerpDuration = duration;

    public void ResetOverrideDuration() => _overrideLerpDuration = -1f;

    /// <summary>
    /// Ends the running animation: at once (jumping to its target) for a duration of 0 or less, else by animating again
    /// from here to its target over <paramref name="duration"/>, which stays as the override.
    /// </summary>
    public void FinishRunningAnimation(float duration)
    {
        if (_tween is not { } tween)
        {
            return;
        }
        if (duration <= 0f)
        {
            tween.Complete();
            return;
        }
        _overrideLerpDuration = duration;
        AnimateToTarget(_value, tween.endValue);
    }

    /// <summary>Stops the running animation where it is, without completing it.</summary>
    public void KillTween()
    {
        var tween = _tween;
        _tween = null;
        tween?.Kill(false);
    }

    protected virtual void Awake() => _value = startValue;

    protected virtual void OnDestroy() => KillTween();
}
