namespace Vorlent.Quib.Rewards;

/// <summary>The headquarters' bank, as a claimed bounty pays into it.</summary>
public interface IAchievementBank
{
    /// <summary>What adding <paramref name="value"/> would leave under the cap, with the part kept and the part lost over it; changes nothing.</summary>
    int AddCreditValues(int value, out int kept, out int lost);

    /// <summary>Adds under the cap (the excess is lost) and saves the bank; the new balance.</summary>
    int AddCredits(int value);
}
