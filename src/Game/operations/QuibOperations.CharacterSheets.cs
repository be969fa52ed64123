using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperations
{
    /// <summary>The character sheets a run modifies: the player's, the companions' and the enemies'.</summary>
    [Serializable]
    public class CharacterSheets
    {
        public List<CharacterSheet>? Player;
        public List<CharacterSheet>? Companions;

        /// <summary>The sheets the run's power creep scales.</summary>
        public List<CharacterSheet>? Enemies;

        /// <summary>The player's sheets, then the companions', then the enemies', each in list order.</summary>
        public IEnumerable<CharacterSheet> Entries
        {
            get
            {
                foreach (var list in new[] { Player, Companions, Enemies })
                {
                    if (list is null)
                    {
                        continue;
                    }
                    foreach (var sheet in list)
                    {
                        yield return sheet;
                    }
                }
            }
        }
    }
}
