using Engine.Input;
using Engine.Physics;
using Engine.Rendering;

namespace Middleware.ActionGame.Characters;

/// <summary>Sends the character's path finder to the point of the ground clicked with the mouse.</summary>
public class CharacterPathfindToMouse3D : CharacterAbility
{
    /// <summary>Layers the click ray may land on.</summary>
    public LayerMask GroundLayerMask = 1;

    /// <summary>The mouse button that sets the destination (0 left, 1 right, 2 middle).</summary>
    public int MouseButton;

    /// <summary>The camera the click is read through; the main camera when not set.</summary>
    public Camera? TargetCamera;

    private CharacterPathfinder3D? _pathfinder;
    private Transform? _destination;

    /// <summary>The marker the path finder walks to.</summary>
    public Transform? Destination => _destination;

    protected override void Initialization()
    {
        base.Initialization();
        if (_character != null)
        {
            _pathfinder = _character.FindAbility<CharacterPathfinder3D>();
        }
        _destination = new GameObject(name + " Pathfind Destination").transform;
    }

    protected override void HandleInput()
    {
        var mouse = Mouse.current;
        if (mouse is null || _pathfinder == null || _destination == null || !CanAct)
        {
            return;
        }
        var button = mouse.Button(MouseButton);
        if (button is null || !button.wasPressedThisFrame)
        {
            return;
        }
        var camera = TargetCamera != null ? TargetCamera : Camera.main;
        if (camera == null)
        {
            return;
        }
        var pointer = mouse.position.ReadValue();
        var ray = camera.ScreenPointToRay(new Vector3(pointer.x, pointer.y, 0f));
        if (Physics.Raycast(ray, out var hit, 500f, GroundLayerMask, QueryTriggerInteraction.Ignore))
        {
            _destination.position = hit.point;
            _pathfinder.SetNewDestination(_destination);
        }
    }

    protected virtual void OnDestroy()
    {
        if (_destination is not null && _destination != null)
        {
            Destroy(_destination.gameObject);
        }
    }
}
