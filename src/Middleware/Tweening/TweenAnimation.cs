using Engine.Content;

namespace Middleware.Tweening;

/// <summary>
/// One tween configured in the editor and built by the component: move, rotate, scale, colour, fade, text, rect size
/// or anchored position of a target, with its duration, delay, ease, loops and play settings.
/// </summary>
/// <remarks>
/// With <see cref="autoGenerate"/> the tween is built when the component wakes (at its start when the end value is read
/// from a transform) and plays at once when <see cref="autoPlay"/> is set. <see cref="tween"/> is absent until built
/// and again once killed. Destroying the component kills its tween.
/// </remarks>
public class TweenAnimation : MonoBehaviour
{
    /// <summary>The id used by callers that filter tweens (empty when not set).</summary>
    public string id = string.Empty;

    /// <summary>What is animated.</summary>
    public TweenAnimationKind animationType = TweenAnimationKind.Move;

    /// <summary>Plays from the end value to the target's current value.</summary>
    public bool isFrom;

    /// <summary>Follows real time instead of game time.</summary>
    public bool isIndependentUpdate;

    /// <summary>The update point of the tween.</summary>
    public UpdateType updateType = UpdateType.Normal;

    /// <summary>False when the editor found no target; an invalid component builds nothing.</summary>
    public bool isValid = true;

    /// <summary>Animates this component's own object (else <see cref="targetGO"/>, or <see cref="target"/>).</summary>
    public bool targetIsSelf = true;

    /// <summary>The object animated when not the component's own.</summary>
    public GameObject? targetGO;

    /// <summary>The component animated; found on the animated object when not set.</summary>
    public Component? target;

    /// <summary>End value of move, rotation, scale and shakes.</summary>
    public Vector3 endValueV3;

    /// <summary>End value of rect sizes and anchored positions.</summary>
    public Vector2 endValueV2;

    /// <summary>End value of fades, and the uniform scale when <see cref="optionalBool0"/> is set for scales.</summary>
    public float endValueFloat;

    /// <summary>End value of colours.</summary>
    public Color endValueColor = Color.white;

    /// <summary>End value of texts.</summary>
    public string endValueString = string.Empty;

    /// <summary>A transform whose position is the end of a move when <see cref="useTargetAsV3"/> is set.</summary>
    public Transform? endValueTransform;

    /// <summary>Reads the move's end from <see cref="endValueTransform"/>.</summary>
    public bool useTargetAsV3;

    /// <summary>The end value is added to the start value.</summary>
    public bool isRelative;

    /// <summary>For scales: a uniform scale from <see cref="endValueFloat"/>.</summary>
    public bool optionalBool0;

    /// <summary>Seconds of one loop.</summary>
    public float duration = 1f;

    /// <summary>Seconds before the start.</summary>
    public float delay;

    /// <summary>The ease.</summary>
    public Ease easeType = Ease.OutQuad;

    /// <summary>Loop count (-1 forever).</summary>
    public int loops = 1;

    /// <summary>Loop kind.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>Builds the tween when the component wakes.</summary>
    public bool autoGenerate = true;

    /// <summary>Plays the tween as soon as it is built.</summary>
    public bool autoPlay = true;

    /// <summary>Kills the tween when it completes.</summary>
    public bool autoKill = true;

    /// <summary>Raised when the tween starts.</summary>
    public PersistentEvent onStart = new();

    /// <summary>Raised when the tween is set playing.</summary>
    public PersistentEvent onPlay = new();

    /// <summary>Raised after each update.</summary>
    public PersistentEvent onUpdate = new();

    /// <summary>Raised at the end of each loop.</summary>
    public PersistentEvent onStepComplete = new();

    /// <summary>Raised when the tween completes.</summary>
    public PersistentEvent onComplete = new();

    /// <summary>Raised when the tween is rewound.</summary>
    public PersistentEvent onRewind = new();

    /// <summary>Raised once the tween is built.</summary>
    public PersistentEvent onTweenCreated = new();

    /// <summary>The live tween, or none before it is built and after it was killed.</summary>
    public Tween? tween { get; private set; }

    /// <summary>Builds the tween; an existing one is kept unless <paramref name="regenerateIfExists"/>, which kills it first.</summary>
    public void CreateTween(bool regenerateIfExists = false, bool andPlay = true)
    {
        if (tween is not null)
        {
            if (!regenerateIfExists)
            {
                return;
            }
            var old = tween;
            tween = null;
            old.Kill();
        }
        if (!isValid)
        {
            return;
        }
        var built = Build();
        if (built is null)
        {
            Debug.LogWarning($"[Tweening] {name}: nothing to animate for {animationType}.", this);
            return;
        }
        built.SetDelay(delay)
            .SetLoops(loops, loopType)
            .SetEase(easeType)
            .SetAutoKill(autoKill)
            .SetUpdate(updateType, isIndependentUpdate)
            .SetId(id);
        built.SetRelative(isRelative);
        built.onStart = onStart.Invoke;
        built.onPlay = onPlay.Invoke;
        built.onUpdate = onUpdate.Invoke;
        built.onStepComplete = onStepComplete.Invoke;
        built.onComplete = onComplete.Invoke;
        built.onRewind = onRewind.Invoke;
        built.onKill = () =>
        {
            if (ReferenceEquals(tween, built))
            {
                tween = null;
            }
        };
        tween = built;
        if (isFrom && built is Tweener tweener)
        {
            FromNow(tweener);
        }
        if (!andPlay)
        {
            built.Pause();
        }
        onTweenCreated.Invoke();
    }

    /// <summary>Changes the live tween's end value (its start value for a from-tween), keeping its duration; false without a live tween of that type.</summary>
    public bool ChangeTweenValue<T>(T value)
    {
        if (tween is null || !tween.IsActive())
        {
            return false;
        }
        if (tween is Tweener<Quaternion> rotation && value is Vector3 euler)
        {
            return Change(rotation, Quaternion.Euler(euler));
        }
        return tween is Tweener<T> typed && Change(typed, value);
    }

    /// <summary>Plays the tween.</summary>
    public void Play() => tween?.Play();

    /// <summary>Pauses the tween.</summary>
    public void Pause() => tween?.Pause();

    /// <summary>Plays forwards.</summary>
    public void PlayForward() => tween?.PlayForward();

    /// <summary>Plays backwards.</summary>
    public void PlayBackwards() => tween?.PlayBackwards();

    /// <summary>Restarts, delay included.</summary>
    public void Restart() => tween?.Restart();

    /// <summary>Rewinds, delay included.</summary>
    public void Rewind() => tween?.Rewind();

    /// <summary>Completes the tween.</summary>
    public void Complete() => tween?.Complete();

    /// <summary>Kills the tween.</summary>
    public void Kill() => tween?.Kill();

    private void Awake()
    {
        if (autoGenerate && !(useTargetAsV3 && animationType is TweenAnimationKind.Move or TweenAnimationKind.LocalMove))
        {
            CreateTween(false, autoPlay);
        }
    }

    private void Start()
    {
        if (autoGenerate && tween is null && useTargetAsV3)
        {
            CreateTween(false, autoPlay);
        }
    }

    private void OnDestroy()
    {
        var live = tween;
        tween = null;
        live?.Kill();
    }

    private bool Change<T>(Tweener<T> typed, T value)
    {
        var length = typed.Duration(false);
        if (isFrom)
        {
            typed.ChangeStartValue(value, length);
        }
        else
        {
            typed.ChangeEndValue(value, length, false);
        }
        return true;
    }

    private GameObject AnimatedObject
    {
        get
        {
            if (targetIsSelf)
            {
                return gameObject;
            }
            if (targetGO)
            {
                return targetGO;
            }
            return target ? target.gameObject : gameObject;
        }
    }

    private Tween? Build()
    {
        var go = AnimatedObject;
        var t = go.transform;
        switch (animationType)
        {
            case TweenAnimationKind.Move:
                return t.TweenMove(MoveEnd(), duration);
            case TweenAnimationKind.LocalMove:
                return t.TweenLocalMove(MoveEnd(), duration);
            case TweenAnimationKind.Rotate:
                return t.TweenRotate(endValueV3, duration);
            case TweenAnimationKind.LocalRotate:
                return t.TweenLocalRotate(endValueV3, duration);
            case TweenAnimationKind.Scale:
                return t.TweenScale(optionalBool0 ? new Vector3(endValueFloat, endValueFloat, endValueFloat) : endValueV3, duration);
            case TweenAnimationKind.PunchPosition:
                return t.TweenPunchPosition(endValueV3, duration);
            case TweenAnimationKind.PunchRotation:
                return t.TweenPunchRotation(endValueV3, duration);
            case TweenAnimationKind.PunchScale:
                return t.TweenPunchScale(endValueV3, duration);
            case TweenAnimationKind.ShakePosition:
                return t.TweenShakePosition(duration, endValueV3);
            case TweenAnimationKind.ShakeRotation:
                return t.TweenShakeRotation(duration, endValueV3);
            case TweenAnimationKind.ShakeScale:
                return t.TweenShakeScale(duration, endValueV3);
            case TweenAnimationKind.Color:
                return Member(go, "color", endValueColor);
            case TweenAnimationKind.Fade:
                return Member(go, "alpha", endValueFloat) ?? FadeColor(go);
            case TweenAnimationKind.Text:
                return Member(go, "text", endValueString);
            case TweenAnimationKind.UIWidthHeight:
                return Member(go, "sizeDelta", endValueV2);
            case TweenAnimationKind.UIAnchoredPosition:
                return Member(go, "anchoredPosition", endValueV2);
            default:
                return null;
        }
    }

    private Vector3 MoveEnd() => useTargetAsV3 && endValueTransform is not null && endValueTransform ? endValueTransform.position : endValueV3;

    private Tweener<T>? Member<T>(GameObject go, string member, T end)
    {
        var owner = target is not null && MemberAccess.Has<T>(target, member) ? target : MemberAccess.FindOwner<T>(go, member);
        if (owner is null || !MemberAccess.TryBind<T>(owner, member, out var get, out var set))
        {
            return null;
        }
        target = owner;
        return Tweens.To(get, set, end, duration).SetTarget(owner);
    }

    private Tweener<float>? FadeColor(GameObject go)
    {
        var owner = target is not null && MemberAccess.Has<Color>(target, "color") ? target : MemberAccess.FindOwner<Color>(go, "color");
        if (owner is null || !MemberAccess.TryBind<Color>(owner, "color", out var get, out var set))
        {
            return null;
        }
        target = owner;
        return Tweens.To(() => get().a, a => set(get() with { a = a }), endValueFloat, duration).SetTarget(owner);
    }

    private static void FromNow(Tweener tweener)
    {
        switch (tweener)
        {
            case Tweener<Vector3> v:
                v.From(v.isRelative);
                break;
            case Tweener<Vector2> v:
                v.From(v.isRelative);
                break;
            case Tweener<float> v:
                v.From(v.isRelative);
                break;
            case Tweener<Color> v:
                v.From(v.isRelative);
                break;
            case Tweener<Quaternion> v:
                v.From(v.isRelative);
                break;
            case Tweener<string> v:
                v.From(v.isRelative);
                break;
        }
    }
}
