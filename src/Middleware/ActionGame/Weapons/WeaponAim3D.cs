using Engine.Input;
using Engine.Rendering;

namespace Middleware.ActionGame.Weapons;

/// <summary>The 3D aim: in mouse mode, aims at the point where the pointer's ray meets the horizontal plane at the weapon's height.</summary>
public class WeaponAim3D : WeaponAim
{
    /// <summary>The camera the pointer is read through; the main camera when not set.</summary>
    public Camera? TargetCamera;

    private Vector2? _firstPointer;
    private bool _pointerMoved;

    /// <summary>The last point the mouse aimed at.</summary>
    public Vector3 MouseAimPoint { get; protected set; }

    protected override void GetMouseAim()
    {
        var input = OwnerInput;
        if (input != null && input.SecondaryMovement != Vector2.zero)
        {
            AimFromAxis(input.SecondaryMovement);
            return;
        }
        var camera = TargetCamera != null ? TargetCamera : Camera.main;
        if (camera == null || !TryGetPointer(out var pointer))
        {
            return;
        }
        var ray = camera.ScreenPointToRay(new Vector3(pointer.x, pointer.y, 0f));
        var plane = new Plane(Vector3.up, transform.position);
        if (!plane.Raycast(ray, out var distance))
        {
            return;
        }
        MouseAimPoint = ray.GetPoint(distance);
        var origin = _weapon != null && _weapon.Owner != null ? _weapon.Owner.transform.position : transform.position;
        var direction = MouseAimPoint - origin;
        direction.y = 0f;
        if (direction.magnitude > 0.00001f)
        {
            _currentAim = direction.normalized;
            _lastNonNullMovement = _currentAim;
        }
    }

    /// <summary>The pointer's screen position; false when there is no mouse, or it has not moved since the weapon first looked.</summary>
    /// <remarks>A mouse that was never moved does not take the aim from scripts, sticks or auto-aim.</remarks>
    protected virtual bool TryGetPointer(out Vector2 position)
    {
        var mouse = Mouse.current;
        if (mouse is null)
        {
            position = default;
            return false;
        }
        position = mouse.position.ReadValue();
        if (!_pointerMoved)
        {
            if (_firstPointer is null)
            {
                _firstPointer = position;
            }
            _pointerMoved = position != _firstPointer.Value;
        }
        return _pointerMoved;
    }
}
