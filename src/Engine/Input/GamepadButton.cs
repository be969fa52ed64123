namespace Engine.Input;

/// <summary>The buttons of a standard gamepad; the letter and symbol names are aliases of the four face buttons.</summary>
public enum GamepadButton
{
    DpadUp = 0,
    DpadDown = 1,
    DpadLeft = 2,
    DpadRight = 3,
    North = 4,
    East = 5,
    South = 6,
    West = 7,
    LeftStick = 8,
    RightStick = 9,
    LeftShoulder = 10,
    RightShoulder = 11,
    Start = 12,
    Select = 13,
    LeftTrigger = 32,
    RightTrigger = 33,
    Y = North,
    Triangle = North,
    B = East,
    Circle = East,
    A = South,
    Cross = South,
    X = West,
    Square = West,
}
