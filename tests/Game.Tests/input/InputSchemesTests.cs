/*
 * Checks how an InputSchemes sheet picks a pad display for the running platform, registers itself,
 * hands out gameplay and menu actions and switches between them, and how GamePadInfoComponent
 * pushes a display to adapters. The tests build assets and objects in code and step an EngineHost
 * wherever the engine needs a frame to act. The sheet registration and the shared menus are
 * static, so they outlive a test, and Dispose clears them before the host goes.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Middleware.Binding;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Characters;

public sealed class InputSchemesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public InputSchemesTests()
    {
        _host.Step();
    }

    public void Dispose()
    {
        InputSchemes.CleanUp(true);
        ShopMenusDefault.ReleaseShared();
        _host.Dispose();
    }

    private static GamePadDisplayInfo Display(string name, bool active = true)
    {
        var display = ScriptableObject.CreateInstance<GamePadDisplayInfo>();
        display.name = name;
        display.isActive = active;
        return display;
    }

    /// <summary>
    /// The expectations hold on a Linux player. In the fourth row the Windows entry is passed over,
    /// the first Linux entry gives Desk, and the second Linux entry is ignored. A Linux entry
    /// without a display falls back to the mobile one, as does a sheet with entries only for other
    /// platforms.
    /// </summary>
    public static TheoryData<string, string, string?> Detections => new()
    {
        // the sheet's entries (platform:display, "-" an unset display), its mobile display, the display chosen
        { "Linux:Desk", "Phone", "Desk" },
        { "Linux:-", "Phone", "Phone" },
        { "Android:Pad", "Phone", "Phone" },
        { "Windows:Win Linux:Desk Linux:Other", "-", "Desk" },
        { "", "-", null },
    };

    [Theory]
    [MemberData(nameof(Detections))]
    public void The_running_platform_picks_its_entry_else_the_mobile_display(string entries, string mobile, string? chosen)
    {
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        schemes.Platforms.MobileDisplay = mobile == "-" ? null : Display(mobile);
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            // Any prefix other than Linux or Windows becomes Android, so a mistyped platform in a
            // row raises no error.
            var platform = parts[0] switch { "Linux" => RuntimePlatform.LinuxPlayer, "Windows" => RuntimePlatform.WindowsPlayer, _ => RuntimePlatform.Android };
            schemes.Platforms.Datas.Add(new InputSchemes.PlatformSettings { platform = platform, display = parts[1] == "-" ? null : Display(parts[1]) });
        }

        // The entries are filled in only after CreateInstance, so the choice has to be made here,
        // by hand, once they exist.
        schemes.TrySetup();

        var display = schemes.ActivePlatformDisplay;
        Assert.Equal(chosen, display ? display.name : null);
        Assert.Equal(chosen is not null, schemes.GamePadDisplayed);
        Assert.Same(schemes, ModelViewInstances.Get(InputSchemes.ModelViewName));
    }

    [Fact]
    public void An_inactive_mobile_display_shows_no_pad_hints_though_a_pad_is_plugged_in()
    {
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        schemes.Platforms.MobileDisplay = Display("Phone", active: false);
        InputState.AddGamepad();
        _host.Step();

        schemes.TrySetup();

        // The display's own isActive flag decides this value, while the two static checks below
        // follow the plugged-in pad.
        Assert.False(schemes.GamePadDisplayed);
        Assert.True(InputSchemes.GamePadAvailable);
        Assert.True(InputSchemes.GamePadDetected);
    }

    [Fact]
    public void Enabling_registers_the_sheet_and_disabling_unregisters_its_view_name()
    {
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        Assert.True(InputSchemes.Any(out var registered) && registered == schemes);
        Assert.Same(schemes, schemes.Platforms.Detector);

        Object.Destroy(schemes);
        // Destroy takes effect at the end of a frame, so the sheet still counts as registered
        // until the host steps.
        _host.Step();

        Assert.False(InputSchemes.Any(out _));
        Assert.Null(ModelViewInstances.Get(InputSchemes.ModelViewName));
    }

    [Fact]
    public void Register_reports_a_change_and_the_menus_come_back_after_their_asset_is_gone()
    {
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        using var gameplay = new Quib_TDEInputActions();

        Assert.True(schemes.Register(gameplay));
        Assert.False(schemes.Register(gameplay));
        // Register has an overload for each kind of actions, and the cast tells the compiler which
        // one a null is meant for. Dropping a registered asset counts as a change, hence true.
        Assert.True(schemes.Register((Quib_TDEInputActions?)null));
        var menus = schemes.Menus;
        Assert.Same(ShopMenusDefault.Shared, menus);
        Assert.False(schemes.Register(menus));

        ShopMenusDefault.ReleaseShared();
        _host.Step();

        // The sheet still referred to the released menus, so reading Menus has to yield a new
        // object with a live asset instead of the old one.
        Assert.NotSame(menus, schemes.Menus);
        Assert.True(schemes.Menus!.asset);
    }

    [Fact]
    public void Switching_schemes_moves_the_controls_between_gameplay_and_menus()
    {
        var go = new GameObject("Input");
        go.AddComponent<QuibInputSystemManager>().RotateInputBasedOnCameraDirection = false;
        var schemes = ScriptableObject.CreateInstance<InputSchemes>();
        var shoot = schemes.Action!.PlayerAttackControls.Shoot;

        schemes.SwitchTo_MenusNavigation();
        Assert.False(shoot.enabled);
        Assert.All(schemes.Menus!, a => Assert.True(a.enabled));

        schemes.SwitchTo_ActionControls();
        Assert.True(shoot.enabled);
        Assert.All(schemes.Menus!, a => Assert.False(a.enabled));
    }

    /// <summary>Stands for a shop's pad adapter.</summary>
    private sealed class FakeAdapter : MonoBehaviour, IGamePadInfo
    {
        public GamePadDisplayInfo? ActiveDisplayInfo { get; private set; }

        public bool HasGamepad => ActiveDisplayInfo;

        public void SetActiveDisplayInfo(GamePadDisplayInfo? info) => ActiveDisplayInfo = info;
    }

    private static GamePadInfoComponent Pusher(string name, GamePadDisplayInfo display)
    {
        var go = new GameObject(name);
        // The object stays inactive while its fields are filled, because adding a component to an
        // active object would enable it at once with an empty platform list. SetActive(true) then
        // triggers the push.
        go.SetActive(false);
        var info = go.AddComponent<GamePadInfoComponent>();
        info.detect = true;
        info.globalSet = true;
        info.platformGamepads.Add(new GamePadInfoComponent.PlatformGamepadPair { platform = Application.platform, displayInfo = display });
        go.SetActive(true);
        return info;
    }

    [Fact]
    public void The_display_reaches_every_adapter_inactive_ones_too_and_the_last_pusher_wins()
    {
        var hidden = new GameObject("Hidden shop");
        var adapter = hidden.AddComponent<FakeAdapter>();
        hidden.SetActive(false);
        var first = Display("First");
        var second = Display("Second");

        var early = Pusher("Early", first);
        Assert.Same(first, adapter.ActiveDisplayInfo);
        Pusher("Late", second);

        Assert.Same(second, adapter.ActiveDisplayInfo);
        // A later push replaces what the adapter holds but leaves the earlier component's own
        // display alone.
        Assert.Same(first, early.ActiveDisplayInfo);
        Assert.True(early.HasGamepad);
    }
}
