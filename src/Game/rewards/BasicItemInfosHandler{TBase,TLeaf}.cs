using Engine.Rendering;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Rewards;

/// <summary>Localises the display records of a sheet's entries from one table (title, description, lore).</summary>
/// <typeparam name="TBase">The entries' type.</typeparam>
/// <typeparam name="TLeaf">The owning sheet's type.</typeparam>
[Serializable]
public struct BasicItemInfosHandler<TBase, TLeaf>
    where TLeaf : class
{
    public TLeaf? Owner;

    public LocalizedData? texts;

    public Texture2D[]? spritesheets;

    public readonly bool HasTable => texts;

    /// <summary>Localises a perk-tree node's record and stores it back into the node.</summary>
    public readonly bool SetInfos(APerkData? perk) => perk is not null && SetInfos((IBasicItemInfosHandler)perk);

    /// <summary>Localises any entry that owns a record; false for a blank key, no table, no row or no change.</summary>
    public readonly bool SetInfos(IBasicItemInfosHandler? entry)
    {
        if (entry is null)
        {
            return false;
        }
        var ui = entry.UI;
        if (string.IsNullOrWhiteSpace(ui.key) || !texts)
        {
            return false;
        }
        var row = texts.GetValue(ui.key);
        if (!BasicItemInfosHandler.Infos_012(row.values, out var cells, out _))
        {
            return false;
        }
        return BasicItemInfosHandler.SetInfos(ref ui, cells) && entry.SetInfos(ui);
    }

    /// <summary>The cells of the table's row for <paramref name="key"/>; none without a table or row.</summary>
    public readonly string?[]? Cells(string? key) => texts && !string.IsNullOrWhiteSpace(key) ? texts.GetValue(key).values : null;

    /// <summary>Pictures are authored on the records; nothing to look up.</summary>
    public readonly bool SetVisuals(string key, ref BasicItemInfos ui) => false;
}
