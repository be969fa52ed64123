namespace Vorlent.Quib.UI;

public partial struct BookItemData
{
    /// <summary>How a line between two books is drawn: thin when both are owned, dashed when locked, else thick.</summary>
    public enum Connection
    {
        None = 0,
        Thin = 1,
        Thick = 2,
        Dash = 3,
    }
}
