using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    /// <summary>A perk the player opted in or out of.</summary>
    [Serializable]
    public struct OptInChoice<T>
        where T : MetaPlayerItemBase
    {
        public bool use;

        public T? perk;

        public OptInChoice(bool use, T? perk)
        {
            this.use = use;
            this.perk = perk;
        }

        /// <summary>The perk's item key; nothing without a perk.</summary>
        public readonly string? item => perk ? perk.item : null;

        public static bool PerkIsUsed(OptInChoice<T> choice) => choice.use && choice.perk;

        public static T? ToPerk(OptInChoice<T> choice) => choice.perk;
    }
}
