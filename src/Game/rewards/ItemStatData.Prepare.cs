namespace Vorlent.Quib.Rewards;

public partial struct ItemStatData
{
    /// <summary>
    /// The stat lines of a run-reward node, in a list that is emptied first. The node's effects do not describe buff
    /// levels yet, so the list stays empty.
    /// </summary>
    public static List<ItemStatData> Prepare(ref List<ItemStatData>? lines, ActivablePerkData? node)
    {
        var list = lines ??= Engine.Core.ListPool<ItemStatData>.Get();
        list.Clear();
        return list;
    }
}
