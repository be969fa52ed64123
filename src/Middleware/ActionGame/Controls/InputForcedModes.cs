namespace Middleware.ActionGame.Controls;

/// <summary>Forces the <see cref="InputManager"/>'s control mode whatever the platform.</summary>
public enum InputForcedModes
{
    None = 0,
    Mobile = 1,
    Desktop = 2,
}
