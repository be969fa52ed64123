namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The buff values the campaign scales with: the power creep.</summary>
    [Serializable]
    public class Buffs
    {
        public Meta.PowerCreepValues? powerCreep;

        public void Setup()
        {
        }
    }

    public partial class Templates
    {
        /// <summary>The buff values of the campaign.</summary>
        public Buffs buffs = new();
    }
}
