/*
 * Pairs engine keys with library keys in one list, built once when the class is first used.
 * RaylibInput walks the whole list on each poll to compare key states, and calls Find to translate
 * the presses the library queued. A key missing from the list is therefore never reported as
 * pressed.
 */
using Engine.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The graphics library's key for each engine key.</summary>
internal static class RaylibKeys
{
    public static IReadOnlyList<(Key Key, KeyboardKey Native)> All { get; } = Build();

    /// <summary>The engine key of a library key, or <see cref="Key.None"/>.</summary>
    public static Key Find(KeyboardKey native)
    {
        // A linear search over about a hundred pairs, run once per queued press and not once per
        // key.
        foreach (var (key, n) in All)
        {
            if (n == native)
            {
                return key;
            }
        }
        // PollKeyboard drops the press of a key that has no pair.
        return Key.None;
    }

    /// <summary>
    /// Lists the irregular keys by hand and adds the regular runs by offset. Each engine key should
    /// appear once: PollKeyboard keeps one state per engine key, so two library keys sharing one
    /// would overwrite each other's state.
    /// </summary>
    private static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab), (Key.Backquote, KeyboardKey.Grave),
            (Key.Quote, KeyboardKey.Apostrophe), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash), (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.LeftCtrl, KeyboardKey.LeftControl), (Key.RightCtrl, KeyboardKey.RightControl),
            (Key.LeftMeta, KeyboardKey.LeftSuper), (Key.RightMeta, KeyboardKey.RightSuper), (Key.ContextMenu, KeyboardKey.KeyboardMenu), (Key.Escape, KeyboardKey.Escape),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.Backspace, KeyboardKey.Backspace), (Key.PageDown, KeyboardKey.PageDown), (Key.PageUp, KeyboardKey.PageUp), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete), (Key.CapsLock, KeyboardKey.CapsLock),
            (Key.NumLock, KeyboardKey.NumLock), (Key.PrintScreen, KeyboardKey.PrintScreen), (Key.ScrollLock, KeyboardKey.ScrollLock), (Key.Pause, KeyboardKey.Pause),
            (Key.NumpadEnter, KeyboardKey.KpEnter), (Key.NumpadDivide, KeyboardKey.KpDivide), (Key.NumpadMultiply, KeyboardKey.KpMultiply), (Key.NumpadPlus, KeyboardKey.KpAdd),
            (Key.NumpadMinus, KeyboardKey.KpSubtract), (Key.NumpadPeriod, KeyboardKey.KpDecimal), (Key.NumpadEquals, KeyboardKey.KpEqual),
        };
        // Needs both enums to number A to Z without gaps; an offset of 25 gives Z in each.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }
        // Covers 1 to 9. Zero is added on its own, so nothing depends on where either enum places
        // it relative to One.
        for (var i = 0; i < 9; i++)
        {
            list.Add((Key.Digit1 + i, KeyboardKey.One + i));
        }
        list.Add((Key.Digit0, KeyboardKey.Zero));
        // Here zero does lead the run: offsets 0 to 9 give the keypad's 0 to 9 in both enums.
        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Numpad0 + i, KeyboardKey.Kp0 + i));
        }
        // Offsets 0 to 11 give F1 to F12.
        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }
        return list;
    }
}
