/*
 * Paces and configures throws that the QuibTelekinesis component on the same object carries out.
 * Awake finds that component and gives it the user transform and a filter for props; SetData
 * copies the authored record and pushes all settings across. OnEnterState starts the clock, and
 * each PerformQuibAction call then either completes the action, waits, or throws once through
 * Throw. There is no update loop here, so both further throws and the end of the ability depend on
 * PerformQuibAction being called again.
 */
using Engine.Core;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The boss lifts props and hurls them at its target, one every few tenths of a second while the ability lasts.</summary>
public class AIAbility_Telekinesis : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    /// <summary>The authored values of the ability.</summary>
    [Serializable]
    public class TelekinesisData : QuibAIAbilityData
    {
        public float Duration;

        public float Distance;

        public SimpleAttributeFilter ThrowableAttributeFilter;

        public Levitated.InitData LevitationData;

        public TelekineticSeekingThrow.InitData? ThrownData;

        /// <summary>Set by code; content writes <see cref="ThrownDamage"/>, which the damage range cannot take directly.</summary>
        [NonSerialized]
        public DamageOnTouchConfigurator.InitData? DamageOnTouchConfiguratorData;

        public ThrowDamage? ThrownDamage;

        public Wobble.InitData WobbleData;

        public ObjectInstanceData?[] SpawnablePool = Array.Empty<ObjectInstanceData?>();
    }

    /// <summary>The authored damage of a thrown prop.</summary>
    [Serializable]
    public sealed class ThrowDamage
    {
        /// <summary>Minimum and maximum.</summary>
        public Vector2 Damage;

        public float KnockbackForce;

        public LayerMask DamagedLayerMask;

        public float InvincibleDuration;

        /// <summary>
        /// The vector's x becomes the minimum and y the maximum, so (5, 8) turns into the pair 5 to
        /// 8; the other values pass unchanged.
        /// </summary>
        public DamageOnTouchConfigurator.InitData ToInitData() => new()
        {
            Damage = (Damage.x, Damage.y),
            KnockbackForce = KnockbackForce,
            DamagedLayerMask = DamagedLayerMask,
            InvincibleDuration = InvincibleDuration,
        };
    }

    public float m_distance;

    public float m_duration;

    /// <summary>
    /// Not part of the authored record, so applying a sheet leaves it as it is.
    /// </summary>
    public float m_timeBetweenThrows = 0.7f;

    public SimpleAttributeFilter m_throwableAttributeFilter;

    public LayerMask m_layerMask;

    public Levitated.InitData m_levitationData;

    public TelekineticSeekingThrow.InitData? m_teleThrownData;

    public Wobble.InitData m_wobbleData;

    public DamageOnTouchConfigurator.InitData? m_damageOnTouchConfiguratorData;

    public ObjectInstanceData?[] m_spawnablePool = Array.Empty<ObjectInstanceData?>();

    public FeedbackList? m_levitatedObjectFeedbackStart;

    public FeedbackList? m_levitatedObjectFeedbackEnd;

    public bool m_canSpawnObjectInstance = true;

    public LayerMask m_blockingLayers;

    public int m_spawnAttempts = 5;

    public float m_spawnRange = 2f;

    public float m_spawnSafeRadius = 2f;

    public ObjectInstance.DemolishSettings DemolishSettings = ObjectInstance.DemolishSettings.Default;

    /// <summary>
    /// Negative until the state is first entered; PerformQuibAction skips the duration test while
    /// it is.
    /// </summary>
    [NonSerialized]
    public float m_startedTimestamp = -1f;

    /// <summary>
    /// Negative means no throw has been made since entry, so the first needs no wait.
    /// </summary>
    [NonSerialized]
    public float m_nextUseableTimestamp = -1f;

    [NonSerialized]
    private QuibTelekinesis? m_quibTelekinesis;

    public Ability AbilityType => Ability.Telekinesis;

    public QuibTelekinesis? Telekinesis => m_quibTelekinesis;

    protected override void Awake()
    {
        base.Awake();
        m_quibTelekinesis = GetComponent<QuibTelekinesis>();
        if (m_quibTelekinesis)
        {
            m_quibTelekinesis.UserReferenceTransform = transform;
            // The component calls back into this ability to ask whether a prop may be used.
            m_quibTelekinesis.ObjecInstanceValidation = ValidateObjectInstance;
        }
    }

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<TelekinesisData>(AbilityType);
        if (record is not null)
        {
            SetData(record);
        }
    }

    /// <summary>Copies the record and hands the settings to the telekinesis beside the ability.</summary>
    public void SetData(TelekinesisData data)
    {
        m_duration = data.Duration;
        m_distance = data.Distance;
        m_throwableAttributeFilter = data.ThrowableAttributeFilter;
        m_levitationData = data.LevitationData;
        m_teleThrownData = data.ThrownData;
        // Damage set by code wins over the authored damage. With neither present the result is
        // null and is handed on as such.
        m_damageOnTouchConfiguratorData = data.DamageOnTouchConfiguratorData ?? data.ThrownDamage?.ToInitData();
        m_wobbleData = data.WobbleData;
        // Content may leave the list null; an empty array spares later readers that case.
        m_spawnablePool = data.SpawnablePool ?? Array.Empty<ObjectInstanceData?>();
        // The cached component is missing if this runs before Awake, so it is looked up again
        // here.
        var telekinesis = m_quibTelekinesis ? m_quibTelekinesis : GetComponent<QuibTelekinesis>();
        if (!telekinesis)
        {
            // The values are already stored on the ability by now; only the handover is skipped.
            return;
        }
        telekinesis.Distance = m_distance;
        telekinesis.ThrowableAttributeFilter = m_throwableAttributeFilter;
        // The layers, spawn limits, demolish settings and feedbacks come from this ability's own
        // fields, not from the record. Assigning another value to one of them later reaches the
        // component only with the next SetData.
        telekinesis.LayerMask = m_layerMask;
        telekinesis.CanSpawnObjectInstance = m_canSpawnObjectInstance;
        telekinesis.SpawnablePool = m_spawnablePool;
        telekinesis.SpawnAttempts = m_spawnAttempts;
        telekinesis.SpawnRange = m_spawnRange;
        telekinesis.SpawnSafeRadius = m_spawnSafeRadius;
        telekinesis.BlockingLayers = m_blockingLayers;
        telekinesis.LevitationData = m_levitationData;
        // Unlike the damage data, missing throw data is replaced by a default instance, so the
        // component is not given null here.
        telekinesis.TeleThrownData = m_teleThrownData ?? new TelekineticSeekingThrow.InitData();
        telekinesis.WobbleData = m_wobbleData;
        telekinesis.DamageOnTouchConfiguratorData = m_damageOnTouchConfiguratorData;
        telekinesis.DemolishSettings = DemolishSettings;
        telekinesis.LevitatedObjectFeedbackStart = m_levitatedObjectFeedbackStart;
        telekinesis.LevitatedObjectFeedbackEnd = m_levitatedObjectFeedbackEnd;
    }

    /// <summary>The cubes that orbit a summoner are never grabbed.</summary>
    public bool ValidateObjectInstance(ObjectInstance instance) => !instance.GetComponent<QuibOrbitingMonkCubeController>();

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_startedTimestamp = Time.timeSinceLevelLoad;
        // Clears the wait left from the previous use, so a new run can throw at once.
        m_nextUseableTimestamp = -1f;
    }

    public override void PerformQuibAction()
    {
        var now = Time.timeSinceLevelLoad;
        // The end is tested before the wait. With a duration of 2 and 0.7 between throws, calls
        // made each frame throw at about 0, 0.7 and 1.4 s, and the ability completes at 2 s
        // without a fourth.
        if (ActionCompleted || (m_startedTimestamp >= 0f && now - m_startedTimestamp >= m_duration))
        {
            ActionCompleted = true;
            return;
        }
        if (m_nextUseableTimestamp >= 0f && now < m_nextUseableTimestamp)
        {
            return;
        }
        // The result is not looked at: an attempt that found no prop costs the same wait as a
        // throw.
        Throw(m_target);
        // Counted from this call and not from the planned time, so late calls stretch the gap and
        // do not bunch the throws.
        m_nextUseableTimestamp = now + m_timeBetweenThrows;
    }

    /// <summary>Lifts a prop near the boss and throws it at <paramref name="target"/>; false when there was none to throw.</summary>
    protected virtual bool Throw(Targetable target)
    {
        // Without the component the ability still runs out its duration but throws nothing.
        if (!m_quibTelekinesis)
        {
            return false;
        }
        // Looked up before each throw, so the component gets the character that is the parent at
        // that moment.
        m_quibTelekinesis.Owner = GetComponentInParent<Middleware.ActionGame.Characters.Character>();
        return m_quibTelekinesis.Use(target.transform, null);
    }
}
