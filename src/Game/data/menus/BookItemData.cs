using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// One book of a books store: the upgrade as a menu item, its cell in the three-column grid, whether it is drawn large,
/// the lines to its parent above and its children below, and the purchase (none when it cannot be bought).
/// </summary>
[Serializable]
public partial struct BookItemData
{
    public CompleteItemData complete;

    /// <summary>Zero-based grid cell: x is the column 0..2, y the row.</summary>
    public Vector2Int coordinate;

    public bool isLarge;

    public Connection topConnection;

    public Connection bottomLeftConnection;

    public Connection bottomCenterConnection;

    public Connection bottomRightConnection;

    /// <summary>Carried for the views; nothing fills it.</summary>
    public List<int>? connectedTo;

    /// <summary>Buys the book and answers whether it was bought; none when it cannot be bought.</summary>
    public Func<bool>? acquire;

    public readonly bool HasStats => complete.stats is { Count: > 0 };

    public static BookItemData Empty => new()
    {
        complete = CompleteItemData.Empty,
        coordinate = new Vector2Int(-1, -1),
    };
}
