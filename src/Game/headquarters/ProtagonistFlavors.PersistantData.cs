namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    /// <summary>The saved roster record: class records, the history of fallen recruits, operator and enemy records.</summary>
    [Serializable]
    public struct PersistantData
    {
        public List<Profile.ClassData>? entries;

        public List<Profile.PastRecruit>? recruits;

        public List<Profile.OperatorData>? operators;

        public List<Profile.EnemyData>? enemies;

        /// <summary>The enum names of the class records' types joined by ","; empty without records.</summary>
        public override readonly string ToString()
        {
            if (entries is null)
            {
                return string.Empty;
            }
            var names = new List<string>(entries.Count);
            foreach (var entry in entries)
            {
                names.Add(entry.type.ToString());
            }
            return string.Join(",", names);
        }
    }
}
