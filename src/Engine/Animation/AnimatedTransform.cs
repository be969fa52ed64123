using Engine.Core;

namespace Engine.Animation;

/// <summary>Gathers the animated channels of one transform in a frame and writes each changed vector once.</summary>
/// <remarks>Euler angles are kept here rather than read back, so animating one angle never disturbs the others.</remarks>
internal sealed class AnimatedTransform
{
    private readonly Transform _transform;
    private Vector3 _position;
    private Vector3 _euler;
    private Vector3 _scale;
    private Quaternion _lastRotation;
    private bool _positionDirty;
    private bool _eulerDirty;
    private bool _scaleDirty;

    public AnimatedTransform(Transform transform)
    {
        _transform = transform;
        _position = transform.localPosition;
        _euler = transform.localEulerAngles;
        _scale = transform.localScale;
        _lastRotation = transform.localRotation;
    }

    public float Read(int channel, int axis)
    {
        Refresh(channel);
        return Axis(channel switch
        {
            0 => _position,
            1 => _euler,
            _ => _scale,
        }, axis);
    }

    public void Write(int channel, int axis, float value)
    {
        Refresh(channel);
        switch (channel)
        {
            case 0:
                _position = With(_position, axis, value);
                _positionDirty = true;
                break;
            case 1:
                _euler = With(_euler, axis, value);
                _eulerDirty = true;
                break;
            default:
                _scale = With(_scale, axis, value);
                _scaleDirty = true;
                break;
        }
    }

    /// <summary>Writes the vectors changed since the last flush.</summary>
    public void Flush()
    {
        if (!_transform)
        {
            return;
        }
        if (_positionDirty)
        {
            _transform.localPosition = _position;
        }
        if (_eulerDirty)
        {
            _transform.localEulerAngles = _euler;
        }
        if (_scaleDirty)
        {
            _transform.localScale = _scale;
        }
        _positionDirty = _eulerDirty = _scaleDirty = false;
        _lastRotation = _transform.localRotation;
    }

    /// <summary>Takes up changes made by others since the last flush, before this frame's first write of a channel.</summary>
    private void Refresh(int channel)
    {
        if (!_transform)
        {
            return;
        }
        switch (channel)
        {
            case 0 when !_positionDirty:
                _position = _transform.localPosition;
                break;
            case 1 when !_eulerDirty && _transform.localRotation != _lastRotation:
                _euler = _transform.localEulerAngles;
                _lastRotation = _transform.localRotation;
                break;
            case 2 when !_scaleDirty:
                _scale = _transform.localScale;
                break;
        }
    }

    private static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.x,
        1 => v.y,
        _ => v.z,
    };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { x = value },
        1 => v with { y = value },
        _ => v with { z = value },
    };
}
