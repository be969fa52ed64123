namespace Engine.Input;

/// <summary>What happened to a device, as <see cref="InputSystem.onDeviceChange"/> reports it.</summary>
public enum InputDeviceChange
{
    Added = 0,
    Removed = 1,
}
