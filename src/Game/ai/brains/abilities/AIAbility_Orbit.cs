/*
 * Takes objects from a pool on entry and places them on a horizontal circle around the character,
 * frame after frame. SetBrainConfigurationValues copies the sheet's values, which OnEnterState
 * reads when it resets the clock, radius and angle and fills m_instances. Update then moves the
 * ring through AdjustPositions, which changes the shared radius and rotation before UpdateAngles
 * turns them into positions. The run ends when the duration has passed or the target's transform
 * is gone, and OnExitState hands the objects back.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>A ring of objects circles the boss, its radius following the target's distance so that the ring sweeps through it.</summary>
public class AIAbility_Orbit : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class OrbitData : QuibAIAbilityData
    {
        public float MaxRadius;

        public float MinRadius;

        public float StartRadius;

        public Vector3 Offset;

        public int Quantity;

        public float OrbitSpeed;

        public float CorrectionSpeed;

        public float Duration;

        public ObjectInstanceData? ResourceDataPool;
    }

    public float m_maxRadius;

    public float m_minRadius;

    public float m_startingRadius;

    public Vector3 m_offset;

    public int m_quantity;

    /// <summary>Degrees per second.</summary>
    public float m_orbitSpeed;

    /// <summary>World units per second.</summary>
    public float m_correctionSpeed;

    public float m_duration;

    public ObjectInstanceData? m_resourceDataPool;

    public float m_startTime;

    public readonly List<ObjectInstance> m_instances = new();

    public float m_radius;

    /// <summary>Degrees.</summary>
    public float m_rotation;

    public Ability AbilityType => Ability.Orbit;

    /// <summary>The spacing angle in whole degrees.</summary>
    public int deltaRotation => m_quantity > 0 ? 360 / m_quantity : 0;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<OrbitData>(AbilityType);
        // Without a record for this ability the fields keep the values they already have.
        if (record is null)
        {
            return;
        }
        m_maxRadius = record.MaxRadius;
        m_minRadius = record.MinRadius;
        m_startingRadius = record.StartRadius;
        m_offset = record.Offset;
        m_quantity = record.Quantity;
        m_orbitSpeed = record.OrbitSpeed;
        m_correctionSpeed = record.CorrectionSpeed;
        m_duration = record.Duration;
        m_resourceDataPool = record.ResourceDataPool;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_startTime = Time.timeSinceLevelLoad;
        m_radius = m_startingRadius;
        m_rotation = 0f;
        // Objects still held from an earlier run go back first, so entering again does not stack a
        // second ring on the list.
        ReturnInstances();
        // Without a target there is nothing to sweep: the phase ends at once instead of never.
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        SpawnObitalObjects();
        // A delta of zero places the ring before the first frame without turning it, though a
        // starting radius outside the limits is already pulled inside them.
        AdjustPositions(0f);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        ReturnInstances();
    }

    public override void PerformQuibAction()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        if (m_target.transform == null || Time.timeSinceLevelLoad - m_startTime >= m_duration)
        {
            ActionCompleted = true;
            return;
        }
        AdjustPositions(Time.deltaTime);
    }

    public void SpawnObitalObjects()
    {
        // A pool that runs dry ends the loop, so the ring can hold fewer objects than m_quantity.
        // The spacing still comes from m_quantity, which leaves a gap.
        for (var i = 0; i < m_quantity && m_resourceDataPool; i++)
        {
            var instance = m_resourceDataPool.GetInstance();
            if (!instance)
            {
                break;
            }
            instance.gameObject.SetActive(true);
            m_instances.Add(instance);
        }
    }

    public void AdjustPositions(float deltaTime)
    {
        if (m_target.transform != null)
        {
            var d = Vector3.Distance(CharacterPosition, m_target.transform.position);
            // At speed 4 a 0.02 s frame moves the radius 0.08 units. A half-second hitch would
            // give 2 and is cut to 1.
            var step = Mathf.Min(m_correctionSpeed * deltaTime, 1f);
            // There is no resting state: once the radius has met the distance it keeps stepping to
            // and fro around it.
            m_radius += d >= m_radius ? step : -step;
            // The minimum is applied last, so it wins if the two limits cross.
            m_radius = Mathf.Max(Mathf.Min(m_radius, m_maxRadius), m_minRadius);
        }
        m_rotation += m_orbitSpeed * deltaTime;
        UpdateAngles();
    }

    public void UpdateAngles()
    {
        var centre = CharacterPosition + m_offset;
        for (var i = 0; i < m_instances.Count; i++)
        {
            // A destroyed object is skipped but keeps its index, so the others hold their angles.
            if (!m_instances[i])
            {
                continue;
            }
            // The spacing is a whole number: 8 objects stand 45 degrees apart, while 7 stand 51
            // apart with a last gap of 54.
            var turn = Quaternion.AngleAxis((deltaRotation * i) + m_rotation, Vector3.up);
            var t = m_instances[i].transform;
            t.position = centre + (turn * (Vector3.forward * m_radius));
            t.rotation = turn;
        }
    }

    private void ReturnInstances()
    {
        for (var i = 0; i < m_instances.Count; i++)
        {
            PoolReturns.ReturnNow(m_resourceDataPool, m_instances[i]);
        }
        m_instances.Clear();
    }
}
