namespace Vorlent.Quib.TileEditor;

/// <summary>A tile's patrol path: tile-local points in order; baking and previews land with the tile pieces.</summary>
[Serializable]
public class PatrolPath
{
    public List<Vector3> points = new();

    public Color color = new(1f, 1f, 1f, 1f);

    public bool loops;
}
