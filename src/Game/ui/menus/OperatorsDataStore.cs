using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

// The end-of-mission side of the operators store: one progress record per operator the roster offers.
public partial class OperatorsDataStore
{
    [NonSerialized]
    private readonly List<OperatorProgressInfo> _progress = new();

    /// <summary>The operators' progress records, as the end-of-mission screens show them.</summary>
    public IReadOnlyList<OperatorProgressInfo> Progress => _progress;

    /// <summary>The progress record of an operator before a gain of <paramref name="gain"/> points; none without a class.</summary>
    public static OperatorProgressInfo? MakeItem(OperatorClass? @class, int gain) => @class?.MakeProgressInfo(gain);

    /// <summary>Reads the progress records again from the roster's offered operators.</summary>
    public void Refresh(ProtagonistFlavors? roster)
    {
        _progress.Clear();
        if (!roster)
        {
            return;
        }
        foreach (var companion in roster.Companions)
        {
            if (MakeItem(companion, 0) is { } item)
            {
                _progress.Add(item);
            }
        }
    }
}
