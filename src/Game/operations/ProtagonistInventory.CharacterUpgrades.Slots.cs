namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    public partial struct CharacterUpgrades
    {
        /// <summary>The slot counts of the record; the vendor values are the in-mission vendors' and address nothing here.</summary>
        public enum Slots
        {
            None = 0,
            Squad = 50,
            Hire = 55,
            ExperienceCards = 56,
            MissionStartPick = 57,
            Broker = 100,
            Exorcist = 101,
            Tailor = 102,
            Consultant = 103,
            Roamer = 104,
        }
    }
}
