namespace Middleware.ActionGame.Controls;

/// <summary>The kind of on-screen movement control shown in mobile mode.</summary>
public enum MovementControls
{
    Joystick = 0,
    Arrows = 1,
}
