/*
 * Checks how input action assets are read from JSON, searched, enabled and destroyed. The fixture
 * files show that maps, bindings and schemes arrive whole and that lookups accept several
 * spellings, while small inline documents cover bad input. Malformed structure must fail with the
 * JSON path of the culprit, whereas an unknown interaction, processor or composite part is logged
 * and skipped, leaving the rest of the asset working.
 */
using Engine.Core;
using Engine.Input;
using Xunit;

namespace Engine.Tests.Input;

public sealed class ActionAssetTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_gameplay_map_file_reads_into_maps_actions_bindings_and_schemes()
    {
        var asset = InputFixtures.Gameplay();

        Assert.Equal("Quib_TDEInputActions", asset.name);
        Assert.Equal(new[] { "PlayerBasicControls", "PlayerAttackControls", "PlayerOtherControls", "AbilitiesControls" }, asset.actionMaps.Select(m => m.name));
        var move = asset.FindAction("PrimaryMovement", true).Require();
        Assert.Equal(InputActionType.PassThrough, move.type);
        Assert.Equal(6, move.bindings.Count);
        // A composite is stored flat: the entry at index 1 holds the composite's name and
        // parameters in its path, and the four entries after it are its parts, told apart by
        // isPartOfComposite.
        Assert.True(move.bindings[1].isComposite);
        Assert.Equal("2DVector(mode=2)", move.bindings[1].path);
        Assert.Equal(new[] { "up", "down", "left", "right" }, move.bindings.Skip(2).Select(b => b.name));
        Assert.All(move.bindings.Skip(2), b => Assert.True(b.isPartOfComposite && b.groups == "Keyboard"));
        Assert.Equal("Press(behavior=2)", asset.FindAction("Action1").Require().interactions);
        Assert.False(asset.enabled);

        var keyboard = asset.controlSchemes[asset.FindControlSchemeIndex("Keyboard")];
        Assert.Equal(new[] { "<Keyboard>", "<Mouse>" }, keyboard.deviceRequirements.Select(d => d.controlPath));
        // The scheme called Keyboard also lists the mouse, so a mouse has to count as supported.
        Assert.True(keyboard.SupportsDevice(Mouse.current!));
        Assert.Equal(-1, asset.FindControlSchemeIndex("Touch"));
    }

    [Fact]
    public void Actions_are_found_by_map_path_name_and_identifier()
    {
        var asset = InputFixtures.Gameplay();
        var otherPause = asset.FindActionMap("PlayerOtherControls").Require().FindAction("Pause").Require();

        Assert.Same(otherPause, asset.FindAction("PlayerOtherControls/Pause"));
        // Two maps have a Pause action. A bare name takes the one in the first map, so reaching
        // the other needs the map in the path or the action's identifier.
        Assert.Same(asset.actionMaps[0].FindAction("Pause"), asset.FindAction("Pause"));
        // Format B writes the GUID in braces.
        Assert.Same(otherPause, asset.FindAction(otherPause.id.ToString("B")));
        Assert.Same(otherPause, asset.FindAction("playerothercontrols/pause"));
        Assert.Null(asset.FindAction("Fly"));
        Assert.Throws<KeyNotFoundException>(() => asset.FindAction("Fly", throwIfNotFound: true));
        Assert.True(asset.Contains(otherPause));

        var index = asset.FindBinding(new InputBinding { path = "<Gamepad>/buttonNorth" }, out var owner);
        Assert.Equal(1, index);
        Assert.Equal("Reload", owner!.name);
        // A miss gives -1 and also sets the out action to null, replacing the owner left from the
        // search above.
        Assert.Equal(-1, asset.FindBinding(new InputBinding { path = "<Keyboard>/z" }, out owner));
        Assert.Null(owner);
    }

    [Fact]
    public void The_engine_ui_map_file_has_navigation_for_both_schemes()
    {
        var asset = InputFixtures.Ui();
        var ui = asset.FindActionMap("UI", true).Require();

        Assert.Equal(new[] { "Navigate", "Submit", "Cancel", "Point", "Click", "RightClick", "MiddleClick", "ScrollWheel" }, ui.actions.Select(a => a.name));
        Assert.Equal(new[] { "Keyboard", "Gamepad", "Touch" }, asset.controlSchemes.Select(s => s.name));
        // The gamepad arrives after the asset was loaded, so the action's controls must take in a
        // device that came later.
        var pad = InputState.AddGamepad();
        _host.Step();
        var navigate = ui.FindAction("Navigate").Require();
        Assert.Contains(pad.leftStick, navigate.controls);
        Assert.Contains(pad.dpad, navigate.controls);
        Assert.Contains(Keyboard.current!.wKey, navigate.controls);
    }

    /// <summary>
    /// Pairs a document with the piece of the message that must name the spot, where $ is the root
    /// and indexes count from 0. For example, actions A and a clash because names ignore case, and
    /// the error points to the second one, actions[1]. The last document breaks off early and must
    /// also end in a FormatException, not in the JSON parser's own error.
    /// </summary>
    public static TheoryData<string, string> BadAssets => new()
    {
        { "[1, 2]", "$: expected an object" },
        { "{\"maps\": {}}", "$.maps: expected an array of maps" },
        { "{\"maps\": [{\"actions\": []}]}", "$.maps[0].name: expected a non-empty string" },
        { "{\"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\", \"type\": \"Toggle\"}]}]}", "$.maps[0].actions[0].type: expected \"Button\", \"Value\" or \"PassThrough\"" },
        { "{\"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\"}, {\"name\": \"a\"}]}]}", "$.maps[0].actions[1].name: expected a second action" },
        { "{\"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\"}], \"bindings\": [{\"path\": \"<Keyboard>/w\", \"action\": \"B\"}]}]}", "$.maps[0].bindings[0].action" },
        { "{\"maps\": [{\"name\": \"M\", \"id\": \"nope\"}]}", "$.maps[0].id: expected a GUID" },
        { "{\"maps\": [{\"name\": \"M\", \"actions\": [{\"name\": \"A\", \"initialStateCheck\": \"yes\"}]}]}", "$.maps[0].actions[0].initialStateCheck: expected true or false" },
        { "{\"controlSchemes\": [{\"name\": \"K\", \"devices\": [{}]}]}", "$.controlSchemes[0].devices[0].devicePath" },
        { "{\"maps\": [", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void Bad_assets_fail_with_the_json_path(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json, "bad.json"));

        // The name given to FromJson leads the message, so a reader can tell which asset is at
        // fault.
        Assert.StartsWith("bad.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_interactions_processors_and_composite_parts_are_reported_once_and_the_rest_works()
    {
        // Holds three unknown names, Wobble, Sparkle and upward, beside valid entries. The part
        // upward sits in the same composite as the valid part up, so skipping the one must not
        // cost the other.
        var asset = InputActionAsset.FromJson("""
            {"maps": [{"name": "M",
              "actions": [{"name": "A", "type": "Button", "interactions": "Wobble(speed=2)", "processors": "Sparkle"},
                          {"name": "V", "type": "Value"}],
              "bindings": [{"path": "<Keyboard>/w", "action": "A"},
                           {"path": "2DVector", "action": "V", "isComposite": true},
                           {"name": "upward", "path": "<Keyboard>/u", "isPartOfComposite": true},
                           {"name": "up", "path": "<Keyboard>/i", "isPartOfComposite": true}]}]}
            """);
        var a = asset.FindAction("A").Require();
        var log = InputFixtures.Record(a);
        asset.Enable();
        asset.Disable();
        // Enabled a second time on purpose: if the problems were reported on each enable, the
        // counts below would be 2.
        asset.Enable();

        InputState.SetKey(Key.W, true);
        InputState.SetKey(Key.I, true);
        _host.Step();

        // W still drives the button as though it had no interaction at all.
        Assert.Equal(new[] { "Started", "Performed" }, log);
        Assert.Equal(new Vector2(0f, 1f), asset.FindAction("V").Require().ReadValue<Vector2>());
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message.Contains("no interaction named 'Wobble'", StringComparison.Ordinal)));
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message.Contains("no processor named 'Sparkle'", StringComparison.Ordinal)));
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message.Contains("has no part 'upward'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_the_asset_disables_its_actions()
    {
        var asset = InputFixtures.Gameplay();
        asset.Enable();
        Assert.True(asset.FindActionMap("PlayerAttackControls").Require().enabled);

        Object.DestroyImmediate(asset);

        // The C# object can still be searched after the destroy, which lets the test look at an
        // action's state.
        Assert.False(asset.FindAction("Shoot").Require().enabled);
        // The engine's own equality makes a destroyed object equal to null, although the reference
        // itself is not.
        Assert.True(asset == null);
    }
}
