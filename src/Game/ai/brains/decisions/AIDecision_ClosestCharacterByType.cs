/*
 * Scans the objects held by the proximity manager for the closest character that passes the
 * filters. QuibDecide resolves each object to its character, applies the type, self, distance,
 * extra-requirement and sight tests, and records the best in m_localTarget, which can also become
 * the brain's target. Subclasses narrow the choice through AdditionalTargetRequirement, and the
 * character sheet supplies the search distance unless it is overridden.
 */
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Finds the nearest character of a type among the proximity manager's objects within the search distance.</summary>
public class AIDecision_ClosestCharacterByType : QuibAIDecision, ICharacterSheetConfigurable
{
    public bool UseLos = true;

    public bool m_overrideSearchDistance;

    public float m_searchDistance = 3f;

    public bool DetectSelf;

    public bool AssignTargetToBrain = true;

    public bool FilterByCharacterType = true;

    public CharacterTypes targetCharacterType = CharacterTypes.AI;

    public Character? m_localTarget;

    public override bool QuibDecide()
    {
        // Cleared at the start, so it is null after any failed decision; the brain's target is
        // left alone in that case.
        m_localTarget = null;
        var brain = _quibBrain;
        var manager = ProximityManager.Current;
        if (!brain || !manager)
        {
            return false;
        }
        var self = brain.Character;
        var from = brain.CharacterPosition;
        // Stands for no character kept yet; real distances are never negative.
        var best = -1f;
        var objects = manager.ControlledObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var managed = objects[i];
            // Objects the manager has switched off are passed over, however close they are.
            if (!managed || managed.DisabledByManager)
            {
                continue;
            }
            var character = managed.GetComponentInParent<Character>();
            if (!character || (!DetectSelf && character == self) || (FilterByCharacterType && character.CharacterType != targetCharacterType))
            {
                continue;
            }
            var position = character.transform.position;
            var d = Vector3.Distance(from, position);
            // The cheap distance test comes first, so farther characters cost no sight check. With
            // a best of 4, one at 5 is skipped, while another at exactly 4 goes on and can replace
            // it.
            if ((best != -1f && d > best) || !AdditionalTargetRequirement(character) || (UseLos && !brain.WithinLos(position)))
            {
                continue;
            }
            // Only a character within range updates the best, so one out of range cannot shut out
            // later candidates.
            if (brain.WithinProximity(position, m_searchDistance))
            {
                m_localTarget = character;
                best = d;
            }
        }
        if (!m_localTarget)
        {
            return false;
        }
        if (AssignTargetToBrain)
        {
            brain.Target = m_localTarget.transform;
        }
        return true;
    }

    /// <summary>A further test a found character must pass; none by default.</summary>
    public virtual bool AdditionalTargetRequirement(Character character) => true;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        // The sheet's detection range replaces the distance set here unless the override is on;
        // without a sheet the distance stays.
        if (data && !m_overrideSearchDistance)
        {
            m_searchDistance = data.defense.DetectionRange;
        }
    }
}
