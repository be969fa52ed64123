using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The scene's virtual-camera manager: the zoom's default field of view.</summary>
public class QuibVirtualCameras : MonoBehaviour
{
    private static QuibVirtualCameras? _current;

    public float defaultFieldOfView = 20f;

    public static bool Any(out QuibVirtualCameras? manager)
    {
        manager = _current ? _current : null;
        return manager;
    }

    /// <summary>Multiplies the zoom's default field of view.</summary>
    public void ScaleDefaultFOV(float factor) => defaultFieldOfView *= factor;

    private void OnEnable() => _current = this;

    private void OnDisable()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _current = null;
}
