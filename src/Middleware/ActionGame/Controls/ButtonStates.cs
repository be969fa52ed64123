namespace Middleware.ActionGame.Controls;

/// <summary>The state of an <see cref="InputButton"/> in the current frame.</summary>
public enum ButtonStates
{
    Off = 0,

    /// <summary>The frame the button went down.</summary>
    ButtonDown = 1,

    /// <summary>Held after the down frame.</summary>
    ButtonPressed = 2,

    /// <summary>The frame the button was released.</summary>
    ButtonUp = 3,
}
