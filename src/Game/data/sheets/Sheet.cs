using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>The base of configuration sheets.</summary>
public abstract class Sheet : Record
{
    [ThreadStatic]
    private static bool _registered;

    internal static bool Registered => _registered;

    /// <summary>Marks whether a mission is running its options; always succeeds.</summary>
    public static bool RegisterOptions(bool active)
    {
        _registered = active;
        return true;
    }

    /// <summary>Kept for the character spawners; has no effect.</summary>
    public static bool RegisterCharacter(CharacterSheet? character, bool active) => true;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _registered = false;
}
