/*
 * Checks the two menu input assets, MenuNavDefault and ShopMenusDefault, in two ways. First each
 * asset is flattened to text by List and compared with an expected listing, so a changed binding,
 * processor or order shows up as a differing line. Then simulated keys and gamepad buttons are
 * pressed through InputState, the host is stepped so that the input is processed, and the
 * callbacks that arrive are recorded and compared. A new wrapper starts with its actions disabled,
 * so the press tests must enable them before pressing. The last tests cover the helpers that turn
 * action names into C# identifiers.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.InputAndLocalization;

public sealed class MenuInputAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so each
    /// case runs on its own host and Dispose ends that host afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public MenuInputAssetsTests()
    {
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    // The sixteen bindings both maps give to each move action: three composites with their parts, then the stick.
    private static string Movement(string action) => $"""
          {action}: WASD 2DVector "" composite
          {action}: up <Keyboard>/w Default part
          {action}: down <Keyboard>/s Default part
          {action}: left <Keyboard>/a Default part
          {action}: right <Keyboard>/d Default part
          {action}: Arrows 2DVector "" composite
          {action}: up <Keyboard>/upArrow Default part
          {action}: down <Keyboard>/downArrow Default part
          {action}: left <Keyboard>/leftArrow Default part
          {action}: right <Keyboard>/rightArrow Default part
          {action}: DPad 2DVector "" composite
          {action}: up <Gamepad>/dpad/up Default part
          {action}: down <Gamepad>/dpad/down Default part
          {action}: left <Gamepad>/dpad/left Default part
          {action}: right <Gamepad>/dpad/right Default part
          {action}: "" <Gamepad>/leftStick Default
        """;

    private static readonly string MainListing = $"""
        Pause Button Button "" Press no
        Start Button Button AxisDeadzone "" no
        Select Button Button AxisDeadzone "" no
        Accept Button Button "" "" no
        Back Button Button "" "" no
        MovePrimary Value "" AxisDeadzone HoldRepeat(pressPoint=0.05,firstDuration=0.25,generalDuration=0.11) yes
        MovePrimaryContinuous Value "" AxisDeadzone HoldRepeat(pressPoint=0.05,generalDuration=0.025) yes
        TabRight Button Button AxisDeadzone Press no
        TabLeft Button Button AxisDeadzone Press no
        PageUp Value "" AxisDeadzone HoldRepeat(pressPoint=0.01,generalDuration=0.05) yes
        PageDown Value Button AxisDeadzone HoldRepeat(pressPoint=0.01,generalDuration=0.05) yes
          Accept: "" */{"{"}Submit{"}"} ""
        {Movement("MovePrimary")}
          Back: "" */{"{"}Back{"}"} ""
          TabRight: "" <Gamepad>/rightShoulder ""
          TabLeft: "" <Gamepad>/leftShoulder ""
          PageUp: "" <Gamepad>/rightTrigger ""
          PageDown: "" <Gamepad>/leftTrigger ""
          Start: "" <Gamepad>/start Default
          Start: "" */{"{"}Menu{"}"} ""
          Select: "" <Gamepad>/select Default
          Pause: "" <Gamepad>/start ""
          Pause: "" */{"{"}Menu{"}"} ""
          Pause: "" <Keyboard>/escape ""
        {Movement("MovePrimaryContinuous")}
        scheme Default group Default devices none
        """;

    /// <summary>
    /// Close to MainListing but not a copy. MovePrimaryContinuous has pressPoint 0.01 and
    /// generalDuration 0.05 here, against 0.05 and 0.025 there, and LT has no interaction while
    /// PageDown, on the same trigger, has HoldRepeat. Keep such differences when editing either
    /// listing.
    /// </summary>
    private static readonly string ShopListing = $"""
        Pause Button Button "" Press no
        Start Button Button AxisDeadzone "" no
        Select Button Button AxisDeadzone "" no
        Accept Button Button "" "" no
        Back Button Button "" "" no
        MovePrimary Value "" AxisDeadzone HoldRepeat(pressPoint=0.05,firstDuration=0.25,generalDuration=0.11) yes
        MovePrimaryContinuous Value "" AxisDeadzone HoldRepeat(pressPoint=0.01,generalDuration=0.05) yes
        RB Button Button AxisDeadzone Press no
        LB Button Button AxisDeadzone Press no
        RT Value "" AxisDeadzone HoldRepeat(pressPoint=0.01,generalDuration=0.05) yes
        LT Value Button AxisDeadzone "" yes
        Choice1 Button Button "" Press no
        Choice2 Button Button "" Press no
        Choice3 Button Button "" Press no
          Accept: "" */{"{"}Submit{"}"} ""
        {Movement("MovePrimary")}
          Back: "" */{"{"}Back{"}"} ""
          RB: "" <Gamepad>/rightShoulder ""
          LB: "" <Gamepad>/leftShoulder ""
          RT: "" <Gamepad>/rightTrigger ""
          LT: "" <Gamepad>/leftTrigger ""
          Start: "" <Gamepad>/start Default
          Start: "" */{"{"}Menu{"}"} ""
          Select: "" <Gamepad>/select Default
          Choice1: "" <Gamepad>/buttonWest Default
          Choice2: "" <Gamepad>/buttonNorth Default
          Choice3: "" <Gamepad>/rightShoulder Default
          Pause: "" <Gamepad>/start ""
          Pause: "" */{"{"}Menu{"}"} ""
          Pause: "" <Keyboard>/escape ""
        {Movement("MovePrimaryContinuous")}
        scheme Default group Default devices none
        """;

    /// <summary>
    /// Shows null and empty alike as a pair of quotes, so that an unset column stays visible and
    /// the columns after it do not shift.
    /// </summary>
    private static string Text(string? value) => string.IsNullOrEmpty(value) ? "\"\"" : value;

    // Actions in map order, then every binding of the map in asset order, then the schemes.
    private static string List(InputActionAsset asset)
    {
        var lines = new List<string>();
        // Assert.Single fails on an asset with no map or with several, so the lines below can
        // leave out the map name without ambiguity.
        var map = Assert.Single(asset.actionMaps);
        foreach (var action in map.actions)
        {
            lines.Add($"{action.name} {action.type} {Text(action.expectedControlType)} {Text(action.processors)} {Text(action.interactions)} {(action.wantsInitialStateCheck ? "yes" : "no")}");
        }
        foreach (var b in map.bindings)
        {
            // The binding line has no column for these two values, so a binding that set either
            // would slip past the comparison. Failing here keeps the listing complete.
            Assert.True(string.IsNullOrEmpty(b.interactions) && string.IsNullOrEmpty(b.processors), $"{b.path} carries its own interactions or processors");
            // The composite heading is tested before the part flag. The WASD heading therefore
            // ends in "composite", its up, down, left and right lines end in "part", and a plain
            // binding such as the left stick gets no suffix.
            var kind = b.isComposite ? " composite" : b.isPartOfComposite ? " part" : string.Empty;
            lines.Add($"  {b.action}: {Text(b.name)} {b.path} {Text(b.groups)}{kind}");
        }
        foreach (var scheme in asset.controlSchemes)
        {
            var devices = scheme.deviceRequirements.Count == 0 ? "none" : string.Join(", ", scheme.deviceRequirements.Select(d => d.controlPath));
            lines.Add($"scheme {scheme.name} group {scheme.bindingGroup} devices {devices}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// List joins its lines with a bare line feed, while the line breaks of a raw string follow the
    /// source file, so carriage returns are dropped before comparing. Blank lines and trailing
    /// spaces go too, but leading spaces stay, so the indent of the binding lines is still
    /// compared.
    /// </summary>
    private static string Normalised(string listing) => string.Join("\n", listing.Replace("\r", string.Empty).Split('\n').Where(l => l.Trim().Length > 0).Select(l => l.TrimEnd()));

    [Fact]
    public void The_menu_navigation_asset_holds_its_eleven_actions_and_44_bindings_exactly()
    {
        using var nav = new MenuNavDefault();

        Assert.Equal("MenuNav.Default", nav.asset.name);
        Assert.Equal("Main", nav.Main.Get().name);
        // Composite headings count as bindings: two move actions with 16 each make 32, and the
        // other nine actions add 12.
        Assert.Equal(44, nav.Main.Get().bindings.Count);
        Assert.Equal(Normalised(MainListing), Normalised(List(nav.asset)));
        Assert.Equal("Default", nav.DefaultScheme.name);
        // Reference equality matters here: the typed property must hand out the asset's own
        // action, since enabling or subscribing to a separate copy would not affect the asset.
        Assert.Same(nav.asset.FindAction("Main/TabRight"), nav.Main.TabRight);
    }

    [Fact]
    public void The_shop_menus_asset_holds_its_fourteen_actions_and_47_bindings_exactly()
    {
        using var shop = new ShopMenusDefault();

        Assert.Equal("ShopMenus.Default", shop.asset.name);
        Assert.Equal("MenusNavigation", shop.MenusNavigation.Get().name);
        // The two move actions give 32 again, and the other twelve actions add 15.
        Assert.Equal(47, shop.MenusNavigation.Get().bindings.Count);
        Assert.Equal(Normalised(ShopListing), Normalised(List(shop.asset)));
        Assert.Equal("Default", shop.DefaultScheme.name);
        Assert.Same(shop.asset.FindAction("MenusNavigation/Choice3"), shop.MenusNavigation.Choice3);
    }

    [Fact]
    public void A_fresh_wrapper_leaves_every_action_disabled()
    {
        using var nav = new MenuNavDefault();
        using var shop = new ShopMenusDefault();

        // Enumerating the wrapper itself yields its actions, which is also how the press test
        // below gets the set to enable.
        Assert.All(nav, a => Assert.False(a.enabled));
        Assert.All(shop, a => Assert.False(a.enabled));
    }

    /// <summary>Counts the performed callbacks per action.</summary>
    private sealed class Performs
    {
        /// <summary>
        /// Keyed by action name alone, so actions that shared a name would share one count.
        /// </summary>
        private readonly Dictionary<string, int> _counts = new();

        public Performs(IEnumerable<EngineInputAction> actions)
        {
            foreach (var action in actions)
            {
                // An action's first callback finds no entry, so Count gives 0 and 1 is stored;
                // later callbacks add to that.
                action.performed += c => _counts[c.action.name] = Count(c.action.name) + 1;
            }
        }

        public int Count(string action) => _counts.TryGetValue(action, out var n) ? n : 0;

        /// <summary>
        /// Ordinal sorting makes the text independent of the order in which the callbacks arrived.
        /// Expected values must therefore be written in that order, such as "Choice3 RB", and they
        /// tell which actions performed but not how often.
        /// </summary>
        public string Performed => string.Join(" ", _counts.Where(p => p.Value > 0).Select(p => p.Key).Order(StringComparer.Ordinal));

        public void Clear() => _counts.Clear();
    }

    /// <summary>
    /// Rows with two names cover a control bound twice: start drives both Pause and Start, and the
    /// shop's right shoulder drives both RB and Choice3. The escape rows expect Pause alone, so
    /// that key must not also count as Back.
    /// </summary>
    public static TheoryData<string, string, string> Presses => new()
    {
        // asset, control pressed, the actions it performs
        { "nav", "start", "Pause Start" },
        { "nav", "escape", "Pause" },
        { "nav", "rightShoulder", "TabRight" },
        { "nav", "south", "Accept" },
        { "nav", "east", "Back" },
        { "nav", "enter", "Accept" },
        { "shop", "start", "Pause Start" },
        { "shop", "escape", "Pause" },
        { "shop", "rightShoulder", "Choice3 RB" },
        { "shop", "west", "Choice1" },
        { "shop", "north", "Choice2" },
        { "shop", "backspace", "Back" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void One_press_performs_the_actions_its_bindings_name(string which, string control, string expected)
    {
        using var nav = new MenuNavDefault();
        using var shop = new ShopMenusDefault();
        // Both wrappers are created, but just the chosen one is enabled and observed, so the other
        // asset cannot add names to the result.
        IEnumerable<EngineInputAction> actions = which == "nav" ? nav : shop;
        var pad = InputState.AddGamepad();
        _host.Step();
        foreach (var action in actions)
        {
            action.Enable();
        }
        _host.Step();
        // Subscribed after enabling and a further step, so anything performed while the actions
        // start up is not counted as part of the press.
        var performs = new Performs(actions);

        Press(pad, control, true);
        _host.Step();

        Assert.Equal(expected, performs.Performed);
        // The result has been asserted and no step follows, so this release cannot influence the
        // outcome.
        Press(pad, control, false);
    }

    /// <summary>
    /// Changes the simulated state and nothing more; the caller has to step the host before the
    /// actions react. The pad is ignored for the three keyboard names.
    /// </summary>
    private static void Press(Gamepad pad, string control, bool down)
    {
        switch (control)
        {
            case "escape":
                InputState.SetKey(Key.Escape, down);
                break;
            case "enter":
                InputState.SetKey(Key.Enter, down);
                break;
            case "backspace":
                InputState.SetKey(Key.Backspace, down);
                break;
            default:
                // An unknown name throws instead of pressing nothing, so a typing error in a
                // Presses row is reported as such and not as a missing action.
                var button = control switch
                {
                    "start" => GamepadButton.Start,
                    "rightShoulder" => GamepadButton.RightShoulder,
                    "south" => GamepadButton.South,
                    "east" => GamepadButton.East,
                    "west" => GamepadButton.West,
                    "north" => GamepadButton.North,
                    _ => throw new ArgumentOutOfRangeException(nameof(control)),
                };
                InputState.SetGamepadButton(pad, button, down);
                break;
        }
    }

    /// <summary>
    /// Records every callback of the Main map as action name and phase in order of arrival, so a
    /// doubled subscription shows up as repeated entries.
    /// </summary>
    private sealed class Phases : MenuNavDefault.IMainActions
    {
        public List<string> Calls { get; } = new();

        private void Add(EngineInputAction.CallbackContext c) => Calls.Add(c.action.name + " " + c.phase);

        public void OnPause(EngineInputAction.CallbackContext context) => Add(context);

        public void OnStart(EngineInputAction.CallbackContext context) => Add(context);

        public void OnSelect(EngineInputAction.CallbackContext context) => Add(context);

        public void OnAccept(EngineInputAction.CallbackContext context) => Add(context);

        public void OnBack(EngineInputAction.CallbackContext context) => Add(context);

        public void OnMovePrimary(EngineInputAction.CallbackContext context) => Add(context);

        public void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context) => Add(context);

        public void OnTabRight(EngineInputAction.CallbackContext context) => Add(context);

        public void OnTabLeft(EngineInputAction.CallbackContext context) => Add(context);

        public void OnPageUp(EngineInputAction.CallbackContext context) => Add(context);

        public void OnPageDown(EngineInputAction.CallbackContext context) => Add(context);
    }

    [Fact]
    public void Setting_the_attached_callbacks_again_still_reaches_them_once_per_phase()
    {
        using var nav = new MenuNavDefault();
        var phases = new Phases();
        nav.Main.SetCallbacks(phases);
        // The second call must replace the first subscription. If it added another, the one press
        // below would leave six entries in place of three.
        nav.Main.SetCallbacks(phases);
        nav.Main.Enable();

        InputState.SetKey(Key.Enter, true);
        _host.Step();
        InputState.SetKey(Key.Enter, false);
        _host.Step();

        Assert.Equal(new[] { "Accept Started", "Accept Performed", "Accept Canceled" }, phases.Calls);
    }

    /// <summary>
    /// The first column picks the helper: "type" goes to MakeTypeName, which raises the first
    /// letter, and anything else goes to MakeIdentifier. A leading digit gets an underscore before
    /// it, a hyphen is dropped and accented letters are kept.
    /// </summary>
    public static TheoryData<string, string, string> Identifiers => new()
    {
        { "type", "movePrimary", "MovePrimary" },
        { "type", "_back", "_back" },
        { "id", "2ndChoice", "_2ndChoice" },
        { "id", "move-left", "moveleft" },
        { "id", "Choix_élevé", "Choix_élevé" },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void Action_names_become_identifiers(string kind, string name, string expected)
        => Assert.Equal(expected, kind == "type" ? CodeIdentifierHelpersEx.MakeTypeName(name) : CodeIdentifierHelpersEx.MakeIdentifier(name));

    /// <summary>
    /// The empty name is accepted as a whole, but an empty piece between two dots is not, and
    /// neither is a piece that starts with a digit.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Vorlent.Quib", true)]
    [InlineData("Vorlent..Quib", false)]
    [InlineData("Vorlent.2nd", false)]
    public void Namespace_names_need_proper_pieces(string name, bool proper)
        => Assert.Equal(proper, CodeIdentifierHelpersEx.IsEmptyOrProperNamespaceName(name));

    [Fact]
    public void An_empty_name_is_no_identifier()
    {
        // Assert.Throws wants this exact exception type, so an empty string must raise
        // ArgumentNullException just as a null would by convention, and not its base
        // ArgumentException.
        var error = Assert.Throws<ArgumentNullException>(() => CodeIdentifierHelpersEx.MakeIdentifier(""));
        Assert.Equal("name", error.ParamName);
        Assert.False(CodeIdentifierHelpersEx.IsProperIdentifier("9lives"));
    }
}
