/*
 * Splits a payment at the cap into a kept and a lost part, which AddCredits applies and counts.
 */
using Vorlent.Quib.Rewards;

namespace Game.Tests.Rewards.Objectives;

/// <summary>A bank with a cap that counts its payments.</summary>
internal sealed class Bank : IAchievementBank
{
    public int Credits;

    public int Max = 300;

    public int Payments;

    /// <summary>
    /// Only computes: with Credits 250, Max 300 and value 100 it returns 300, kept 50, lost 50.
    /// </summary>
    public int AddCreditValues(int value, out int kept, out int lost)
    {
        var result = Math.Min(Credits + value, Max);
        kept = result - Credits;
        lost = Credits + value - result;
        return result;
    }

    public int AddCredits(int value)
    {
        Credits = AddCreditValues(value, out _, out _);
        Payments++;
        return Credits;
    }
}
