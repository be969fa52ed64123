namespace Engine.UI;

/// <summary>The system clipboard: the back end's when a window is open, else a text kept in memory.</summary>
public static class GUIUtility
{
    private static string _memory = string.Empty;

    /// <summary>The back end's clipboard; none keeps the text in memory (headless).</summary>
    public static IClipboard? clipboard { get; set; }

    /// <summary>The clipboard's text; none reads as empty.</summary>
    public static string systemCopyBuffer
    {
        get
        {
            if (clipboard is null)
            {
                return _memory;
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
                _memory = text;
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
        _memory = string.Empty;
        clipboard = null;
    }
}
