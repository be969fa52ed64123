using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The headquarters' bank as a claimed bounty pays into it.</summary>
public sealed class HeadquartersAchievementBank(HeadQuarters hq) : IAchievementBank
{
    public int AddCreditValues(int value, out int kept, out int lost) => hq.AddCreditValues(value, out kept, out lost);

    public int AddCredits(int value) => hq.AddCredits(value);
}
