using Engine.Core;

namespace Vorlent.Quib.TileEditor;

public partial class LevelTile
{
    /// <summary>A tile's rating: ordinary difficulties and the special tiles that game modes append.</summary>
    public enum Rating
    {
        None = 0,
        D1 = 1,
        D2 = 2,
        D3 = 3,
        D4 = 4,
        D5 = 5,
        Boss = 6,
        ArmoredObjective = 7,
        DefendArea = 8,
        Vendor = 51,
        Dev = 99,
    }

    /// <summary>A turn of the tile, in degrees.</summary>
    public enum Orientation
    {
        None = 0,
        Clockwise = -90,
        CounterClockwise = 90,
        OneEighty = 180,
    }

    /// <summary>A border of the tile; the value is the neighbour index on that side.</summary>
    public enum Edge
    {
        Top = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    /// <summary>A named group of the tile's pieces with the object that handles them.</summary>
    /// <remarks>
    /// The children are the tile's own pieces, not copies. Files keep them as the pieces' ids in
    /// <see cref="childIds"/>; the tile resolves them after loading and after being copied.
    /// </remarks>
    [Serializable]
    public class Group
    {
        public string name = string.Empty;

        public GameObject? root;

        public List<int> childIds = new();

        [NonSerialized]
        public List<LevelGeometry> children = new();
    }
}
