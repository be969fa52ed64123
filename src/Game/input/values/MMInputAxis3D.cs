using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;

namespace Vorlent.Quib.Characters;

/// <summary>The shared world-space stick direction: the aim stick while it is used, else the movement stick, else the facing.</summary>
[Serializable]
public class MMInputAxis3D : InputAxis3D
{
    private const float ActiveSquared = 0.04f;

    [ThreadStatic]
    private static MMInputAxis3D? _shared;

    public bool AimInputActive;

    public bool MovementInputActive;

    /// <summary>The protagonist's controller, whose facing is the value while no stick is used.</summary>
    [NonSerialized]
    public TopDownController? controller;

    /// <summary>The one shared instance.</summary>
    public static MMInputAxis3D Shared => _shared ??= new MMInputAxis3D();

    /// <summary>Refreshes the shared instance and returns its value.</summary>
    public static Vector3 Direction
    {
        get
        {
            Shared.Refresh();
            return Shared.Value;
        }
    }

    /// <summary>Reads both sticks of the player's input manager; nothing without one.</summary>
    public void Refresh()
    {
        var manager = InputManager.Find("Player1");
        if (manager == null)
        {
            return;
        }
        var aim = manager.SecondaryMovement;
        var move = manager.PrimaryMovement;
        AimInputActive = aim.sqrMagnitude >= ActiveSquared;
        MovementInputActive = move.sqrMagnitude >= ActiveSquared;
        Active = AimInputActive || MovementInputActive;
        if (Active || controller == null)
        {
            var stick = AimInputActive ? aim : move;
            var world = new Vector3(stick.x, 0f, stick.y);
            Set(world.magnitude <= 0.00001f ? Vector3.zero : world.normalized);
            return;
        }
        Set(controller.CurrentDirection);
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _shared = null;
}
