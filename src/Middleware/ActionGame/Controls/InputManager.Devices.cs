namespace Middleware.ActionGame.Controls;

public partial class InputManager
{
    /// <summary>Reads the keyboard, mouse and gamepad into the axes and buttons.</summary>
    protected virtual void ReadDevices()
    {
    }
}
