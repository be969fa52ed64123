/*
 * Checks the on-screen action buttons: their binding to the input manager, their visibility by
 * ability and touch screen, and the shoot icon. Control makes a minimal button, and each test
 * assigns only the slots it needs, so the code under test also has to cope with empty ones.
 * Binding and the touch check happen while the host steps, whereas ChangeActionButtonState,
 * SetDashInvisible and SetShootIcon take effect within the call.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters.Hud;

public sealed class ActionButtonsTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ActionButtonsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static GameObject Control(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.AddComponent<TouchButton>();
        return go;
    }

    [Fact]
    public void The_touch_action_buttons_press_the_input_managers_action_buttons_until_unbound()
    {
        var input = new GameObject("Input").AddComponent<QuibInputSystemManager>();
        var buttons = new GameObject("Buttons").AddComponent<ActionButtons>();
        buttons.Action3 = Control("Action3");
        buttons.Shoot = Control("Shoot");
        // The slots must be filled before this frame, in which the component hooks itself to their
        // touch buttons.
        _host.Step();

        buttons.Action3.Require<TouchButton>().ButtonPressedFirstTime.Invoke();
        buttons.Shoot.Require<TouchButton>().ButtonPressedFirstTime.Invoke();
        Assert.True(input.Action3Button.IsDown);
        Assert.True(input.ShootButton.IsDown);
        // Two frames let the first press pass out of IsDown; otherwise the last assertion could
        // still see it instead of proving that disabling removed the binding.
        _host.StepFrames(2);

        buttons.enabled = false;
        buttons.Action3.Require<TouchButton>().ButtonPressedFirstTime.Invoke();
        Assert.False(input.Action3Button.IsDown);
    }

    [Fact]
    public void Action_buttons_show_and_hide_by_their_ability_button()
    {
        var buttons = new GameObject("Buttons").AddComponent<ActionButtons>();
        buttons.Shoot = Control("Shoot");
        buttons.Action5 = Control("Action5");

        buttons.ChangeActionButtonState(SquadMemberAbility.ActionButtons.Five, false);
        // Action3 has no object here, so hiding it must do nothing, and in particular must not
        // touch Shoot.
        buttons.ChangeActionButtonState(SquadMemberAbility.ActionButtons.Three, false);

        Assert.False(buttons.Action5.activeSelf);
        Assert.True(buttons.Shoot.activeSelf);
        // DashStick is empty too; the call passes simply by not throwing.
        buttons.SetDashInvisible(true);
    }

    [Fact]
    public void A_class_without_a_shoot_icon_keeps_the_current_one()
    {
        var buttons = new GameObject("Buttons").AddComponent<ActionButtons>();
        buttons.ShootIcon = new GameObject("Icon", typeof(RectTransform)).AddComponent<Image>();
        var current = Sprite.Create(Texture2D.whiteTexture, new Rect(0f, 0f, 1f, 1f), Vector2.zero);
        var trooper = Sprite.Create(Texture2D.whiteTexture, new Rect(0f, 0f, 1f, 1f), Vector2.zero);
        buttons.ShootIcon.sprite = current;
        buttons.shootIcons.Add(new ActionButtons.ClassAssociation { flavor = 3, sprite = trooper });

        // Only flavor 3 has an entry, so 12 finds nothing and must leave the sprite alone instead
        // of clearing it.
        buttons.SetShootIcon(12);
        Assert.Same(current, buttons.ShootIcon.sprite);
        buttons.SetShootIcon(3);
        Assert.Same(trooper, buttons.ShootIcon.sprite);
    }

    // The shoot arrow and the sticks are for fingers: a desktop without a touch screen shows only the action buttons.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shoot_arrow_and_sticks_show_only_with_a_touch_screen(bool touchScreen)
    {
        // The touch screen is added before the component exists, so this covers the state found at
        // the start; the connection made later has its own test.
        if (touchScreen)
        {
            InputState.AddTouchscreen();
        }
        var buttons = new GameObject("Buttons").AddComponent<ActionButtons>();
        buttons.Shoot = Control("Shoot");
        buttons.DashStick = Control("Dash");
        buttons.ReloadStick = Control("Reload");
        buttons.Action3 = Control("Action3");
        _host.Step();

        Assert.Equal(touchScreen, buttons.Shoot.activeSelf);
        Assert.Equal(touchScreen, buttons.DashStick.activeSelf);
        Assert.Equal(touchScreen, buttons.ReloadStick.activeSelf);
        Assert.True(buttons.Action3.activeSelf);

        // An ability asking for the shoot button does not bring the arrow back on a desktop.
        buttons.ChangeActionButtonState(SquadMemberAbility.ActionButtons.One, true);
        // This asks for the dash stick to be visible, yet without a touch screen it has to stay
        // hidden, just like the shoot arrow.
        buttons.SetDashInvisible(false);
        Assert.Equal(touchScreen, buttons.Shoot.activeSelf);
        Assert.Equal(touchScreen, buttons.DashStick.activeSelf);
    }

    [Fact]
    public void A_touch_screen_connected_later_brings_the_shoot_arrow_back()
    {
        var buttons = new GameObject("Buttons").AddComponent<ActionButtons>();
        buttons.Shoot = Control("Shoot");
        _host.Step();
        Assert.False(buttons.Shoot.activeSelf);

        InputState.AddTouchscreen();
        // One frame is enough, so the touch screen is looked for while running and not only when
        // the component starts.
        _host.Step();

        Assert.True(buttons.Shoot.activeSelf);
    }
}
