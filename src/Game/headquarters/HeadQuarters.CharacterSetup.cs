using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>What the headquarters hands a protagonist: its character sheet and the loadout each run copies.</summary>
    [Serializable]
    public struct CharacterSetup
    {
        public CharacterSheet? mainCharacter;

        public ProtagonistLoadout? defaultLoadout;
    }
}
