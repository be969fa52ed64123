using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Re-applies every enabled configuration bound to a sheet when that sheet changes.</summary>
public static class RefreshNotifier
{
    private static Dictionary<CharacterSheet, List<CharacterConfigurationBase>>? _registry;

    internal static void Register(CharacterConfigurationBase configuration)
    {
        if (!configuration.data)
        {
            return;
        }
        _registry ??= new Dictionary<CharacterSheet, List<CharacterConfigurationBase>>();
        if (!_registry.TryGetValue(configuration.data, out var list))
        {
            list = new List<CharacterConfigurationBase>();
            _registry.Add(configuration.data, list);
        }
        if (!list.Contains(configuration))
        {
            list.Add(configuration);
        }
    }

    internal static void Unregister(CharacterConfigurationBase configuration)
    {
        if (_registry is null)
        {
            return;
        }
        foreach (var list in _registry.Values)
        {
            list.Remove(configuration);
        }
    }

    /// <summary>−3 without a registry, −2 for a missing sheet, 0 when nothing is bound, else how many were applied.</summary>
    public static int SheetChanged(CharacterSheet? sheet)
    {
        if (_registry is null)
        {
            return -3;
        }
        if (!sheet)
        {
            return -2;
        }
        if (!_registry.TryGetValue(sheet, out var list))
        {
            return 0;
        }
        var applied = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var configuration = list[i];
            if (configuration && configuration.isActiveAndEnabled)
            {
                configuration.Apply();
                applied++;
            }
        }
        return applied;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _registry = null;
}
