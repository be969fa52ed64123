using Engine.Core;
using Engine.Navigation;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The boss vanishes and reappears near its target once the charge time after entering the state has passed.</summary>
public class AIAbility_TeleportTarget : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class TeleportData : QuibAIAbilityData
    {
        public float MaxDistance;

        public float MinDistance;

        public float ChargeTime;

        public float RandomDistanceFromTargetLocation;
    }

    /// <summary>Landing points tried per jump.</summary>
    public const int ATTEMPTS = 5;

    /// <summary>Farthest the boss may jump from where it stands; 0 or less: no limit.</summary>
    public float m_maxDistance;

    /// <summary>The boss does not jump when the target is closer than this.</summary>
    public float m_minDistance;

    public float m_chargeTime;

    /// <summary>Distance from the target at which the boss lands.</summary>
    public float m_randomDistanceFromDestination;

    /// <summary>How far a landing point may be moved onto the navigation mesh.</summary>
    public float m_navMeshSnapDistance = 2f;

    public int m_navMeshMask = 1;

    [NonSerialized]
    public Vector3 m_location;

    public Ability AbilityType => Ability.Teleport;

    private Transform Body => _quibBrain && _quibBrain.Character ? _quibBrain.Character.transform : transform;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<TeleportData>(AbilityType);
        if (record is not null)
        {
            SetData(record);
        }
    }

    public void SetData(TeleportData record)
    {
        m_maxDistance = record.MaxDistance;
        m_minDistance = record.MinDistance;
        m_chargeTime = record.ChargeTime;
        m_randomDistanceFromDestination = record.RandomDistanceFromTargetLocation;
    }

    public override void OnEnterState()
    {
        // Set before the base reads it, so every jump waits the charge time after the state is entered.
        m_delayedActionStart = m_chargeTime;
        base.OnEnterState();
        ActionCompleted = false;
        var body = Body.position;
        var target = m_target.transform ? m_target.transform.position : body;
        if (Vector3.Distance(body, target) < m_minDistance)
        {
            ActionCompleted = true;
        }
    }

    public override void PerformQuibAction()
    {
        if (ActionCompleted)
        {
            return;
        }
        for (var i = 0; i < ATTEMPTS; i++)
        {
            m_location = RandomDistanceAroundLocation(GetLocation());
            if (ValidatePosition(ref m_location))
            {
                Body.position = m_location;
                ActionCompleted = true;
                return;
            }
        }
        Debug.LogWarning("Could not find valid location within attempt limit.");
        ActionCompleted = true;
    }

    /// <summary>The target's position, or the boss's own without a target.</summary>
    public Vector3 GetLocation() => m_target.transform ? m_target.transform.position : Body.position;

    public Vector3 RandomDistanceAroundLocation(Vector3 location)
    {
        var offset = Random.insideUnitSphere;
        offset.y = 0f;
        return offset.magnitude > 0.00001f ? location + (offset.normalized * m_randomDistanceFromDestination) : location;
    }

    /// <summary>Pulls the point within reach of the boss and onto the navigation mesh; false when no mesh is near.</summary>
    public bool ValidatePosition(ref Vector3 location)
    {
        var from = Body.position;
        if (m_maxDistance > 0f && Vector3.Distance(from, location) > m_maxDistance)
        {
            location = from + ((location - from).normalized * m_maxDistance);
        }
        if (NavMesh.SamplePosition(location, out var hit, m_navMeshSnapDistance, m_navMeshMask))
        {
            location = hit.position;
            return true;
        }
        return false;
    }
}
