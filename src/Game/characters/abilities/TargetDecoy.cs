using Engine.Core;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pentra's decoy: stands for a while to draw enemies, then plays its expiry and goes back to its pool.</summary>
public class TargetDecoy : MonoBehaviour
{
    /// <summary>How far the decoy draws enemies; read by what the template authors to attract them.</summary>
    public float aggroRange;

    public FeedbackList? OnSpawnFeedbacks;

    public FeedbackList? OnExpireFeedbacks;

    public GameObject? visualRoot;

    [NonSerialized]
    public TargetDecoyPool? sourcePool;

    [NonSerialized]
    public float expiryTime;

    private float _returnAt = -1f;

    private static float Now => Time.timeSinceLevelLoad;

    public void Setup(Vector3 position, float duration, float aggroRange, TargetDecoyPool? origin)
    {
        transform.position = position;
        this.aggroRange = aggroRange;
        expiryTime = Now + duration;
        sourcePool = origin;
        _returnAt = -1f;
        enabled = true;
        gameObject.SetActive(true);
        if (visualRoot)
        {
            visualRoot.SetActive(true);
        }
        FeedbackCalls.Play(OnSpawnFeedbacks, position);
    }

    protected virtual void Update()
    {
        if (_returnAt >= 0f)
        {
            if (Time.time >= _returnAt)
            {
                _returnAt = -1f;
                Return();
            }
            return;
        }
        if (Now < expiryTime)
        {
            return;
        }
        if (OnExpireFeedbacks)
        {
            FeedbackCalls.Play(OnExpireFeedbacks, transform.position);
            // The expiry plays out before the decoy leaves; the wait runs on game time.
            _returnAt = Time.time + OnExpireFeedbacks.TotalDuration;
        }
        else
        {
            enabled = false;
            Return();
        }
    }

    public void Return()
    {
        enabled = false;
        if (visualRoot)
        {
            visualRoot.SetActive(false);
        }
        if (sourcePool)
        {
            sourcePool.Return(this);
        }
    }
}
