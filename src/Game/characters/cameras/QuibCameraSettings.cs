using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>Which optional rendering features the gameplay camera may use; global switches override every asset.</summary>
public class QuibCameraSettings : ReferencedScriptableObject<QuibCameraSettings>
{
    /// <summary>Allows the grab pass for every camera (performance profiles switch it off).</summary>
    public static bool GlobalAllowGrabPass = true;

    /// <summary>Allows depth effects for every camera.</summary>
    public static bool GlobalAllowDepthEffects = true;

    public bool allowGrabPass = true;

    public bool allowDepthEffects = true;

    public bool HasActiveGrabPass => GlobalAllowGrabPass && allowGrabPass;

    public bool HasActiveDepthEffects => GlobalAllowDepthEffects && allowDepthEffects;

    public QuibCamera.Feature Features =>
        (HasActiveGrabPass ? QuibCamera.Feature.GrabPass : 0) | (HasActiveDepthEffects ? QuibCamera.Feature.DepthEffects : 0);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        GlobalAllowGrabPass = true;
        GlobalAllowDepthEffects = true;
    }
}
