using Engine.Core;
using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>
/// Base of the game's AI decisions: a cooldown, a frequency and a chance gate in front of the test, and the loop over
/// candidate targets for target-based decisions.
/// </summary>
public abstract class QuibAIDecision : AIDecision
{
    public bool m_hasChance;

    /// <summary>Probability of passing the chance gate, 0..1.</summary>
    public float m_chance = 1f;

    public bool m_hasCooldown;

    /// <summary>Minimum seconds after the last success.</summary>
    public float m_cooldownTime = 1f;

    /// <summary>A failed gate also restarts the cooldown.</summary>
    public bool m_cooldownOnFailure;

    public bool m_hasFrequency;

    /// <summary>Minimum seconds between two evaluations that pass the frequency gate.</summary>
    public float m_frequencyTime = 0.5f;

    public float lastActivationTimestamp;

    public float lastFrequencyTimestamp;

    protected readonly List<Targetable> m_allTargets = new(QuibAIBrain.TargetsCapacity);

    protected Targetable m_target;

    public QuibAIBrain? _quibBrain { get; set; }

    /// <summary>The candidate under test, then the one that passed.</summary>
    public Targetable CurrentTarget => m_target;

    protected override void Awake()
    {
        base.Awake();
        _quibBrain = GetComponentInParent<QuibAIBrain>(true);
        lastActivationTimestamp = -m_cooldownTime;
    }

    public override void Initialization()
    {
        base.Initialization();
        lastFrequencyTimestamp = Random.Range(0f, 2f);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (this is IAITargetBased targetBased && _quibBrain)
        {
            _quibBrain.GetTargets(targetBased.TargetTypes, m_allTargets);
        }
    }

    /// <summary>The cooldown, frequency and chance gates, in that order.</summary>
    public bool PreDecisionChecks()
    {
        var t = Time.timeSinceLevelLoad;
        if (m_hasCooldown && t - lastActivationTimestamp < m_cooldownTime)
        {
            return false;
        }
        if (m_hasFrequency)
        {
            // Only a passing evaluation restarts the period, so a brain that asks often still passes once per period.
            if (t - lastFrequencyTimestamp < m_frequencyTime)
            {
                return false;
            }
            lastFrequencyTimestamp = t;
        }
        if (m_hasChance)
        {
            var r = Random.Range(0, 100);
            if (!(m_chance * 100f > r))
            {
                return false;
            }
        }
        return true;
    }

    public override bool Decide()
    {
        var t = Time.timeSinceLevelLoad;
        if (!PreDecisionChecks())
        {
            if (m_cooldownOnFailure)
            {
                lastActivationTimestamp = t;
            }
            return false;
        }
        if (this is IAITargetBased targetBased)
        {
            if (!_quibBrain)
            {
                return false;
            }
            _quibBrain.GetTargets(targetBased.TargetTypes, m_allTargets);
            var passed = false;
            for (var i = 0; i < m_allTargets.Count; i++)
            {
                m_target = m_allTargets[i];
                if (QuibPreDecisionChecks() && QuibDecide())
                {
                    passed = true;
                    break;
                }
            }
            if (!passed)
            {
                return false;
            }
            if (targetBased.AssignToBrain)
            {
                _quibBrain.Target = m_target.transform;
            }
        }
        else if (!QuibDecide())
        {
            return false;
        }
        lastActivationTimestamp = t;
        return true;
    }

    /// <summary>A per-candidate check before the test; passes by default.</summary>
    public virtual bool QuibPreDecisionChecks() => true;

    /// <summary>The decision's own test.</summary>
    public abstract bool QuibDecide();
}
