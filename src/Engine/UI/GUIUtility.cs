namespace Engine.UI;

/// <summary>The system clipboard: the back end's when a window is open, else a text kept in memory.</summary>
public static class GUIUtility
{
    [ThreadStatic]
    private static string? _memory;

    private static string Memory
    {
        get => _memory ??= string.Empty;
        set => _memory = value;
    }

    /// <summary>The back end's clipboard; none keeps the text in memory (headless).</summary>
    [field: ThreadStatic]
    public static IClipboard? clipboard { get; set; }

    /// <summary>The clipboard's text; none reads as empty.</summary>
    public static string systemCopyBuffer
    {
        get
        {
            if (clipboard is null)
            {
                return Memory;
            }
            try
            {
                return clipboard.GetText() ?? string.Empty;
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                return string.Empty;
            }
        }
        set
        {
            var text = value ?? string.Empty;
            if (clipboard is null)
            {
                Memory = text;
                return;
            }
            try
            {
                clipboard.SetText(text);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal static void Reset()
    {
        Memory = string.Empty;
        clipboard = null;
    }
}
