/*
 * Judges whether a target can be engaged by running distance, line-of-sight and field-of-view
 * tests on the brain, with limits held in this component's fields. QuibDecide applies them to
 * m_target and the Targetable overload to a given candidate; both end in the three-argument
 * Constraints. The limits start as authored values, which SetBrainConfigurationValues may replace
 * from a character sheet; derived decisions then call SetRanges to put their own distance in
 * place.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>True for the first candidate target within range, in sight and, when asked, inside the field of view.</summary>
public class AIDecision_WithinRangeTarget : QuibAIDecisionTargetBased, ICharacterSheetConfigurable
{
    public bool m_detectSelf;

    /// <summary>
    /// While this is true, neither the sheet nor SetRanges touches m_proximityDistance, so by
    /// default the authored value stays.
    /// </summary>
    public bool m_overrideProximityDistance = true;

    public float m_proximityDistance = 3f;

    public bool m_useLineOfSight = true;

    public LayerMask m_losBlockingLayers = 2623872;

    public bool m_useFov = true;

    public QuibAIBrain.FovReference m_fovForwardsReference = QuibAIBrain.FovReference.Weapon;

    public bool m_overrideFovDistance;

    public float m_fovDistance = 2f;

    public bool m_overrideFov;

    public float m_fov = 90f;

    public override bool QuibDecide() => Constraints(m_target.transform, m_target.excludeDistance, m_target.minDistance);

    public bool Constraints(Targetable targetable) => Constraints(targetable.transform, targetable.excludeDistance, targetable.minDistance);

    /// <summary>Range, then sight (leaving out <paramref name="radius"/>), then field of view.</summary>
    public bool Constraints(Transform? target, float radius, float minRadius)
    {
        if (target == null || !_quibBrain)
        {
            return false;
        }
        var brain = _quibBrain;
        var position = target.position;
        // Runs first so that a target out of range costs no sight test.
        if (!brain.WithinProximity(position, m_proximityDistance))
        {
            return false;
        }
        if (m_useLineOfSight && !brain.WithinLos(position, radius, m_losBlockingLayers, minRadius))
        {
            return false;
        }
        return !m_useFov || brain.WithinFov(target, m_fov, m_fovForwardsReference);
    }

    /// <summary>Takes the cone and the ranges from the sheet's defence, each unless overridden.</summary>
    public virtual void SetBrainConfigurationValues(CharacterSheet data)
    {
        if (!data)
        {
            return;
        }
        if (!m_overrideFov)
        {
            m_fov = data.defense.DetectionFov;
        }
        if (!m_overrideProximityDistance)
        {
            m_proximityDistance = data.defense.DetectionRange;
        }
        if (!m_overrideFovDistance)
        {
            m_fovDistance = data.defense.DetectionRange;
        }
    }

    /// <summary>
    /// Derived decisions call this after the base has filled in the defence values, so the later
    /// write wins: with the override off, a detection range of 10 and an aim distance of 4 leave
    /// m_proximityDistance at 4. The cone angle m_fov is not touched.
    /// </summary>
    protected void SetRanges(float range)
    {
        if (!m_overrideProximityDistance)
        {
            m_proximityDistance = range;
        }
        if (!m_overrideFovDistance)
        {
            m_fovDistance = range;
        }
    }
}
