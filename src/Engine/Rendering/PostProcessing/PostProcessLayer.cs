using Engine.Core;

namespace Engine.Rendering.PostProcessing;

/// <summary>Turns the post-process stack on for the camera on the same object: volumes on <see cref="volumeLayer"/> blend at <see cref="volumeTrigger"/>.</summary>
public sealed class PostProcessLayer : MonoBehaviour
{
    private Camera? _camera;

    /// <summary>Where volumes are sampled; none uses the camera.</summary>
    public Transform? volumeTrigger;

    /// <summary>The layers whose volumes apply.</summary>
    public LayerMask volumeLayer = -1;

    public AntialiasingMode antialiasingMode;

    public bool stopNaNPropagation = true;

    /// <summary>Where the blended settings of this layer are kept.</summary>
    internal PostProcessBlend Blend { get; } = new();

    internal Camera? Camera => _camera;

    /// <summary>The blended settings of a type for this layer, as of the last render.</summary>
    public T? GetSettings<T>()
        where T : PostProcessEffectSettings
        => Blend.Get(typeof(T)) as T;

    /// <summary>Forgets effect history (kept for callers).</summary>
    public void ResetHistory()
    {
    }

    private void OnEnable()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null)
        {
            _camera.PostLayer = this;
        }
    }

    private void OnDisable()
    {
        if (_camera != null && ReferenceEquals(_camera.PostLayer, this))
        {
            _camera.PostLayer = null;
        }
    }

    private void OnDestroy() => Blend.Release();
}
