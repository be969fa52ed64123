/*
 * Gives an AI brain the detection range, obstacle masks and other values of a character sheet.
 * OnEnable finds the brain's parts; Start settles which sheet to use, collects the configurable
 * parts and hands Apply to TryRegister. Apply sets the framework's detection decisions first, then
 * passes the sheet to each configurable part. SetData and later enables register Apply again, but
 * only once Start has run.
 */
using Engine.Core;
using Middleware.ActionGame.AI;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pushes a character sheet into a brain: the framework's detection decisions and every sheet-configurable part below it.</summary>
public class AIBrainConfiguration : CharacterComponentConfiguration<AIBrain>
{
    /// <summary>The main character's sheet; the detection range is read from it.</summary>
    public CharacterSheet? player;

    private AIBrain? _brain;
    private AIDecisionDetectTargetRadius3D? _aiDetectTargetInRadius;
    private AIDecisionDetectTargetLine3D? _aiDetectTargetInRange;
    private AIDecisionLineOfSightToTarget3D? _aiLineOfSight;
    private AIActionMoveRandomly3D? _aiMoveRandomly;
    private Vorlent.Quib.AI.AIAction_Roam? roaming;
    private bool started;
    /// <summary>
    /// Filled in Start, and only when a sheet was found by then; while it is null, Apply goes no
    /// further than LegacyApply.
    /// </summary>
    private ICharacterSheetConfigurable[]? m_configurables;

    public override ConfigurationType Type => ConfigurationType.Character;

    /// <summary>Before the component started this does nothing.</summary>
    public void SetData(CharacterSheet? sheet)
    {
        if (!started)
        {
            return;
        }
        data = sheet;
        TryRegister(Apply);
    }

    public void Apply()
    {
        // Looked up on the first Apply that finds it empty and then kept; while the lookup gives
        // nothing, each Apply tries again.
        if (!player)
        {
            player = CharacterConfigurationBase.MainCharacterSheet is { } main ? main() : null;
        }
        // Comes before the sheet check because the detection range can be taken from the player's
        // sheet alone.
        LegacyApply();
        if (!data || m_configurables is null)
        {
            return;
        }
        foreach (var configurable in m_configurables)
        {
            // Through the interface, a null check would miss a destroyed engine object, so the
            // part is cast to Object and tested with the engine's own check.
            if (configurable is Object unity && !unity)
            {
                continue;
            }
            configurable.SetBrainConfigurationValues(data);
        }
    }

    /// <summary>
    /// CharacterConfigurationBase calls this on the brains below a dying character, so that neither
    /// movement actions nor decisions go on during the sequence.
    /// </summary>
    public void SetupCharacterForDeathSequence()
    {
        if (_aiMoveRandomly)
        {
            _aiMoveRandomly.enabled = false;
        }
        if (roaming)
        {
            roaming.enabled = false;
        }
        if (_brain)
        {
            _brain.BrainActive = false;
        }
    }

    protected virtual void OnEnable()
    {
        _brain = GetComponent<AIBrain>();
        _aiDetectTargetInRadius = GetComponentInChildren<AIDecisionDetectTargetRadius3D>();
        _aiDetectTargetInRange = GetComponentInChildren<AIDecisionDetectTargetLine3D>();
        _aiLineOfSight = GetComponentInChildren<AIDecisionLineOfSightToTarget3D>();
        _aiMoveRandomly = GetComponentInChildren<AIActionMoveRandomly3D>();
        roaming = GetComponentInChildren<Vorlent.Quib.AI.AIAction_Roam>();
        // On the first enable Start has not run yet, so registering is left to it; this branch
        // serves later enables.
        if (data && started)
        {
            TryRegister(Apply);
        }
    }

    protected virtual void Start()
    {
        started = true;
        if (!data)
        {
            // A brain nested in a character template takes the character's own sheet.
            var configuration = GetComponentInParent<CharacterConfigurationBase>(true);
            data = configuration ? configuration.data : null;
        }
        if (data)
        {
            m_configurables = GetComponentsInChildren<ICharacterSheetConfigurable>(true);
            TryRegister(Apply);
        }
    }

    protected virtual void OnDisable() => TryRegister((Action?)null);

    private void LegacyApply()
    {
        if (!IsAI_TDE || !_brain)
        {
            return;
        }
        var mask = CollisionMask.Walls | CollisionMask.Doors;
        // The player's sheet wins over the character's own: with ranges of 12 and 8, both
        // decisions get 12. With neither sheet the range is 0.
        var source = player ? player : data;
        var range = source ? source.defense.DetectionRange : 0f;
        if (_aiDetectTargetInRadius)
        {
            _aiDetectTargetInRadius.Radius = range;
            // Walls and doors are added to the authored layers, so applying again changes nothing
            // more.
            _aiDetectTargetInRadius.ObstacleMask |= mask;
        }
        if (_aiDetectTargetInRange)
        {
            _aiDetectTargetInRange.RayDistance = range;
            _aiDetectTargetInRange.ObstaclesLayerMask |= mask;
        }
        if (_aiLineOfSight)
        {
            _aiLineOfSight.ObstacleLayerMask |= mask;
        }
        if (_aiMoveRandomly)
        {
            _aiMoveRandomly.ObstacleLayerMask |= mask;
        }
    }
}
