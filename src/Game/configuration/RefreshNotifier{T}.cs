using Engine.Core;
using Toolbox.Logging;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>The configurations of each sheet, re-applied when that sheet changes.</summary>
public struct RefreshNotifier<T>
    where T : MonoBehaviour, IConfigurationApplicator
{
    public Dictionary<CharacterSheet, List<T>>? Configurations;

    public void Add(CharacterSheet? sheet, T configuration)
    {
        if (!sheet)
        {
            return;
        }
        Configurations ??= new Dictionary<CharacterSheet, List<T>>();
        if (!Configurations.TryGetValue(sheet, out var list))
        {
            list = new List<T>();
            Configurations.Add(sheet, list);
        }
        list.Add(configuration);
    }

    public readonly void Remove(CharacterSheet? sheet, T configuration)
    {
        if (Configurations is not null && sheet && Configurations.TryGetValue(sheet, out var list))
        {
            list.Remove(configuration);
        }
    }

    /// <summary>
    /// −3 before any configuration was listed, −2 for a missing sheet, 0 when none uses it, −1 when its list is gone,
    /// else how many were applied;
    /// a failing one is logged and the walk goes on.
    /// </summary>
    public readonly int SheetChanged(CharacterSheet? sheet)
    {
        if (Configurations is null)
        {
            return -3;
        }
        if (!sheet)
        {
            return -2;
        }
        if (!Configurations.TryGetValue(sheet, out var list))
        {
            return 0;
        }
        if (list is null)
        {
            return -1;
        }
        var applied = 0;
        foreach (var configuration in list.ToArray())
        {
            if (configuration && configuration.isActiveAndEnabled && Exceptions.RunSafe(configuration.Apply))
            {
                applied++;
            }
        }
        return applied;
    }
}
