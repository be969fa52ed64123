/*
 * On entering the state, the target's position is frozen and a marker placed there.
 * InstantiateResources then takes one instance per transform of the formation and sends each to
 * that frozen point plus its own offset. The thrown objects carry the marker and report through
 * Arrived, where LandmineArrived arms a trap, returns the marker and unsubscribes. The state must
 * be entered before anything is spawned, as the destination and marker are set only there.
 */
using Vorlent.Quib.Traps;
using Engine.Core;
using Engine.Rendering;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Lobs a formation of level objects (mines and the like) onto where the target stood, marking the spot until they land.</summary>
public class AIAbility_ThrowAtTarget : AIAction_SpawnObjectInstance, IAITargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class ThrowData : QuibAIAbilityData
    {
        public float StartingHeight;

        public ThrownArcToDestination.InitData ThrownData;

        public ParticleSystemData? AoeParticleMarkerFeedback;

        public ObjectInstanceData? ResourceDataPool;
    }

    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    public bool m_assignToBrain;

    public float m_startingHeight = 0.5f;

    public ThrownArcToDestination.InitData m_thrownData;

    public ParticleSystemData? m_aoeParticleMarkerFeedback;

    public Transform? m_formationTransformContainer;

    public FeedbackPlayer? m_throwfeedback;

    public FeedbackPlayer? m_landfeedback;

    public ParticleSystem? m_cachedParticleSystem;

    public Vector3 m_cachedDestination;

    /// <summary>
    /// Scratch lists refilled for each volley; the caller gets an array copy of the thrown objects,
    /// so clearing these leaves earlier results intact.
    /// </summary>
    private readonly List<Transform> _formation = new();
    private readonly List<ObjectInstance> _thrown = new();
    /// <summary>
    /// Kept after first use, so the handler taken off on landing is the same delegate that was
    /// added, and later throws allocate no new one.
    /// </summary>
    private Action<ThrownArcToDestination>? _arrived;

    public Ability AbilityType => Ability.Throw;

    public virtual IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public virtual bool AssignToBrain => m_assignToBrain;

    public override Vector3 Location => CharacterPosition + new Vector3(0f, m_startingHeight, 0f);

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<ThrowData>(AbilityType);
        if (record is null)
        {
            // Without a throw record on the sheet, the values already set on the component stay in
            // force.
            return;
        }
        m_startingHeight = record.StartingHeight;
        m_thrownData = record.ThrownData;
        m_aoeParticleMarkerFeedback = record.AoeParticleMarkerFeedback;
        m_resourceData = record.ResourceDataPool;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        m_cachedParticleSystem = null;
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        m_cachedDestination = m_target.transform.position;
        var marker = m_aoeParticleMarkerFeedback ? m_aoeParticleMarkerFeedback.GetInstance() : null;
        if (marker)
        {
            marker.transform.position = m_cachedDestination;
            marker.gameObject.SetActive(true);
            marker.Play();
            m_cachedParticleSystem = marker;
        }
    }

    public override void OnExitState()
    {
        base.OnExitState();
        // A visit that threw nothing leaves no marker behind.
        if (m_cachedParticleSystem && m_spawnedVolleyCount == 0f)
        {
            ReturnMarker(m_cachedParticleSystem);
        }
        // Once a volley has gone out, the thrown objects hold the marker and return it on landing,
        // so only the reference is dropped here.
        m_cachedParticleSystem = null;
    }

    public override ObjectInstance[] InstantiateResources(Vector3 destination, Vector3 direction, Quaternion orientation)
    {
        _thrown.Clear();
        _formation.Clear();
        if (m_formationTransformContainer)
        {
            Collect(m_formationTransformContainer, _formation);
        }
        // Without a container the formation is empty: nothing is thrown and an empty array is
        // returned, though the throw feedback still plays.
        for (var i = 0; i < _formation.Count; i++)
        {
            var instance = TakeInstance(destination, orientation);
            if (!instance)
            {
                break;
            }
            _thrown.Add(instance);
            var thrown = instance.GetComponent<ThrownArcToDestination>();
            if (!thrown)
            {
                Debug.LogError("AI tried throwing " + instance.name + " which does not have a thrown component!", this);
                break;
            }
            thrown.Arrived += _arrived ??= LandmineArrived;
            thrown.AoEParticleSystem = m_cachedParticleSystem;
            // A trap in flight must not go off; it arms where it lands.
            if (instance is TrapInstance trap)
            {
                trap.Disarm();
            }
            // The offset is added unrotated: a target at (4, 0, 6) and a point at local (1, 0, 0)
            // give a landing point of (5, 0, 6).
            thrown.SetData(m_thrownData, m_cachedDestination + _formation[i].localPosition);
        }
        if (m_throwfeedback)
        {
            m_throwfeedback.transform.position = destination;
            m_throwfeedback.PlayFeedbacks();
        }
        return _thrown.ToArray();
    }

    public void LandmineArrived(ThrownArcToDestination thrown)
    {
        var trap = thrown.GetComponent<TrapInstance>();
        if (trap)
        {
            trap.Arm();
        }
        ReturnMarker(thrown.AoEParticleSystem);
        thrown.AoEParticleSystem = null;
        // An instance thrown again would otherwise carry the handler twice and run it twice on
        // landing.
        thrown.Arrived -= _arrived;
        if (m_landfeedback)
        {
            m_landfeedback.transform.position = thrown.transform.position;
            m_landfeedback.PlayFeedbacks();
        }
    }

    private void ReturnMarker(ParticleSystem? marker)
    {
        // Objects thrown in one visit share a marker, so a later landing can find it already
        // inactive and must not return it again.
        if (marker && marker.gameObject.activeSelf)
        {
            PoolReturns.ReturnNow(m_aoeParticleMarkerFeedback, marker);
        }
    }

    private static void Collect(Transform root, List<Transform> into)
    {
        // The root is a point too: a container with three childless children gives four throws,
        // parent first.
        into.Add(root);
        for (var i = 0; i < root.childCount; i++)
        {
            Collect(root.GetChild(i), into);
        }
    }
}
