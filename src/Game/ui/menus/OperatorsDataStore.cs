using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The operators vendor's rows: one progress record per operator the roster offers, read from its saved records.</summary>
public class OperatorsDataStore : ScriptableObject
{
    [NonSerialized]
    private readonly List<OperatorProgressInfo> _items = new();

    public IReadOnlyList<OperatorProgressInfo> Items => _items;

    public int DataCount => _items.Count;

    /// <summary>The progress record of an operator before a gain of <paramref name="gain"/> points; none without a class.</summary>
    public static OperatorProgressInfo? MakeItem(OperatorClass? @class, int gain) => @class?.MakeProgressInfo(gain);

    /// <summary>Reads the rows again from the roster's offered operators.</summary>
    public void Refresh(ProtagonistFlavors? roster)
    {
        _items.Clear();
        if (!roster)
        {
            return;
        }
        foreach (var companion in roster.Companions)
        {
            if (MakeItem(companion, 0) is { } item)
            {
                _items.Add(item);
            }
        }
    }
}
