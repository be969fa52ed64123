namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistFlavors
{
    public partial class Profile
    {
        /// <summary>An enemy class met: its token's saved state and how often it was killed.</summary>
        [Serializable]
        public class EnemyData : IRecord
        {
            [NonSerialized]
            public EnemyClass? Class;

            public MetaPlayerItemBase.ProfileData data;

            MetaPlayerItemBase.ProfileData IRecord.Saved => data;

            public int kills;

            /// <summary>Kept in the record; nothing in the game counts it yet.</summary>
            public int deaths;

            public EnemyData()
            {
                data = new MetaPlayerItemBase.ProfileData { item = string.Empty, id = string.Empty };
            }

            public EnemyData(string key, EnemyToken? token)
            {
                data = token;
                data.item = key;
            }

            public static EnemyData Initial => new();

            public static EnemyData Default => new();

            public int Score => kills - deaths;

            public string? Guid => data.id;

            public string? Key => data.item;

            public void OnKill() => kills++;

            public void OnKilled() => deaths++;
        }
    }
}
