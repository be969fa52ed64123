using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

public partial class Achievements
{
    /// <summary>The sheet's name and type, and what owns it.</summary>
    [Serializable]
    public struct Data
    {
        public string name;

        public int type;

        /// <summary>The country owning the sheet, or none for bounties.</summary>
        public Record? owner;

        [NonSerialized]
        public Achievements? sheet;

        public static Data Initial => new() { name = "Batch" };
    }
}
