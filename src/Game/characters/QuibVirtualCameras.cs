using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Characters;

/// <summary>The scene's virtual-camera manager: the zoom's default field of view.</summary>
public class QuibVirtualCameras : QuibComponentManagerBase<QuibVirtualCameras>
{
    public float defaultFieldOfView = 20f;

    /// <summary>Multiplies the zoom's default field of view.</summary>
    public void ScaleDefaultFOV(float factor) => defaultFieldOfView *= factor;

    protected override void OnRegistered(QuibVirtualCameras? prev, QuibVirtualCameras? curr)
    {
    }

    private void OnEnable() => Register(this);

    private void OnDisable() => Deregister(this);
}
