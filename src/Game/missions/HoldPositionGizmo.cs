/*
 * Counts how long a player character stays inside a trigger and reports once the hold time is
 * reached. Physics callbacks add time while the player is inside, and Update may drain it after
 * the player leaves. Both write through AccumulatedTime, whose setter clamps the value, completes
 * the hold and pushes progress to the renderer, so code that changes the time must go through it
 * too.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Missions;

/// <summary>A zone the player stands in for a time; held time may drain while nobody is inside.</summary>
public class HoldPositionGizmo : MonoBehaviour
{
    private static readonly int _progressProp = Shader.PropertyToID("_Progress");

    public float HoldDuration = 1.5f;

    public bool DepleteOnExit;

    public FeedbackList? OnCompleteFeedbacks;

    public Action? OnComplete;

    private MeshRenderer? _renderer;
    /// <summary>
    /// Set after the first search, so a zone without a renderer isn't searched again on each write.
    /// </summary>
    private bool _looked;
    private MaterialPropertyBlock? _block;
    private bool _isActive;
    private float _accumulatedTime;
    private bool _isComplete;

    public float Progress => HoldDuration > 0f ? Math.Clamp(_accumulatedTime / HoldDuration, 0f, 1f) : 0f;

    public bool Complete
    {
        get => _isComplete;
        set
        {
            // Only the change from false to true notifies; the flag is stored afterwards, so
            // OnComplete handlers still read Complete as false.
            if (!_isComplete && value)
            {
                OnComplete?.Invoke();
                if (OnCompleteFeedbacks != null)
                {
                    OnCompleteFeedbacks.PlayFeedbacks();
                }
            }
            _isComplete = value;
        }
    }

    public float AccumulatedTime
    {
        get => _accumulatedTime;
        set
        {
            _accumulatedTime = Math.Clamp(value, 0f, Math.Max(HoldDuration, 0f));
            // A duration of zero or less completes at once, already from the write in Awake.
            if (HoldDuration <= _accumulatedTime)
            {
                Complete = true;
            }
            if (!_looked)
            {
                _looked = true;
                _renderer = GetComponentInChildren<MeshRenderer>(true);
            }
            if (_renderer != null)
            {
                _block ??= new MaterialPropertyBlock();
                // Reading the block first keeps the renderer's other property overrides.
                _renderer.GetPropertyBlock(_block);
                _block.SetFloat(_progressProp, Progress);
                _renderer.SetPropertyBlock(_block);
            }
        }
    }

    /// <summary>
    /// Completion and the shown progress follow at the next AccumulatedTime write.
    /// </summary>
    public void SetDuration(float duration) => HoldDuration = duration;

    public void ResetAccumulated()
    {
        if (!_isComplete)
        {
            AccumulatedTime = 0f;
        }
    }

    private void Awake() => AccumulatedTime = 0f;

    private void OnTriggerStay(Collider other)
    {
        if (IsPlayer(other))
        {
            _isActive = true;
            // With a 0.02 s physics step, the default 1.5 s takes about 75 calls.
            AccumulatedTime += Time.fixedDeltaTime;
        }
    }

    private void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            _isActive = false;
        }
    }

    private void Update()
    {
        if (!_isActive && !_isComplete && _accumulatedTime > 0f && DepleteOnExit)
        {
            AccumulatedTime -= Time.deltaTime;
        }
    }

    private static bool IsPlayer(Collider? other)
    {
        if (other == null)
        {
            return false;
        }
        var character = other.GetComponent<Character>();
        return character != null && character.CharacterType == CharacterTypes.Player;
    }
}
