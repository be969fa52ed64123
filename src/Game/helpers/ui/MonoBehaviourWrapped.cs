using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>A script component that caches its transform, rect transform and rigid body, and looks them up again once they are gone.</summary>
public class MonoBehaviourWrapped : MonoBehaviour
{
    private Transform? _transform;
    private RectTransform? _rectTransform;
    private Rigidbody? _rigidbody;

    public Transform Transform => _transform ? _transform : _transform = transform;

    /// <summary>Looked up again on each read while the object has none.</summary>
    public RectTransform? RectTransform => _rectTransform ? _rectTransform : _rectTransform = transform as RectTransform;

    /// <summary>Looked up again on each read while the object has none.</summary>
    public Rigidbody? Rigidbody => _rigidbody ? _rigidbody : _rigidbody = GetComponent<Rigidbody>();
}
