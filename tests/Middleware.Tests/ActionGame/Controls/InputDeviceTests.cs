/*
 * Feeds simulated keyboard, mouse and gamepad input through the engine and checks the axes, button
 * states and shots that come out. Each test sets device state through InputState and then steps
 * the host, because the manager's values are read only after a frame has run. The shooting tests
 * also build a floor, a main camera and a player whose handler receives a gun, and step two frames
 * before they take CurrentWeapon and prepare its bullets. Bullets that are active in the weapon's
 * pool count as fired.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class InputDeviceTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 50f });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Keys_and_sticks_move_the_axes_and_a_button_held_on_two_controls_goes_up_once()
    {
        var manager = Scene.Make<InputManager>("Input");
        var pad = InputState.AddGamepad();
        _host.StepFrames(1);

        InputState.SetKey(Key.W, true);
        InputState.SetKey(Key.D, true);
        // W and D together would give (1, 1), about 1.41 long, so the primary axis has to come out
        // normalized at about (0.71, 0.71), while the stick's full deflection passes unchanged.
        InputState.Set(pad.rightStick, new Vector2(0f, -1f));
        _host.StepFrames(1);
        Assert.Equal(new Vector2(1f, 1f).normalized, manager.PrimaryMovement);
        Assert.Equal(new Vector2(0f, -1f), manager.SecondaryMovement);

        InputState.SetKey(Key.W, false);
        InputState.SetKey(Key.D, false);
        // Both keys are up by now, so only this small stick offset, about 0.07 long, could move
        // the axis, and it has to read as exactly zero.
        InputState.Set(pad.leftStick, new Vector2(0.05f, 0.05f));
        _host.StepFrames(1);
        Assert.Equal(Vector2.zero, manager.PrimaryMovement);

        var states = new List<ButtonStates>();
        InputState.SetMouseButton(0, true);
        _host.StepFrames(1);
        states.Add(manager.ShootButton.State.CurrentState);
        // The trigger goes down before the mouse button goes up, and no frame runs in between, so
        // the button is held throughout and must not report a release.
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, true);
        InputState.SetMouseButton(0, false);
        _host.StepFrames(1);
        states.Add(manager.ShootButton.State.CurrentState);
        // This lets go of the last control that holds the button; the extra frame after it shows
        // that the button stays off.
        InputState.SetGamepadButton(pad, GamepadButton.RightTrigger, false);
        _host.StepFrames(1);
        states.Add(manager.ShootButton.State.CurrentState);
        _host.StepFrames(1);
        states.Add(manager.ShootButton.State.CurrentState);

        // Read after the frame: the down and up frames have already been advanced to pressed and off.
        Assert.Equal(new[] { ButtonStates.ButtonPressed, ButtonStates.ButtonPressed, ButtonStates.Off, ButtonStates.Off }, states);
    }

    [Fact]
    public void A_player_walks_with_the_keys_and_fires_with_the_mouse_towards_the_pointer()
    {
        Arena.Floor();
        var camera = new GameObject("Camera");
        // Twenty units up and pitched by 90 degrees, the camera looks straight down, so right on
        // the screen is +x in the world.
        camera.transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Quaternion.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>().tag = "MainCamera";
        Scene.Make<InputManager>("Input");
        var bullet = Arena.Bullet(Arena.EnemyLayer);
        var gun = Arena.Gun(bullet);
        gun.Require<WeaponAim3D>().AimControl = WeaponAim.AimControls.Mouse;
        var player = Arena.Character("Player", Vector3.zero, Arena.PlayerLayer, CharacterTypes.Player, go => Scene.Add<CharacterHandleWeapon>(go, h => h.InitialWeapon = gun));
        _host.StepFrames(2);
        var handler = player.FindAbility<CharacterHandleWeapon>().Require();
        Arena.PrepareBullets((ProjectileWeapon)handler.CurrentWeapon!);

        InputState.SetKey(Key.D, true);
        _host.StepSeconds(0.5f);
        InputState.SetKey(Key.D, false);
        _host.StepFrames(2);
        // The comparison rounds to whole units, so the walk may end anywhere between roughly 1.5
        // and 2.5.
        Assert.Equal(2f, player.transform.position.x, 0);

        // The pointer to the right of the screen's centre aims along +x from the player.
        InputState.SetMousePosition(new Vector2((Screen.width * 0.5f) + 300f, Screen.height * 0.5f));
        InputState.SetMouseButton(0, true);
        _host.StepFrames(2);
        InputState.SetMouseButton(0, false);
        _host.StepFrames(1);

        var aim = handler.WeaponAimComponent!.CurrentAim;
        // For a unit direction, 0.9 allows about 25 degrees away from +x.
        Assert.True(aim.x > 0.9f, aim.ToString());
        var weapon = (ProjectileWeapon)handler.CurrentWeapon!;
        var flying = weapon.ObjectPooler!.PooledObjects.Where(o => o.activeSelf).ToList();
        Assert.NotEmpty(flying);
        Assert.True(flying[0].transform.position.x > player.transform.position.x);
    }

    [Fact]
    public void A_click_inside_one_frame_fires_a_shot()
    {
        Arena.Floor();
        var camera = new GameObject("Camera");
        camera.transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Quaternion.Euler(90f, 0f, 0f));
        camera.AddComponent<Camera>().tag = "MainCamera";
        var manager = Scene.Make<InputManager>("Input");
        var bullet = Arena.Bullet(Arena.EnemyLayer);
        var gun = Arena.Gun(bullet);
        var player = Arena.Character("Player", Vector3.zero, Arena.PlayerLayer, CharacterTypes.Player, go => Scene.Add<CharacterHandleWeapon>(go, h => h.InitialWeapon = gun));
        _host.StepFrames(2);
        var weapon = (ProjectileWeapon)player.FindAbility<CharacterHandleWeapon>().Require().CurrentWeapon!;
        Arena.PrepareBullets(weapon);
        var downs = 0;
        manager.ShootButton.ButtonDownMethod += () => downs++;

        // Both changes come before the next frame, so the device already reads as up when the
        // frame runs. The press has to be remembered apart from the current state, or the click
        // would be lost.
        InputState.SetMouseButton(0, true);
        InputState.SetMouseButton(0, false);
        _host.StepFrames(3);

        // One down event, a button back at off and an active bullet together show that the click
        // was neither dropped nor left hanging.
        Assert.Equal(1, downs);
        Assert.Equal(ButtonStates.Off, manager.ShootButton.State.CurrentState);
        Assert.Contains(weapon.ObjectPooler!.PooledObjects, o => o.activeSelf);
    }
}
