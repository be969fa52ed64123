using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// The boss levitates props and hurls them at its target, one every <see cref="m_timeBetweenThrows"/> seconds while the
/// ability lasts. The lifting and throwing belong to the telekinesis component beside it; until one is there, each
/// throw finds nothing to lift and the ability simply runs out its time.
/// </summary>
public class AIAbility_Telekinesis : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    /// <summary>The record's plain values; the levitation, throw, damage and wobble settings join with the lifting.</summary>
    [Serializable]
    public class TelekinesisData : QuibAIAbilityData
    {
        public float Duration;

        public float Distance;

        public SimpleAttributeFilter ThrowableAttributeFilter;

        public ObjectInstanceData?[] SpawnablePool = Array.Empty<ObjectInstanceData?>();
    }

    /// <summary>Search radius for a throwable prop.</summary>
    public float m_distance;

    public float m_duration;

    public float m_timeBetweenThrows = 0.7f;

    public SimpleAttributeFilter m_throwableAttributeFilter;

    public LayerMask m_layerMask;

    public ObjectInstanceData?[] m_spawnablePool = Array.Empty<ObjectInstanceData?>();

    public bool m_canSpawnObjectInstance = true;

    public LayerMask m_blockingLayers;

    public int m_spawnAttempts = 5;

    public float m_spawnRange = 2f;

    public float m_spawnSafeRadius = 2f;

    public ObjectInstance.DemolishSettings DemolishSettings = ObjectInstance.DemolishSettings.Default;

    [NonSerialized]
    public float m_startedTimestamp = -1f;

    /// <summary>Earliest time of the next throw; −1 before the first.</summary>
    [NonSerialized]
    public float m_nextUseableTimestamp = -1f;

    public Ability AbilityType => Ability.Telekinesis;

    private static float Now => Time.timeSinceLevelLoad;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<TelekinesisData>(AbilityType);
        if (record is not null)
        {
            SetData(record);
        }
    }

    public void SetData(TelekinesisData record)
    {
        m_duration = record.Duration;
        m_distance = record.Distance;
        m_throwableAttributeFilter = record.ThrowableAttributeFilter;
        m_spawnablePool = record.SpawnablePool;
    }

    /// <summary>The props the lifting may take: those the record's filter lets through.</summary>
    public bool ValidateObjectInstance(ObjectInstance instance) => instance && m_throwableAttributeFilter.Pass(instance.attributes);

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_startedTimestamp = Now;
        m_nextUseableTimestamp = -1f;
    }

    public override void PerformQuibAction()
    {
        var now = Now;
        ActionCompleted = ActionCompleted || (m_startedTimestamp > 0f && now - m_startedTimestamp >= m_duration);
        if (ActionCompleted)
        {
            return;
        }
        if (m_nextUseableTimestamp >= 0f && now < m_nextUseableTimestamp)
        {
            return;
        }
        Throw(m_target);
        m_nextUseableTimestamp = now + m_timeBetweenThrows;
    }

    /// <summary>Lifts a prop near the boss and throws it at <paramref name="target"/>; false when there was none to throw.</summary>
    protected virtual bool Throw(Targetable target) => false;
}
