using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>The localisation table of the menu and HUD texts, reached by their <see cref="LocKey"/>.</summary>
public class LocalizationMenuGenericData : SingletonScriptableObject<LocalizationMenuGenericData>
{
    public List<LocKeyMapping> mappings = new();

    /// <summary>The mapping of <paramref name="id"/>; false and an empty mapping without a table or a mapping.</summary>
    public static bool TryGet(LocKey id, out LocKeyMapping mapping)
    {
        mapping = default;
        var table = Instance;
        if (table == null)
        {
            return false;
        }
        foreach (var entry in table.mappings)
        {
            if (entry.type == id)
            {
                mapping = entry;
                return true;
            }
        }
        return false;
    }
}
