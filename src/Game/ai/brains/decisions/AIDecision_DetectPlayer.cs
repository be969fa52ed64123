using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// True while a live player is present and either hit this character since the state was entered (with
/// <see cref="DetectHits"/>), or an alert of <see cref="TriggeringAlerts"/> reaches it, or the player stands within
/// <see cref="m_distance"/>, inside the cone when <see cref="UseFoV"/>, and is a target the brain may take.
/// </summary>
public class AIDecision_DetectPlayer : AIDecision, IAlertTriggering, ICharacterSheetConfigurable
{
    public bool m_overrideDistance;

    public float m_serializedDistance = 3f;

    /// <summary>Seconds between two distance and cone checks; the answer is kept in between.</summary>
    public float TargetCheckFrequency = 1f;

    public bool IgnorePlayerDeath;

    public bool SetPlayerAsTarget = true;

    public bool DetectHits;

    public Alert.Type TriggeringAlerts;

    public bool UseFoV = true;

    public float FoV = 90f;

    public float fovAngle;

    public int totalHitsReceived;

    public float m_distance = 3f;

    private float _lastCheck = float.NegativeInfinity;

    private bool _lastAnswer;

    private QuibAIBrain? _quibBrain;

    /// <summary>The brain's owner object.</summary>
    public GameObject? Owner => Brain && Brain.Owner ? Brain.Owner : null;

    Alert.Type IAlertTriggering.TriggeringAlerts => TriggeringAlerts;

    protected override void Awake()
    {
        base.Awake();
        _quibBrain = GetComponentInParent<QuibAIBrain>(true);
    }

    public override bool Decide()
    {
        var player = QuibAIBrain.MainPlayer;
        if (!player)
        {
            return false;
        }
        if (!IgnorePlayerDeath && player.ConditionState.CurrentState == CharacterStates.CharacterConditions.Dead)
        {
            return false;
        }
        if (DetectHits && totalHitsReceived > 0)
        {
            return Detected(player);
        }
        if (TriggeringAlerts != Alert.Type.None && Alert.DetectingAlerts(this))
        {
            return Detected(player);
        }
        var now = Time.time;
        if (now - _lastCheck >= TargetCheckFrequency)
        {
            _lastCheck = now;
            _lastAnswer = Sees(player);
        }
        return _lastAnswer && Detected(player);
    }

    private bool Sees(Character player)
    {
        var brain = _quibBrain;
        if (!brain)
        {
            return false;
        }
        var position = player.transform.position;
        if (!brain.WithinProximity(position, m_distance))
        {
            return false;
        }
        if (UseFoV && !brain.WithinFov(player.transform, FoV, QuibAIBrain.FovReference.Character))
        {
            return false;
        }
        return brain.IsTargetablePlayer(player);
    }

    private bool Detected(Character player)
    {
        if (SetPlayerAsTarget && Brain)
        {
            Brain.Target = player.transform;
        }
        return true;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (DetectHits)
        {
            totalHitsReceived = 0;
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        if (DetectHits)
        {
            totalHitsReceived = 0;
        }
    }

    /// <summary>For scene events: counts a hit.</summary>
    public void OnHit() => totalHitsReceived++;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        if (data)
        {
            m_distance = m_overrideDistance ? m_serializedDistance : data.defense.DetectionRange;
        }
    }
}
