/*
 * Gives single axes, pairs and the whole of anchoredPosition3D as properties over one stored
 * position. Single-axis setters copy the current position, replace one component and pass the
 * result to the Vector3 Write. That overload skips an equal value, otherwise stores it and then
 * announces the given name. Without a RectTransform, reads give zero and writes do nothing.
 */
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>The anchored position of this element as bindable numbers; each setter announces only its own name.</summary>
public class UISetPosition : MonoBehaviourNotifyPropertyChangedBase
{
    private RectTransform? _rt;

    public float X
    {
        get => Position.x;
        set => Write(value, 0, nameof(X));
    }

    public float Y
    {
        get => Position.y;
        set => Write(value, 1, nameof(Y));
    }

    public float Z
    {
        get => Position.z;
        set => Write(value, 2, nameof(Z));
    }

    public Vector2 XY
    {
        get => new(Position.x, Position.y);
        // Keeps the current z: at (1, 2, 5), setting (3, 4) stores (3, 4, 5).
        set => Write(new Vector3(value.x, value.y, Position.z), nameof(XY));
    }

    public Vector3 XYZ
    {
        get => Position;
        set => Write(value, nameof(XYZ));
    }

    private Vector3 Position
    {
        get
        {
            var rt = Rect;
            return rt != null ? rt.anchoredPosition3D : Vector3.zero;
        }
    }

    private RectTransform? Rect
    {
        get
        {
            // Looked up on demand as well, so a property used before Awake still finds the
            // rectangle.
            if (_rt == null)
            {
                _rt = transform as RectTransform;
            }
            return _rt;
        }
    }

    private void Awake() => _rt = transform as RectTransform;

    private void Write(float value, int axis, string name)
    {
        var p = Position;
        // The vector's indexer takes 0 for x, 1 for y and 2 for z, matching the setters above.
        p[axis] = value;
        Write(p, name);
    }

    // Exact: a bound slider's smallest step still moves the element.
    private void Write(Vector3 value, string name)
    {
        var rt = Rect;
        if (rt == null || FieldEquality.Same(rt.anchoredPosition3D, value))
        {
            return;
        }
        rt.anchoredPosition3D = value;
        OnPropertyChanged(name);
    }
}
