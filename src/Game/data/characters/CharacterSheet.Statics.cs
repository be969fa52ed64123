/*
 * Clears the visual and attack groups' static state at subsystem registration, before play uses
 * it.
 */
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        CharacterVisual.ResetStatics();
        CharacterAttack.ResetStatics();
    }
}
