using System.Globalization;
using Engine.Content;
using Vorlent.Quib.AI;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>The ability phases of a boss.</summary>
    [Serializable]
    public struct BossAbility
    {
        public List<AbilityPhase>? AbilityPhases;

        /// <summary>A new map from ability type to its first phase; later duplicates are warned about and skipped.</summary>
        public Dictionary<Ability, AbilityPhase> AbilityPhaseDictionary()
        {
            AbilityPhases ??= new List<AbilityPhase>();
            var map = new Dictionary<Ability, AbilityPhase>();
            foreach (var phase in AbilityPhases)
            {
                if (phase?.AbilitySheetScriptable is not IAIAbilitySheet sheet || !phase.AbilitySheetScriptable)
                {
                    continue;
                }
                phase.AbilitySheet = sheet;
                if (!map.TryAdd(sheet.Ability, phase))
                {
                    Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Ability map contains a duplicate key for {0}. Ignoring entry {1}.", sheet, sheet));
                }
            }
            return map;
        }

        /// <summary>The authored record of the phase for an ability type; none, with a warning, when there is none or it is of another type.</summary>
        public T? GetBossAbilityData<T>(Ability AbilityType)
            where T : class
        {
            var map = AbilityPhaseDictionary();
            if (map.TryGetValue(AbilityType, out var phase))
            {
                var data = phase.AbilitySheet?.AbilityData;
                if (data is null || data is T)
                {
                    return data as T;
                }
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Ability {0} of the character sheet {1} holds {2}, not {3}.", AbilityType, ToString(), data.GetType().Name, typeof(T).Name));
                return null;
            }
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Could not configure ability {0}. Ability type was not found in the character sheet {1}", AbilityType, ToString()));
            return null;
        }

        public override readonly string ToString() => "BossAbility(" + (AbilityPhases?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + " phases)";

        /// <summary>One phase: an ability sheet, how many times it repeats and the pause before it.</summary>
        [Serializable]
        public class AbilityPhase
        {
            public ScriptableObject? AbilitySheetScriptable;

            [NonSerialized]
            public IAIAbilitySheet? AbilitySheet;

            public int Repeats;

            public float DelayBeforePhase;
        }
    }
}
