/*
 * Turns physics trigger messages into a timed hold. OnTriggerStay collects valid bodies in the
 * target list and enables the component; Update then adds time through AccumulatedTime, whose
 * setter detects completion, and drops bodies that no longer qualify. An empty list disables the
 * component, and OnDisable decides between cancel, pause and plain exit. The completed flag ties
 * these steps together: it stops further time, blocks new targets and suppresses cancel and pause.
 * Callbacks run synchronously inside these steps, in the order feedbacks, delegate, persistent
 * event.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.UI;

namespace Vorlent.Quib;

/// <summary>
/// A hold-to-interact zone: while an authorised body stands inside, held time grows until the hold completes; leaving
/// cancels (or pauses) the hold. The zone enables itself while it has a target, relying on trigger messages reaching it
/// while it is disabled; becoming enabled or disabled is what starts and ends a hold.
/// </summary>
public class InteractionTrigger : MonoBehaviour
{
    private static readonly int _progressProp = Shader.PropertyToID("_Progress");
    private static readonly int _progressColorProp = Shader.PropertyToID("_ProgressColor_Active");

    public LayerMask authorizedLayers;

    /// <summary>Seconds to hold; must be above 0.</summary>
    public float holdDuration = 1.5f;

    /// <summary>Once complete, the zone stays complete.</summary>
    public bool singleActivation = true;

    /// <summary>Leaving cancels the hold (time back to 0); otherwise it pauses.</summary>
    public bool resetsOnExit = true;

    public List<Renderer> additionalRenderers = new();

    public Color fillColor = new(0.4627451f, 0.972549f, 0.5176471f, 1f);

    public Action? OnActive;
    public Action? OnComplete;
    public Action? OnCancel;
    public Action? OnPause;
    public Action? OnResume;
    public Action? OnExit;

    public PersistentEvent ActiveEvent = new();
    public PersistentEvent CompleteEvent = new();
    public PersistentEvent CancelEvent = new();
    public PersistentEvent PauseEvent = new();
    public PersistentEvent ResumeEvent = new();
    public PersistentEvent ExitEvent = new();

    public FeedbackList? OnIdleFeedbacks;
    public FeedbackList? OnEnterFeedbacks;
    public FeedbackList? OnCancelFeedbacks;
    public FeedbackList? OnCompleteFeedbacks;
    public FeedbackList? OnPauseFeedbacks;
    public FeedbackList? OnResumeFeedbacks;
    public FeedbackList? OnExitFeedbacks;

    /// <summary>On completion, the player's attack controls go off until the zone is left or reset.</summary>
    public bool disableAttack;

    /// <summary>On completion, the player's other controls go off until the zone is left or reset.</summary>
    public bool disableOthers;

    private Quib_TDEInputActions? _actionPhaseInputs;
    private (bool Attack, bool Others) _wereInputsActive;
    /// <summary>
    /// Bodies currently holding the zone, without duplicates; whether it is empty decides if the
    /// component is enabled.
    /// </summary>
    private readonly List<GameObject> targets = new(2);
    private MeshRenderer? _renderer;
    private SphereCollider? _sphere;
    private bool _looked;
    private MaterialPropertyBlock? block;
    private float accumulatedTime;
    private bool isComplete;

    /// <summary>
    /// Reads 1 while the completion callbacks run and 0 right after them, since completing resets
    /// the time; check IsComplete to learn whether a hold has finished.
    /// </summary>
    public float Progress => holdDuration > 0f ? Math.Clamp(accumulatedTime / holdDuration, 0f, 1f) : 0f;

    public float TimeLeft => Math.Max(holdDuration - accumulatedTime, 0f);

    /// <summary>
    /// Stays true after completion for as long as a valid body remains inside.
    /// </summary>
    public bool Interacting => enabled;

    public bool IsComplete => isComplete;

    public IReadOnlyList<GameObject> Targets => targets;

    public MeshRenderer? TargetRenderer
    {
        get
        {
            LookUp();
            return _renderer;
        }
    }

    public SphereCollider? Sphere
    {
        get
        {
            LookUp();
            return _sphere;
        }
    }

    /// <summary>
    /// Assigning is more than storing: it repaints the renderers and can complete the hold, with
    /// its callbacks, before the assignment returns.
    /// </summary>
    public float AccumulatedTime
    {
        get => accumulatedTime;
        set
        {
            // The inner Max keeps the upper bound from falling below 0, which would make Clamp
            // throw. With a duration of 0 or less the time stays 0 and the hold cannot complete.
            accumulatedTime = Math.Clamp(value, 0f, Math.Max(holdDuration, 0f));
            WriteProgress(TargetRenderer);
            foreach (var r in additionalRenderers)
            {
                WriteProgress(r);
            }
            if (!isComplete && holdDuration > 0f && accumulatedTime >= holdDuration)
            {
                // Set before anything is called, so that neither a callback writing the time nor
                // the reset below can complete the hold a second time.
                isComplete = true;
                SwitchOffInputs();
                Play(OnCompleteFeedbacks);
                OnComplete?.Invoke();
                CompleteEvent.Invoke();
                // Re-enters this setter to empty the painted progress and let a repeatable zone
                // start from nothing. With a duration of 1.5, a value of 1.6 is clamped to 1.5,
                // completes, and ends here at 0.
                AccumulatedTime = 0f;
            }
        }
    }

    /// <summary>
    /// These six raise only the matching delegate; the persistent event, the feedbacks and the
    /// hold's own state are left alone.
    /// </summary>
    public void ActiveEv() => OnActive?.Invoke();
    public void CompleteEv() => OnComplete?.Invoke();
    public void CancelEv() => OnCancel?.Invoke();
    public void PauseEv() => OnPause?.Invoke();
    public void ResumeEv() => OnResume?.Invoke();
    public void ExitEv() => OnExit?.Invoke();

    /// <summary>A body that may interact: alive, active, on an authorised layer and within the sphere's radius.</summary>
    public bool IsValidTarget(GameObject? body)
    {
        // The layer number picks one bit of the mask: layer 3 tests bit value 8.
        if (body == null || !body.activeInHierarchy || (authorizedLayers.value & (1 << body.layer)) == 0)
        {
            return false;
        }
        // Distance runs between the two transforms' positions and is compared with the collider's
        // plain radius, without its centre offset or scale. Without a sphere the radius is 0.
        var radius = Sphere != null ? Sphere.radius : 0f;
        return Vector3.Distance(transform.position, body.transform.position) <= radius;
    }

    private void Awake()
    {
        block = new MaterialPropertyBlock();
        ResetState();
    }

    private void ResetState()
    {
        AccumulatedTime = 0f;
        isComplete = false;
        RestoreInputs();
        Stop(OnEnterFeedbacks);
        Stop(OnCancelFeedbacks);
        Stop(OnCompleteFeedbacks);
        Play(OnIdleFeedbacks);
    }

    private void OnTriggerStay(Collider other)
    {
        // A completed zone takes no new bodies, and a new hold has to wait until the cancel
        // feedbacks have finished playing.
        if (isComplete || (OnCancelFeedbacks != null && OnCancelFeedbacks.IsPlaying))
        {
            return;
        }
        var body = BodyOf(other);
        if (IsValidTarget(body) && body.IsAlive() && !targets.Contains(body))
        {
            targets.Add(body);
        }
        // The list is filled first because switching enabled on runs OnEnable at once, and its
        // callbacks may read Targets.
        enabled = targets.Count > 0;
    }

    private void OnTriggerExit(Collider other)
    {
        var body = BodyOf(other);
        // A body already beyond the radius fails this check and stays listed; Update drops it on
        // its next pass.
        if (IsValidTarget(body) && body.IsAlive())
        {
            targets.Remove(body);
        }
        enabled = targets.Count > 0;
    }

    private void Update()
    {
        if (!isComplete)
        {
            // Time is added before departed bodies are dropped, so the frame in which the last one
            // leaves still counts and may complete the hold.
            AccumulatedTime += Time.deltaTime;
        }
        // Walks backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (!IsValidTarget(targets[i]))
            {
                targets.RemoveAt(i);
            }
        }
        enabled = targets.Count > 0;
    }

    private void OnEnable()
    {
        if (isComplete)
        {
            return;
        }
        Stop(OnIdleFeedbacks);
        // Time left over from a pause makes this a resume; otherwise the hold starts fresh. A
        // completed hold has reset its time, so the next entry is a fresh start in either mode.
        if (!resetsOnExit && accumulatedTime > 0f)
        {
            Play(OnResumeFeedbacks);
            OnResume?.Invoke();
            ResumeEvent.Invoke();
        }
        else
        {
            Play(OnEnterFeedbacks);
            OnActive?.Invoke();
            ActiveEvent.Invoke();
        }
    }

    private void OnDisable()
    {
        // Comes first, so listeners to cancel, pause and exit already find the controls restored.
        RestoreInputs();
        if (!isComplete)
        {
            if (resetsOnExit)
            {
                AccumulatedTime = 0f;
                Play(OnCancelFeedbacks);
                OnCancel?.Invoke();
                CancelEvent.Invoke();
            }
            else
            {
                Play(OnPauseFeedbacks);
                OnPause?.Invoke();
                PauseEvent.Invoke();
            }
        }
        // Rearms the zone only once it has been left, so standing still after completion does not
        // start another hold. With singleActivation the flag stays set and OnTriggerStay keeps
        // refusing bodies.
        if (!singleActivation)
        {
            isComplete = false;
            Play(OnIdleFeedbacks);
        }
        Play(OnExitFeedbacks);
        OnExit?.Invoke();
        ExitEvent.Invoke();
    }

    private void SwitchOffInputs()
    {
        if (!disableAttack && !disableOthers)
        {
            return;
        }
        if (InputSchemes.Any(out var schemes))
        {
            _actionPhaseInputs = schemes.Actions ?? QuibInputSystemManager.Actions;
        }
        if (_actionPhaseInputs is not { } actions)
        {
            return;
        }
        var attack = actions.PlayerAttackControls;
        var others = actions.PlayerOtherControls;
        // Must be read before the Disable calls below, as RestoreInputs switches on only what was
        // on here.
        _wereInputsActive = (attack.enabled, others.enabled);
        if (disableAttack)
        {
            attack.Disable();
        }
        if (disableOthers)
        {
            others.Disable();
        }
    }

    // Only maps that were on before the completion come back on.
    private void RestoreInputs()
    {
        if ((!disableAttack && !disableOthers) || _actionPhaseInputs is not { } actions)
        {
            return;
        }
        if (disableAttack && _wereInputsActive.Attack)
        {
            actions.PlayerAttackControls.Enable();
        }
        if (disableOthers && _wereInputsActive.Others)
        {
            actions.PlayerOtherControls.Enable();
        }
        // Forgetting the actions turns later calls into no-ops until another completion switches
        // controls off.
        _actionPhaseInputs = null;
        _wereInputsActive = default;
    }

    // The body of a collider is its rigid body's object, else its own; colliders marked to be ignored have none.
    private static GameObject? BodyOf(Collider? other)
    {
        if (other == null || other.GetComponent<InteractionTriggerIgnore>() != null)
        {
            return null;
        }
        // Several colliders on one rigid body resolve to the same object, so they count as one
        // target.
        var body = other.attachedRigidbody;
        return body != null ? body.gameObject : other.gameObject;
    }

    private void LookUp()
    {
        // The search runs once and its result is kept even when nothing was found; a renderer or
        // sphere added later is not picked up.
        if (_looked)
        {
            return;
        }
        _looked = true;
        _renderer = GetComponentInChildren<MeshRenderer>(true);
        _sphere = GetComponentInChildren<SphereCollider>(true);
    }

    private void WriteProgress(Renderer? r)
    {
        if (r == null)
        {
            return;
        }
        block ??= new MaterialPropertyBlock();
        // Loads the renderer's current overrides first, so writing the block back keeps its other
        // properties; the single block is reused for the renderers in turn.
        r.GetPropertyBlock(block);
        block.SetFloat(_progressProp, Progress);
        block.SetColor(_progressColorProp, fillColor);
        r.SetPropertyBlock(block);
    }

    private static void Play(FeedbackList? feedbacks)
    {
        if (feedbacks != null)
        {
            feedbacks.PlayFeedbacks();
        }
    }

    private static void Stop(FeedbackList? feedbacks)
    {
        if (feedbacks != null)
        {
            feedbacks.StopFeedbacks();
        }
    }
}
