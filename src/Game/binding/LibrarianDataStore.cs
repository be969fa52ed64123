using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The librarian's store, the bestiary: one entry per enemy kind of the campaign, shown from the known template once
/// the player killed one and from the unknown one before, with the stat lines the screen shows and the skin each
/// entry's preview wears.
/// </summary>
public partial class LibrarianDataStore : DataStore<CompleteItemData, LibrarianDataStore>
{
    /// <summary>The template of an enemy killed at least once.</summary>
    public CompleteItemData acquired = CompleteItemData.DefaultAcquired;

    /// <summary>The template of an enemy not met yet.</summary>
    public CompleteItemData locked = CompleteItemData.Default;

    /// <summary>The stat lines shown with the selected enemy.</summary>
    public List<ItemStatData> itemStats = new();

    /// <summary>The authored skins by entry, used for test entries and while the campaign named none.</summary>
    public List<Engine.Content.ScriptableObject?> enemySkinPresets = new();

    /// <summary>The skin worn when no other fits.</summary>
    public Engine.Content.ScriptableObject? fallbackEnemySkinPreset;

    /// <summary>The skins of the campaign's enemy entries, in entry order.</summary>
    [NonSerialized]
    public List<Engine.Content.ScriptableObject> RuntimeEnemySkinPresets = new();

    /// <summary>Shows every entry, met or not (a developer aid).</summary>
    public void RevealAllEnemies() => LoopOver(static item =>
    {
        item.genericData.state = VendorItemState.Visible | VendorItemState.Acquired;
        return item;
    });

    /// <summary>
    /// The skin of entry <paramref name="index"/>: test entries cycle the authored skins; otherwise the campaign's
    /// list by index, or the authored one while the campaign's is empty. Any miss logs and wears the fallback.
    /// </summary>
    public Engine.Content.ScriptableObject? GetEnemySkinPreset(int index)
    {
        IReadOnlyList<Engine.Content.ScriptableObject?> list;
        var position = index;
        if (UsePlaceholders)
        {
            list = enemySkinPresets;
            if (list.Count > 0)
            {
                position = ((index % list.Count) + list.Count) % list.Count;
            }
        }
        else
        {
            list = RuntimeEnemySkinPresets.Count > 0 ? (IReadOnlyList<Engine.Content.ScriptableObject?>)RuntimeEnemySkinPresets : enemySkinPresets;
        }
        if (position >= 0 && position < list.Count)
        {
            var preset = list[position];
            if (preset)
            {
                return preset;
            }
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LIBRARIAN]: Enemy skin preset at index {0} is null. Returning the fallback skin preset.", index));
        }
        else
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LIBRARIAN]: Index {0} is out of bounds for the enemy skin presets list. Returning the fallback skin preset.", index));
        }
        return fallbackEnemySkinPreset;
    }
}
