using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The protagonist as an activity event tells of it: its class, level, weapon and perk nodes.</summary>
public struct ProtagonistActivity
{
    public CharacterStats.Flavors flavor;

    /// <summary>The level number; 0 when the event carries none.</summary>
    public int level;

    public WeaponSheet? weapon;

    /// <summary>The permanent perk nodes in force.</summary>
    public IReadOnlyList<ConfigModule>? upgrades;

    /// <summary>The run's reward nodes in force.</summary>
    public IReadOnlyList<ConfigModule>? rewards;
}
