using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Says which sub-brain of a boss performs which ability, and configures the abilities from the boss's sheet when it wakes.</summary>
public class AIAbilityMap : MonoBehaviour
{
    [Serializable]
    public struct AbilityItem
    {
        public Ability Ability;

        public QuibAIBrain? AbilityBrain;
    }

    public List<AbilityItem> m_brainAbilityMap = new();

    private readonly List<ICharacterSheetConfigurable> _configurables = new();

    /// <summary>A new dictionary on every read; a second entry for an ability is skipped with a warning.</summary>
    public Dictionary<Ability, QuibAIBrain> BrainAbilityMap
    {
        get
        {
            var map = new Dictionary<Ability, QuibAIBrain>();
            foreach (var item in m_brainAbilityMap)
            {
                if (!item.AbilityBrain)
                {
                    continue;
                }
                if (!map.TryAdd(item.Ability, item.AbilityBrain))
                {
                    Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Ability map contains a duplicate key for {0}. Ignoring entry {1}.", item.Ability, item.AbilityBrain.name), this);
                }
            }
            return map;
        }
    }

    private void Awake()
    {
        var configuration = GetComponentInParent<CharacterConfigurationBase>(true);
        if (!configuration || !configuration.data || configuration.IsPlayer || !OwnedByThisBoss(configuration))
        {
            // A player's sheet, or that of something the boss was put under, has no phases for this boss.
            return;
        }
        Configure(configuration.data);
    }

    private bool OwnedByThisBoss(Component configuration)
    {
        var boss = GetComponentInParent<Middleware.ActionGame.Characters.Character>(true);
        if (!boss)
        {
            return true;
        }
        var root = boss.transform;
        return configuration.transform == root || configuration.transform.IsChildOf(root);
    }

    /// <summary>Hands the sheet to every configurable part on each mapped sub-brain its phases use, then to the cycle beside the map.</summary>
    public void Configure(Vorlent.Quorvels.Q7Quib.Data.CharacterSheet sheet)
    {
        // One boss template serves every boss: a sub-brain whose ability has no phase in this sheet is never entered,
        // so it is left unconfigured rather than warned about.
        var phases = sheet.bossAbilityPhases.AbilityPhaseDictionary();
        foreach (var item in m_brainAbilityMap)
        {
            if (!item.AbilityBrain || !phases.ContainsKey(item.Ability))
            {
                continue;
            }
            item.AbilityBrain.GetComponents(_configurables);
            for (var i = 0; i < _configurables.Count; i++)
            {
                _configurables[i].SetBrainConfigurationValues(sheet);
            }
        }
        GetComponents(_configurables);
        for (var i = 0; i < _configurables.Count; i++)
        {
            _configurables[i].SetBrainConfigurationValues(sheet);
        }
    }
}
