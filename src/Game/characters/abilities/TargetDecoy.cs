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

    private static float Now => Time.timeSinceLevelLoad;

    public void Setup(Vector3 position, float duration, float aggroRange, TargetDecoyPool? origin)
    {
        transform.position = position;
        this.aggroRange = aggroRange;
        expiryTime = Now + duration;
        sourcePool = origin;
        StopAllCoroutines();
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
        if (Now < expiryTime)
        {
            return;
        }
        // Expired: the decoy stops drawing, though its expiry may still be playing.
        enabled = false;
        if (OnExpireFeedbacks)
        {
            FeedbackCalls.Play(OnExpireFeedbacks, transform.position);
            StartCoroutine(ReturnAfter(OnExpireFeedbacks.TotalDuration));
        }
        else
        {
            Return();
        }
    }

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Return();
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
