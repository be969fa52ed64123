/*
 * Holds the manager's settings, its public play calls and its lifecycle hooks. Each play call
 * becomes an Op handed to Run, with a null id meaning all tweens. Awake, OnEnable, Start,
 * OnDisable and OnDestroy go through Auto, which plays the matching AutoPlay entry by way of
 * PlayByAction. GetTweens supplies the components, from a cache that only Awake or Start fills,
 * and FilterTweensById narrows them into a list that is reused, so code that keeps a result across
 * frames must copy it.
 */
using Engine.Core;
using Middleware.Tweening;

namespace Vorlent.Helpers.Tweens;

/// <summary>
/// Drives every animation component on its object and below: restarts, rewinds, finishes and plays them, all at once,
/// after a delay or one after another, changes their values, and passes each call on to linked managers.
/// </summary>
public partial class DOTweenManager : MonoBehaviour
{
    // A forwarding cycle would recurse without end; this is far deeper than any real chain of managers.
    private const int MaxForwardDepth = 32;

    public bool firstEnableOnStart = true;
    /// <summary>
    /// When false, each call searches the children again; when true, components added after the
    /// cache is filled are not found.
    /// </summary>
    public bool CacheComponents = true;
    public bool CacheComponentsOnStart;
    /// <summary>
    /// Treat writes this to a tween at each operation, so a change takes effect with the next call.
    /// </summary>
    public UpdateType updateType = UpdateType.Normal;
    /// <summary>
    /// Makes the tweens and the delayed play run on unscaled time; sequences follow IgnoreTimeScale
    /// instead.
    /// </summary>
    public bool updateTypeForceIgnoreTimeScale;
    public float tweenTimeScale = 1f;
    /// <summary>
    /// Frames to wait before a restart, forward or backward play, followed by waitForSeconds; not
    /// used when Sequenced is set.
    /// </summary>
    public int waitForFrames;
    public float waitForSeconds;
    public bool Sequenced;
    public float StartDelay;
    /// <summary>
    /// Seconds per item, the first included: 50 items at 0.01 take about 0.5 seconds. Zero or less
    /// treats them all in one go after StartDelay.
    /// </summary>
    public float SwitchDelay = 0.01f;
    public bool IgnoreTimeScale;
    public bool reverseSequence;
    /// <summary>
    /// The sequence steps through the managers below instead of the tweens, and each one applies
    /// its own sequence and wait settings.
    /// </summary>
    public bool sequenceByManagers;
    public bool sequenceOnlyActiveManagers;
    public List<DOTweenManager> ForwardCallsOn = new();
    public bool useAutoPlaySettings;
    public AutoPlay onAwake = AutoPlay.Default;
    public AutoPlay onEnable = AutoPlay.Default;
    public AutoPlay onStart = AutoPlay.Default;
    public AutoPlay onDisable = AutoPlay.Default;
    public AutoPlay onDestroy = AutoPlay.Default;
    public bool playBackwards;

    /// <summary>
    /// Nesting level of Forward calls, static so that a chain through several managers adds up in
    /// one count.
    /// </summary>
    [ThreadStatic]
    private static int _forwardDepth;

    private readonly List<TweenAnimation> _filteredList = new();
    private List<TweenAnimation>? cachedTweens;
    private bool _started;
    private Coroutine? _waitCoroutine;

    private enum Op
    {
        Restart,
        Rewind,
        Forward,
        Backward,
        FullPosition,
        Finish,
    }

    /// <summary>
    /// Disabled points add no text but keep their separators.
    /// </summary>
    public string autoPlaySummary =>
        "AutoPlay: " + (useAutoPlaySettings ? "True" : "False") + ".  | " + Part("onAwake:", onAwake) + " | "
        + Part("onEnable:", onEnable) + " | " + Part("onStart:", onStart) + " | " + Part("onDisable:", onDisable)
        + " | " + Part("onDestroy:", onDestroy);

    public void DORestartAll(string? id) => Run(Op.Restart, id, 0f);

    public void DORestartAll() => DORestartAll(null);

    public void DORewindAll(string? id) => Run(Op.Rewind, id, 0f);

    public void DORewindAll() => DORewindAll(null);

    public void DOPlayForwardAll(string? id) => Run(Op.Forward, id, 0f);

    public void DOPlayForwardAll() => DOPlayForwardAll(null);

    public void DOPlayBackwardsAll(string? id) => Run(Op.Backward, id, 0f);

    public void DOPlayBackwardsAll() => DOPlayBackwardsAll(null);

    public void DOSetPlayFullPosition(float position, string? id) => Run(Op.FullPosition, id, position);

    public void DOSetPlayFullPositionAll(float position) => DOSetPlayFullPosition(position, null);

    /// <summary>Completes each tween, or its current cycle when it loops forever.</summary>
    public void DOFinishAll() => DOFinishAll(null);

    public void DOFinishAll(string? id) => Run(Op.Finish, id, 0f);

    public void DOFinishAllForced(string? id) => Run(Op.Finish, id, 0f);

    public void PlayByAction(PlayAction action, string? id = null)
    {
        switch (action)
        {
            case PlayAction.Restart:
                DORestartAll(id);
                break;
            case PlayAction.Rewind:
                DORewindAll(id);
                break;
            case PlayAction.Forward:
                DOPlayForwardAll(id);
                break;
            case PlayAction.Backward:
                DOPlayBackwardsAll(id);
                break;
            case PlayAction.Finish:
                DOFinishAll(id);
                break;
            case PlayAction.Pause:
            case PlayAction.COUNT:
            case PlayAction.None:
                break;
            // A value without a case throws, so a new PlayAction member must be added to this
            // switch.
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, "Action hasn't still been implemented.");
        }
    }

    public void PlayByAction(AutoPlay auto) => PlayByAction(auto.action, auto.id);

    public void Play(bool backwards) => PlayByAction(backwards ? PlayAction.Backward : PlayAction.Forward);

    public void Play() => Play(playBackwards);

    public void SetReverseSequence(bool reverse) => reverseSequence = reverse;

    public void EnableSequence(bool enable) => Sequenced = enable;

    /// <summary>The animation components here and below, inactive ones included; the cached list once collected.</summary>
    public List<TweenAnimation> GetTweens()
    {
        if (cachedTweens is not null)
        {
            // This is the cache itself, so a caller that changes the list changes what later calls
            // see.
            return cachedTweens;
        }
        var found = new List<TweenAnimation>();
        GetComponentsInChildren(true, found);
        return Distinct(found);
    }

    /// <summary>The managers here and below, without this one.</summary>
    public List<DOTweenManager> GetManagers()
    {
        var found = new List<DOTweenManager>();
        GetComponentsInChildren(!sequenceOnlyActiveManagers, found);
        found.RemoveAll(m => ReferenceEquals(m, this));
        return Distinct(found);
    }

    /// <summary>
    /// The components with the id (any id when none) and of the kind when given; the list itself when neither is asked.
    /// The result is this manager's shared list, refilled by its next filtering.
    /// </summary>
    public List<TweenAnimation> FilterTweensById(List<TweenAnimation> tweens, string? id, TweenAnimationKind? type = null)
    {
        if (string.IsNullOrEmpty(id) && type is null)
        {
            // The input comes back as it is, destroyed entries included; Treat skips those.
            return tweens;
        }
        // Clearing first means an earlier result must not be passed back in as the input, or it
        // would be emptied before it is read.
        _filteredList.Clear();
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            // A null id matches any component; otherwise the comparison is exact and
            // case-sensitive.
            if (tween == null || (id is not null && !string.Equals(tween.id, id, StringComparison.Ordinal)))
            {
                continue;
            }
            if ((type is null || tween.animationType == type) && !_filteredList.Contains(tween))
            {
                _filteredList.Add(tween);
            }
        }
        return _filteredList;
    }

    private void Awake()
    {
        if (CacheComponents && !CacheComponentsOnStart)
        {
            cachedTweens = GetTweens();
        }
        Auto(onAwake);
    }

    private void OnEnable()
    {
        // The first enable comes before Start, which plays the onEnable entry itself; later
        // enables play it from here.
        if (firstEnableOnStart && !_started)
        {
            return;
        }
        Auto(onEnable);
    }

    private void Start()
    {
        if (CacheComponents && CacheComponentsOnStart)
        {
            cachedTweens = GetTweens();
        }
        // Set before the entries play, so that enables from now on are no longer held back.
        _started = true;
        if (firstEnableOnStart)
        {
            Auto(onEnable);
        }
        Auto(onStart);
    }

    /// <summary>
    /// Run starts coroutines only on an object active in the hierarchy; otherwise a sequence is
    /// skipped and a configured wait falls away.
    /// </summary>
    private void OnDisable() => Auto(onDisable);

    private void OnDestroy() => Auto(onDestroy);

    private void Auto(AutoPlay auto)
    {
        if (useAutoPlaySettings && auto.enabled)
        {
            PlayByAction(auto);
        }
    }

    private static string Part(string label, AutoPlay auto) => auto.enabled ? label + auto.action.ToString() : string.Empty;

    private static List<T> Distinct<T>(List<T> list)
        where T : class
    {
        // Compares by reference, so the engine's own equality for destroyed objects plays no part.
        // Add returns false on a repeat, which keeps the first of each in order: a, b, a becomes
        // a, b.
        var seen = new HashSet<T>(ReferenceEqualityComparer.Instance);
        list.RemoveAll(item => !seen.Add(item));
        return list;
    }
}
