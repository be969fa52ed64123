namespace Middleware.ActionGame.Tools;

/// <summary>Lines of debug text (label, value, font size) shown on screen for the frame they were given in.</summary>
public static class OnScreenDebug
{
    [ThreadStatic]
    private static List<DebugLine>? _lines;

    private static List<DebugLine> Shown => _lines ??= new();

    private static readonly Action _clear = Clear;

    /// <summary>The lines given this frame, in order.</summary>
    public static IReadOnlyList<DebugLine> Lines => Shown;

    /// <summary>Shows "label value" this frame; the value's text is made only when a window shows it.</summary>
    public static void DebugOnScreen(string label, object? value = null, int fontSize = 25)
        => Shown.Add(new DebugLine(label, value, fontSize));

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void Reset()
    {
        Shown.Clear();
        PlayerLoop.Register(PlayerLoopPhase.EndOfFrame, _clear, 100);
    }

    private static void Clear() => Shown.Clear();

    /// <summary>One line of on-screen debug text.</summary>
    public readonly record struct DebugLine(string Label, object? Value, int FontSize)
    {
        /// <summary>The line as shown, numbers in the invariant culture.</summary>
        public string Text => Value is null ? Label : Label + " " + Convert.ToString(Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
