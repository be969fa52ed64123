using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

/// <summary>The developer's virtual pad: the number pad's arrows press the d-pad, or push the left stick while 1 is held.</summary>
public sealed class DebugVirtualPadKeyTests : IDisposable
{
    private readonly EngineHost _host = new();

    public DebugVirtualPadKeyTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private void Key(Engine.Input.Key key, bool down)
    {
        InputState.SetKey(key, down);
        _host.StepFrames(2);
    }

    [Fact]
    public void The_arrows_press_the_d_pad_and_with_1_held_push_the_stick_instead()
    {
        new GameObject("Virtual pad key").AddComponent<DebugVirtualPadKey>();
        _host.Step();
        Key(Engine.Input.Key.F12, true);
        Key(Engine.Input.Key.F12, false);
        var pad = DebugVirtualPadKey.Pad.Require();

        Key(Engine.Input.Key.Numpad8, true);
        Assert.True(pad.dpad.up.isPressed);
        Assert.Equal(Vector2.zero, pad.leftStick.ReadValue());

        // Holding 1 lets the d-pad go and turns the held arrows to the stick.
        Key(Engine.Input.Key.Numpad1, true);
        Key(Engine.Input.Key.Numpad4, true);
        Assert.False(pad.dpad.up.isPressed);
        Assert.False(pad.dpad.left.isPressed);
        Assert.Equal(new Vector2(-1f, 1f), pad.leftStick.ReadValue());

        Key(Engine.Input.Key.Numpad1, false);
        Assert.Equal(Vector2.zero, pad.leftStick.ReadValue());
        Key(Engine.Input.Key.Numpad8, false);
        Key(Engine.Input.Key.Numpad4, false);
        Assert.False(pad.dpad.up.isPressed);
    }
}
