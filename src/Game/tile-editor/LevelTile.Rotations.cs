namespace Vorlent.Quib.TileEditor;

public partial class LevelTile
{
    /// <summary>The cell that <paramref name="cell"/> becomes when the tile turns; the 0 … 51 grid maps onto itself.</summary>
    public static Vector2Int RotatePosition(Vector2Int cell, Orientation orientation)
    {
        var (c, s) = Turn(orientation);
        var kx = orientation is Orientation.OneEighty or Orientation.CounterClockwise ? 25 : 26;
        var ky = orientation is Orientation.OneEighty or Orientation.Clockwise ? 25 : 26;
        var x = cell.x - 26;
        var y = cell.y - 26;
        return new Vector2Int((c * x) - (s * y) + kx, (s * x) + (c * y) + ky);
    }

    /// <summary>The cell corner that <paramref name="point"/> becomes when the tile turns about (26, 26).</summary>
    public static Vector2 RotatePosition(Vector2 point, Orientation orientation)
    {
        var (c, s) = Turn(orientation);
        var x = point.x - 26f;
        var y = point.y - 26f;
        return new Vector2((c * x) - (s * y) + 26f, (s * x) + (c * y) + 26f);
    }

    /// <summary>The direction <paramref name="v"/> after the turn.</summary>
    public static Vector2Int RotateVector(Vector2Int v, Orientation orientation)
    {
        var (c, s) = Turn(orientation);
        return new Vector2Int((c * v.x) - (s * v.y), (s * v.x) + (c * v.y));
    }

    /// <summary>A tile-local position and rotation turned about the tile centre; the rotation turns the same way as the position.</summary>
    public static (Vector3 position, Quaternion rotation) RotateTransform(Vector3 position, Quaternion rotation, Orientation orientation)
    {
        var angle = (float)orientation * (MathF.PI / 180f);
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var turned = new Vector3((position.x * cos) - (position.z * sin), position.y, (position.x * sin) + (position.z * cos));
        return (turned, Quaternion.AngleAxis(-(float)orientation, Vector3.up) * rotation);
    }

    // Single-precision cosine and sine truncated toward zero, so each is -1, 0 or 1.
    private static (int c, int s) Turn(Orientation orientation)
    {
        var angle = (float)orientation * (MathF.PI / 180f);
        return ((int)MathF.Cos(angle), (int)MathF.Sin(angle));
    }
}
