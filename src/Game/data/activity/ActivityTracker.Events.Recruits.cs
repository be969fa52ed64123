using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Platform;

public static partial class ActivityTracker
{
    public static partial class Events
    {
        /// <summary>A reroll was spent, on recruits, rewards or experience cards.</summary>
        public static void AnyReroll() => ProtagonistAction(null, null, Interactions.Type.Reroll);

        /// <summary>A recruit of class <paramref name="flavor"/> was hired: the hire objectives count it.</summary>
        public static void ProtagonistRecruited(CharacterStats.Flavors flavor)
        {
            var protagonist = CurrentProtagonist;
            protagonist.flavor = flavor;
            ProtagonistHire(protagonist);
        }
    }
}
