namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A sheet of something a mission uses: a character, a trap or an interactive prop.</summary>
public abstract partial class RunSheet : DataSheet
{
    public DisplayData display;

    public string? DisplayName { get; set; }

    /// <summary>Sets the display name unless the text is blank.</summary>
    public static void SetDisplayName(RunSheet item, string? s)
    {
        if (!string.IsNullOrWhiteSpace(s))
        {
            item.display.name = s;
        }
    }
}
