using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Re-applies every enabled character configuration bound to a sheet when that sheet changes.</summary>
public static class RefreshNotifier
{
    /// <summary>−3 before any configuration was listed, −2 for a missing sheet, 0 when nothing is bound, else how many were applied.</summary>
    public static int SheetChanged(CharacterSheet? sheet) => CharacterConfigurationBase.Configurations.SheetChanged(sheet);
}
