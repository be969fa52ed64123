using Engine.Core;
namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The run-loader family that loads with a plain scene load.</summary>
[Serializable]
public abstract class ProceduralRunSwap : ProceduralRun_GameMissionLoader<LoadSceneTransition>
{
    internal static new void ResetForTests() => ResetFamily();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetFamilyStatics() => ResetFamily();
}
