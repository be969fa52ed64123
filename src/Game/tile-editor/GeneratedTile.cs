using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>One placed copy of a tile in a generated level, with its neighbours and the stitch status of each side.</summary>
/// <remarks>Sides: North 0 (+z), East 1 (+x), South 2 (−z), West 3 (−x). The template is never changed.</remarks>
public class GeneratedTile
{
    private readonly GeneratedTile?[] neighbors = new GeneratedTile?[4];

    public StitchStatus[] stitchStatus = new StitchStatus[4];

    public GeneratedTile(LevelTile source, Vector3 origin, Transform? root)
    {
        var copy = Object.Instantiate(source, root);
        copy.gameObject.name = copy.gameObject.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        copy.transform.position = origin;
        Tile = copy;
        Origin = origin;
        Neighbors = new NeighborView(this);
    }

    public enum StitchStatus
    {
        NotRequired = 0,
        Pending = 1,
        Done = 2,
    }

    public LevelTile Tile { get; }

    /// <summary>The world position of the copy's centre.</summary>
    public Vector3 Origin { get; }

    /// <summary>The four neighbours; setting one marks that side pending.</summary>
    public IIndexedProp<int, GeneratedTile?> Neighbors { get; }

    public GeneratedTile? North { get => neighbors[0]; set => Neighbors[0] = value; }

    public GeneratedTile? East { get => neighbors[1]; set => Neighbors[1] = value; }

    public GeneratedTile? South { get => neighbors[2]; set => Neighbors[2] = value; }

    public GeneratedTile? West { get => neighbors[3]; set => Neighbors[3] = value; }

    public StitchStatus NorthStitch { get => stitchStatus[0]; set => stitchStatus[0] = value; }

    public StitchStatus EastStitch { get => stitchStatus[1]; set => stitchStatus[1] = value; }

    public StitchStatus SouthStitch { get => stitchStatus[2]; set => stitchStatus[2] = value; }

    public StitchStatus WestStitch { get => stitchStatus[3]; set => stitchStatus[3] = value; }

    private sealed class NeighborView : IIndexedProp<int, GeneratedTile?>
    {
        private readonly GeneratedTile _owner;

        public NeighborView(GeneratedTile owner)
        {
            _owner = owner;
        }

        public GeneratedTile? this[int key]
        {
            get => _owner.neighbors[key];
            set
            {
                _owner.neighbors[key] = value;
                _owner.stitchStatus[key] = StitchStatus.Pending;
            }
        }
    }
}
