using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A puddle that lies for its lifetime, then plays its expire feedback and fades out along a curve.</summary>
public class Slime : MonoBehaviour
{
    [ProcessWide("a wait instruction holds nothing")]
    private static readonly WaitForEndOfFrame _endOfFrame = new();

    /// <summary>The visible puddle, turned to a random yaw.</summary>
    public Transform? Visible;

    /// <summary>Seconds before the puddle expires.</summary>
    public float Lifetime = 5f;

    public FeedbackPlayer? ExpireFeedbacks;

    /// <summary>Alpha by fade time; the last key's time is the fade's duration.</summary>
    public AnimationCurve? TransparencyOverTime;

    public Renderer? Renderer;

    private bool _isExpired;
    private float _timer;
    private Material? _material;

    public bool Expired => _isExpired;

    /// <summary>The puddle's own material, once enabled.</summary>
    public Material? Material => _material;

    protected virtual void OnEnable()
    {
        _timer = 0f;
        _isExpired = false;
        if (Visible)
        {
            Visible.rotation = Quaternion.Euler(0f, EnemyExperimentRules.RandomYaw(), 0f);
        }
        _material = Renderer ? Renderer.material : null;
        SetAlpha(1f);
    }

    protected virtual void Update()
    {
        _timer += Time.deltaTime;
        if (_timer <= Lifetime || _isExpired)
        {
            return;
        }
        _isExpired = true;
        if (ExpireFeedbacks)
        {
            ExpireFeedbacks.PlayFeedbacks();
        }
        StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        var duration = TransparencyOverTime != null && TransparencyOverTime.length > 0
            ? TransparencyOverTime[TransparencyOverTime.length - 1].time
            : 0f;
        var t = 0f;
        while (t < duration)
        {
            t += Time.deltaTime;
            yield return _endOfFrame;
            SetAlpha(TransparencyOverTime!.Evaluate(t / duration));
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_material == null)
        {
            return;
        }
        var colour = _material.color;
        colour.a = alpha;
        _material.color = colour;
    }
}
