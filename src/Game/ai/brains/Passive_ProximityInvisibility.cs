/*
 * Each frame the component gathers the brain's targets and either removes or applies one
 * invisibility effect through the brain's status controller, relying on the brain and the effect
 * that Awake sets up.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Keeps the enemy invisible while none of its targets is both near it and in its sight.</summary>
public class Passive_ProximityInvisibility : MonoBehaviour, IAITargetBased, ICharacterSheetConfigurable
{
    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    public float m_distance = 10f;

    private QuibAIBrain? m_brain;
    private readonly List<Targetable> m_targets = new();
    private StatusEffect? m_invisibleStatusEffect;
    private bool m_used;

    public IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public bool AssignToBrain => false;

    public void SetBrainConfigurationValues(CharacterSheet data) => m_distance = data.ability.radius.Value;

    private void Awake()
    {
        m_brain = GetComponent<QuibAIBrain>();
        if (!m_brain)
        {
            m_brain = GetComponentInParent<QuibAIBrain>(true);
        }
        if (!m_brain)
        {
            // With no brain on the object or above it, updates stop, and m_used stays false so
            // Update returns early even if the component is enabled again.
            enabled = false;
            return;
        }
        m_used = true;
        m_invisibleStatusEffect = new StatusEffect(EStatusEffect.Invisible, gameObject);
    }

    private void Update()
    {
        if (!m_used || !m_brain || !m_brain.StatusController)
        {
            return;
        }
        m_brain.GetTargets(m_targetType, m_targets);
        for (var i = 0; i < m_targets.Count; i++)
        {
            var target = m_targets[i];
            // One target must pass both tests: at distance 10, one 6 away but out of sight and
            // another seen at 15 leave the enemy invisible.
            if (target.transform != null && m_brain.WithinProximity(target.transform.position, m_distance) && m_brain.WithinLos(target))
            {
                m_brain.StatusController.Remove(m_invisibleStatusEffect);
                return;
            }
        }
        // Also reached when the list is empty, and repeated each frame until a target qualifies.
        m_brain.StatusController.Apply(m_invisibleStatusEffect);
    }
}
