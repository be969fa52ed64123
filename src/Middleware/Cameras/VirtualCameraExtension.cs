namespace Middleware.Cameras;

/// <summary>
/// A component beside a <see cref="VirtualCamera"/> that changes its view after the body and aim: confiners,
/// noise, impulses. Extensions run by ascending <see cref="Order"/>, while enabled.
/// </summary>
public abstract class VirtualCameraExtension : MonoBehaviour
{
    private VirtualCamera? _camera;

    /// <summary>Lower runs first; confiners run before noise.</summary>
    public virtual int Order => 0;

    /// <summary>The virtual camera on the same object.</summary>
    public VirtualCamera? VirtualCamera => _camera;

    /// <summary>Changes the state of <paramref name="camera"/>; <paramref name="deltaTime"/> is negative when the camera snaps (no damping).</summary>
    public abstract void PostPipeline(VirtualCamera camera, ref CameraState state, float deltaTime);

    protected virtual void OnEnable()
    {
        _camera = GetComponent<VirtualCamera>();
        if (_camera != null)
        {
            _camera.AddExtension(this);
        }
    }

    protected virtual void OnDisable()
    {
        if (_camera != null)
        {
            _camera.RemoveExtension(this);
        }
    }
}
