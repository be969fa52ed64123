using Engine.Core;
using Toolbox.Structures;

namespace Vorlent.Quib.Characters;

/// <summary>Which optional rendering features the gameplay camera may use; global switches override every asset.</summary>
public class QuibCameraSettings : ReferencedScriptableObject<QuibCameraSettings>
{
    [ThreadStatic]
    private static bool? t_globalAllowGrabPass;
    /// <summary>Allows the grab pass for every camera (performance profiles switch it off).</summary>
    public static bool GlobalAllowGrabPass
    {
        get => t_globalAllowGrabPass ?? true;
        set => t_globalAllowGrabPass = value;
    }

    [ThreadStatic]
    private static bool? t_globalAllowDepthEffects;
    /// <summary>Allows depth effects for every camera.</summary>
    public static bool GlobalAllowDepthEffects
    {
        get => t_globalAllowDepthEffects ?? true;
        set => t_globalAllowDepthEffects = value;
    }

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
