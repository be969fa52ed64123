/*
 * Turns the JSON text of an action asset into a filled InputActionAsset, walking the parsed
 * document from the top down. Read parses the text, then hands each map and then each control
 * scheme to its own reader, which adds the result straight to the asset. Source name and JSON path
 * travel down through the calls, so a bad value at any depth ends in a FormatException that says
 * where it sits. The asset is returned only after the whole walk succeeds; the first error
 * abandons it half filled.
 */
using System.Text.Json;

namespace Engine.Input;

/// <summary>Reads the JSON form of an action asset; errors name the source and the JSON path.</summary>
internal static class InputActionAssetReader
{
    public static InputActionAsset Read(string json, string? sourceName)
    {
        ArgumentNullException.ThrowIfNull(json);
        var source = string.IsNullOrEmpty(sourceName) ? "input actions" : sourceName;
        JsonDocument document;
        try
        {
            // JsonDocument rejects comments and trailing commas by default; these options let
            // hand-edited files keep both.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Rethrown as FormatException so syntax errors and content errors reach the caller as
            // one type, with the parser's exception kept as the inner one.
            throw new FormatException($"{source}: not valid JSON ({e.Message}).", e);
        }
        // Elements read from the document are unusable once it is disposed, so all reading has to
        // finish inside this block; what the asset keeps are strings, flags and GUIDs taken out of
        // it.
        using (document)
        {
            var root = document.RootElement;
            Expect(root, JsonValueKind.Object, source, "$", "an object with name, maps and controlSchemes");
            var asset = new InputActionAsset { name = String(root, "name", source, "$") ?? string.Empty };
            // A missing "maps" gives an asset without maps, but "maps": null counts as present and
            // fails the array check. The other arrays behave the same way.
            if (root.TryGetProperty("maps", out var maps))
            {
                Expect(maps, JsonValueKind.Array, source, "$.maps", "an array of maps");
                var i = 0;
                foreach (var map in maps.EnumerateArray())
                {
                    ReadMap(asset, map, source, $"$.maps[{Index(i++)}]");
                }
            }
            if (root.TryGetProperty("controlSchemes", out var schemes))
            {
                Expect(schemes, JsonValueKind.Array, source, "$.controlSchemes", "an array of control schemes");
                var i = 0;
                foreach (var scheme in schemes.EnumerateArray())
                {
                    ReadScheme(asset, scheme, source, $"$.controlSchemes[{Index(i++)}]");
                }
            }
            return asset;
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement element, string source, string path)
    {
        Expect(element, JsonValueKind.Object, source, path, "a map object");
        var mapName = Required(element, "name", source, path);
        // Checked here because AddActionMap would throw an InvalidOperationException without the
        // JSON path. The lookup ignores case, so "Player" and "player" in one asset collide.
        if (asset.FindActionMap(mapName) is not null)
        {
            throw Error(source, path + ".name", $"a second map named '{mapName}'");
        }
        var map = asset.AddActionMap(mapName, Id(element, source, path));
        // Actions are read before bindings, whatever their order in the JSON, because ReadBinding
        // looks up each referenced action in the map and fails when it isn't there yet.
        if (element.TryGetProperty("actions", out var actions))
        {
            Expect(actions, JsonValueKind.Array, source, path + ".actions", "an array of actions");
            var i = 0;
            foreach (var action in actions.EnumerateArray())
            {
                ReadAction(map, action, source, $"{path}.actions[{Index(i++)}]");
            }
        }
        if (element.TryGetProperty("bindings", out var bindings))
        {
            Expect(bindings, JsonValueKind.Array, source, path + ".bindings", "an array of bindings");
            var i = 0;
            // Holds the action of the latest composite head while the bindings are read in order;
            // declared per map, so it can't leak into the next one.
            string? compositeAction = null;
            foreach (var binding in bindings.EnumerateArray())
            {
                ReadBinding(map, binding, source, $"{path}.bindings[{Index(i++)}]", ref compositeAction);
            }
        }
    }

    private static void ReadAction(InputActionMap map, JsonElement element, string source, string path)
    {
        Expect(element, JsonValueKind.Object, source, path, "an action object");
        var actionName = Required(element, "name", source, path);
        if (map.FindAction(actionName) is not null)
        {
            throw Error(source, path + ".name", $"a second action named '{actionName}' in map '{map.name}'");
        }
        var typeText = String(element, "type", source, path);
        // Missing, null and empty types all mean Value. Other text must match exactly, case
        // included: "button" is an error.
        var type = string.IsNullOrEmpty(typeText) ? InputActionType.Value : typeText switch
        {
            "Value" => InputActionType.Value,
            "Button" => InputActionType.Button,
            "PassThrough" => InputActionType.PassThrough,
            _ => throw Error(source, path + ".type", $"\"Button\", \"Value\" or \"PassThrough\", not \"{typeText}\""),
        };
        // The second property is consulted only when the first is missing or null; an empty
        // "expectedControlType" is kept and stops the fallback.
        var expected = String(element, "expectedControlType", source, path) ?? String(element, "expectedControlLayout", source, path);
        map.AddAction(
            actionName,
            type,
            Id(element, source, path),
            String(element, "interactions", source, path),
            String(element, "processors", source, path),
            expected,
            Bool(element, "initialStateCheck", source, path),
            null);
    }

    private static void ReadBinding(InputActionMap map, JsonElement element, string source, string path, ref string? compositeAction)
    {
        Expect(element, JsonValueKind.Object, source, path, "a binding object");
        var binding = new InputBinding
        {
            name = String(element, "name", source, path),
            id = Id(element, source, path),
            path = String(element, "path", source, path),
            interactions = String(element, "interactions", source, path),
            processors = String(element, "processors", source, path),
            groups = String(element, "groups", source, path),
            isComposite = Bool(element, "isComposite", source, path),
            isPartOfComposite = Bool(element, "isPartOfComposite", source, path),
        };
        var actionRef = String(element, "action", source, path);
        // A part may leave out its action and take that of its head: after a head with action
        // "Move", a part with only a name and path is bound to "Move" too. An action written on
        // the part itself wins.
        if (binding.isPartOfComposite && string.IsNullOrEmpty(actionRef))
        {
            actionRef = compositeAction;
        }
        if (!string.IsNullOrEmpty(actionRef))
        {
            var action = map.FindAction(actionRef) ?? throw Error(source, path + ".action", $"the name of an action of map '{map.name}', not \"{actionRef}\"");
            // Stores the action's own name in place of the text used to find it, so the binding
            // and any parts that inherit from it carry the same spelling as the action.
            actionRef = action.name;
        }
        // A head replaces the remembered action, even with none, so its parts can't inherit from
        // an earlier composite. A part leaves it alone for the parts after it, and a plain binding
        // ends the group.
        if (binding.isComposite)
        {
            compositeAction = actionRef;
        }
        else if (!binding.isPartOfComposite)
        {
            compositeAction = null;
        }
        binding.action = actionRef;
        map.AppendBinding(binding);
    }

    private static void ReadScheme(InputActionAsset asset, JsonElement element, string source, string path)
    {
        Expect(element, JsonValueKind.Object, source, path, "a control scheme object");
        var schemeName = Required(element, "name", source, path);
        var devices = new List<InputControlScheme.DeviceRequirement>();
        if (element.TryGetProperty("devices", out var list))
        {
            Expect(list, JsonValueKind.Array, source, path + ".devices", "an array of device requirements");
            var i = 0;
            foreach (var device in list.EnumerateArray())
            {
                var devicePath = $"{path}.devices[{Index(i++)}]";
                Expect(device, JsonValueKind.Object, source, devicePath, "a device requirement object");
                devices.Add(new InputControlScheme.DeviceRequirement(
                    Required(device, "devicePath", source, devicePath),
                    Bool(device, "isOptional", source, devicePath),
                    Bool(device, "isOR", source, devicePath)));
            }
        }
        // Names are compared without case. Testing first gives an error with the JSON path, which
        // AddControlScheme's own exception lacks.
        if (asset.FindControlSchemeIndex(schemeName) >= 0)
        {
            throw Error(source, path + ".name", $"a second control scheme named '{schemeName}'");
        }
        asset.AddControlScheme(new InputControlScheme(schemeName, String(element, "bindingGroup", source, path), devices));
    }

    private static string Required(JsonElement element, string property, string source, string path)
    {
        var value = String(element, property, source, path);
        if (string.IsNullOrEmpty(value))
        {
            throw Error(source, $"{path}.{property}", "a non-empty string");
        }
        return value;
    }

    /// <summary>
    /// Null is treated as absent, while an empty string is returned unchanged for the caller to
    /// judge. The element must already be known to be an object, since TryGetProperty throws
    /// InvalidOperationException on other kinds; callers run Expect first.
    /// </summary>
    private static string? String(JsonElement element, string property, string source, string path)
    {
        if (!element.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Error(source, $"{path}.{property}", "a string");
        }
        return value.GetString();
    }

    /// <summary>
    /// Absent and null read as false. Only the JSON literals are accepted, so "true" in quotes or 1
    /// is an error.
    /// </summary>
    private static bool Bool(JsonElement element, string property, string source, string path)
    {
        if (!element.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return false;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(source, $"{path}.{property}", "true or false"),
        };
    }

    /// <summary>
    /// Without an id a random one is made, so it differs each time the same text is read. Text that
    /// is present must parse: ParseId turns down anything under 32 characters, the length of a
    /// GUID's bare digits.
    /// </summary>
    private static Guid Id(JsonElement element, string source, string path)
    {
        var text = String(element, "id", source, path);
        if (string.IsNullOrEmpty(text))
        {
            return Guid.NewGuid();
        }
        return InputActionAsset.ParseId(text) ?? throw Error(source, path + ".id", $"a GUID, not \"{text}\"");
    }

    private static void Expect(JsonElement element, JsonValueKind kind, string source, string path, string what)
    {
        if (element.ValueKind != kind)
        {
            throw Error(source, path, what);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and in switch
    /// arms. A map without a name gives "input actions: $.maps[0].name: expected a non-empty
    /// string."
    /// </summary>
    private static FormatException Error(string source, string path, string expected) => new($"{source}: {path}: expected {expected}.");

    private static string Index(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
