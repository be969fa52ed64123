using Engine.Core;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Lets the weapons below configure a summoned character with a sheet of their own.</summary>
public static class SummonSheetApplicator
{
    /// <summary>The AI configuration on <paramref name="character"/> takes <paramref name="sheet"/> and applies it; false without one.</summary>
    public static bool Apply(GameObject character, CharacterSheet sheet)
    {
        var configuration = character ? character.GetComponent<CharacterConfiguration_AI>() : null;
        if (!configuration)
        {
            return false;
        }
        configuration.data = sheet;
        configuration.Apply();
        return true;
    }

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Hook() => WeaponHandlingHooks.ApplyAICharacterSheet = Apply;
}
