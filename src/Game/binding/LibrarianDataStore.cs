using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The librarian's store: the enemies met so far, each with its stat lines.</summary>
public class LibrarianDataStore : DataStore<CompleteItemData, LibrarianDataStore>
{
    /// <summary>The stat lines shown with the selected enemy.</summary>
    public List<ItemStatData> itemStats = new();

    /// <summary>The skins of the enemies shown, as the librarian's views wear them.</summary>
    [NonSerialized]
    public List<Engine.Content.ScriptableObject> RuntimeEnemySkinPresets = new();

    /// <summary>Shows every entry, met or not (a developer aid).</summary>
    public void RevealAllEnemies() => UsePlaceholders = false;
}
