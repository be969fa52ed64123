/*
 * Resolves binding paths against devices by walking their control trees. DevicePartMatches
 * consumes the device part and hands back the remainder, FindControls matches the next segment
 * against the device's top-level controls, and Descend takes one further segment per level until
 * the path is used up. Matching works on spans of the path, so no substrings are allocated. A path
 * that fits nothing adds no results and raises no error.
 */
namespace Engine.Input;

/// <summary>Binding paths: "&lt;Layout&gt;/control/child", "*/{Usage}", "/DeviceName/control"; names match without case.</summary>
internal static class InputControlPath
{
    /// <summary>True when the device part of <paramref name="path"/> ("&lt;Keyboard&gt;", "*", "/Keyboard") names <paramref name="device"/>.</summary>
    public static bool MatchesDevice(string? path, InputDevice device)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }
        return DevicePartMatches(path.AsSpan(), device, out _);
    }

    /// <summary>Adds every control of the connected <paramref name="devices"/> that <paramref name="path"/> names.</summary>
    public static void FindControls(string? path, IReadOnlyList<InputDevice> devices, List<InputControl> results)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        for (var i = 0; i < devices.Count; i++)
        {
            FindControls(path, devices[i], results);
        }
    }

    /// <summary>Adds every control of <paramref name="device"/> that <paramref name="path"/> names.</summary>
    public static void FindControls(string path, InputDevice device, List<InputControl> results)
    {
        var span = path.AsSpan().Trim();
        if (!DevicePartMatches(span, device, out var rest))
        {
            return;
        }
        rest = rest.TrimStart('/');
        // A path that names only a device, such as "<Keyboard>", selects no controls.
        if (rest.IsEmpty)
        {
            return;
        }
        var slash = rest.IndexOf('/');
        var segment = slash < 0 ? rest : rest[..slash];
        var tail = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
        foreach (var control in device.children)
        {
            if (SegmentMatches(segment, control))
            {
                Descend(control, tail, results);
            }
        }
    }

    /// <summary>True when <paramref name="path"/> is syntactically a control path (not a composite name).</summary>
    public static bool LooksLikeControlPath(string? path) =>
        !string.IsNullOrEmpty(path) && (path[0] == '<' || path[0] == '*' || path[0] == '/');

    /// <summary>
    /// Adds the control itself once no path is left, otherwise recurses into each matching child,
    /// so a wildcard can yield several controls. Trimming slashes first makes "dpad//up" equal to
    /// "dpad/up".
    /// </summary>
    private static void Descend(InputControl control, ReadOnlySpan<char> tail, List<InputControl> results)
    {
        tail = tail.TrimStart('/');
        if (tail.IsEmpty)
        {
            // The list may already hold this control from an earlier path, and it must not be
            // listed twice.
            if (!results.Contains(control))
            {
                results.Add(control);
            }
            return;
        }
        var slash = tail.IndexOf('/');
        var segment = slash < 0 ? tail : tail[..slash];
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : tail[(slash + 1)..];
        foreach (var child in control.children)
        {
            if (SegmentMatches(segment, child))
            {
                Descend(child, rest, results);
            }
        }
    }

    /// <summary>
    /// Tests one segment as a wildcard, a usage in braces, a layout in angle brackets, or else a
    /// name or alias. The length checks leave "{}" and "&lt;&gt;" to be compared as plain names.
    /// </summary>
    private static bool SegmentMatches(ReadOnlySpan<char> segment, InputControl control)
    {
        if (segment.Length == 1 && segment[0] == '*')
        {
            return true;
        }
        if (segment.Length > 2 && segment[0] == '{' && segment[^1] == '}')
        {
            return control.HasUsage(segment[1..^1]);
        }
        if (segment.Length > 2 && segment[0] == '<' && segment[^1] == '>')
        {
            return segment[1..^1].Equals(control.layout, StringComparison.OrdinalIgnoreCase);
        }
        return control.NameMatches(segment);
    }

    /// <summary>
    /// On success, rest is what follows the device part, with its leading slash:
    /// "&lt;Keyboard&gt;/w" has its '&gt;' at index 9, so the layout is "Keyboard" and rest is
    /// "/w". On failure rest may still hold text, so it counts only when the result is true.
    /// </summary>
    private static bool DevicePartMatches(ReadOnlySpan<char> path, InputDevice device, out ReadOnlySpan<char> rest)
    {
        rest = ReadOnlySpan<char>.Empty;
        if (path.IsEmpty)
        {
            return false;
        }
        if (path[0] == '*')
        {
            rest = path[1..];
            return true;
        }
        if (path[0] == '<')
        {
            var close = path.IndexOf('>');
            if (close < 0)
            {
                return false;
            }
            rest = path[(close + 1)..];
            if (!rest.IsEmpty && rest[0] == '{')
            {
                // Device usages ("<Gamepad>{LeftHand}") are not tracked: no device carries one.
                return false;
            }
            return device.IsOfLayout(path[1..close]);
        }
        if (path[0] == '/')
        {
            var body = path[1..];
            var slash = body.IndexOf('/');
            var deviceName = slash < 0 ? body : body[..slash];
            // The slash stays in rest, as in the other forms: "/Keyboard/w" gives the name
            // "Keyboard" and rest "/w".
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : body[slash..];
            return deviceName.Equals(device.name, StringComparison.OrdinalIgnoreCase);
        }
        // Text with no device marker in front, such as the composite name "2DVector", belongs to
        // no device.
        return false;
    }
}
