namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>The credits bank: a balance capped from above and without lower bound.</summary>
    [Serializable]
    public class CreditsBank
    {
        public int credits;

        public int maxCredits = 300;

        public int maxKeptOnDeath;

        /// <summary>What the bank-size upgrades add over the authored cap; set anew whenever they apply.</summary>
        [NonSerialized]
        public int maxCreditsBonus;

        /// <summary>The authored cap and the upgrades' credits over it.</summary>
        public int MaxCredits => maxCredits + maxCreditsBonus;
    }

    public CreditsBank bank = new();

    /// <summary>Adds a chunk (negative too) to the bank, under its cap.</summary>
    public void AddCredits(int chunk) => bank.credits = Math.Min(bank.credits + chunk, bank.MaxCredits);
}
