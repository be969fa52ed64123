/*
 * Gives a level its XP cost and points from one data pair, and its running Total once Prepare is
 * called with the list of levels.
 */
using System.Globalization;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A protagonist's level: the XP it takes and the improvement points completing it grants.</summary>
[Serializable]
public class ProtagonistLevel : LevelEntry
{
    public delegate void LevelChangeNotification(ProtagonistLevel? from, ProtagonistLevel? to, float delta);

    public ProtagonistLevelData data;

    public override int Index => Order;

    public override int Value => data.xp;

    public int Points => data.points;

    public override string DisplayTitle => string.Format(CultureInfo.InvariantCulture, "\t({0:D3}) -> +{1}\t\t{2:D5}", data.xp, data.points, Total);

    public override void Prepare(IReadOnlyList<LevelEntry> entries, Perks? perks)
    {
        // Total is summed only for an Order of 1 or more; at zero or below it keeps the value it
        // had.
        if (Order > 0)
        {
            Total = SumUpToOrder(entries);
        }
    }
}
