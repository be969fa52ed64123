namespace Engine.Input;

/// <summary>The control name and path aliases of each <see cref="Key"/>.</summary>
internal static class KeyNames
{
    /// <summary>The control name of a key as paths write it: "w", "upArrow", "1", "numpadEnter".</summary>
    public static string ControlName(Key key)
    {
        if (key is >= Key.Digit1 and <= Key.Digit9)
        {
            return ((char)('1' + (key - Key.Digit1))).ToString();
        }
        if (key == Key.Digit0)
        {
            return "0";
        }
        var text = key.ToString();
        return char.ToLowerInvariant(text[0]) + text[1..];
    }

    /// <summary>Other names the key answers to.</summary>
    public static string[] Aliases(Key key) => key switch
    {
        >= Key.Digit1 and <= Key.Digit0 => new[] { "digit" + ControlName(key) },
        Key.Enter => new[] { "return" },
        Key.RightAlt => new[] { "altGr" },
        Key.LeftMeta => new[] { "leftWindows", "leftCommand", "leftApple" },
        Key.RightMeta => new[] { "rightWindows", "rightCommand", "rightApple" },
        Key.LeftCtrl => new[] { "leftControl" },
        Key.RightCtrl => new[] { "rightControl" },
        _ => Array.Empty<string>(),
    };

    /// <summary>The usages a key carries; menus bind "*/{Submit}" and "*/{Back}".</summary>
    public static string[] Usages(Key key) => key switch
    {
        Key.Enter or Key.NumpadEnter => new[] { "Submit" },
        Key.Backspace => new[] { "Back" },
        _ => Array.Empty<string>(),
    };
}
