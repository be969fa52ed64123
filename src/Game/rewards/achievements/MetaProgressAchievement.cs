using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A counted objective that may ask for one protagonist class and some weapons.</summary>
[Serializable]
public abstract class MetaProgressAchievement : IterationAchievement
{
    /// <summary>The class the objective asks for; none means any class.</summary>
    public CharacterStats.Flavors _protagonist;

    public WeaponSheet[]? _weapons;

    /// <summary>Whether the roster offers the objective's class; true without a class or without a roster to ask.</summary>
    public override bool Included
        => _protagonist == CharacterStats.Flavors.Unspecified || AchievementTargets.ClassAvailable is not { } available || available(_protagonist);

    public bool HasWeapons => _weapons is { Length: > 0 };

    public bool WeaponsCheck(DataSheet? sheet) => sheet && _weapons is not null && Array.IndexOf(_weapons, sheet as WeaponSheet) >= 0;

    public bool ProtagonistTypeMatches(CharacterStats.Flavors protagonist) => _protagonist == CharacterStats.Flavors.Unspecified || _protagonist == protagonist;
}
