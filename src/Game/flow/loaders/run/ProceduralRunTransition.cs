using Engine.Core;
namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The run-loader family that loads behind the loading screen.</summary>
[Serializable]
public abstract class ProceduralRunTransition : ProceduralRun_GameMissionLoader<LoadMMAdditiveSceneTransition>
{
    internal static new void ResetForTests() => ResetFamily();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetFamilyStatics() => ResetFamily();
}
