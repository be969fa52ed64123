namespace Vorlent.Quib.TileEditor;

public partial class Stitching_Default
{
    /// <summary>One merged wall run along a shared border, from the cell after a pillar to the next pillar.</summary>
    public class WallStitch
    {
        public LevelTile? recipient;

        public WallDefinition? definition;

        public WallType type;

        /// <summary>The index along the border of the run's first cell.</summary>
        public int position;

        public int length;

        public List<Wall.SubWallElement> subWall = new();

        /// <summary>For each element, the index along the border where it was first met.</summary>
        public List<int> subwallPositions = new();

        /// <summary>Keeps the element once, at the first index it was met.</summary>
        public void AddSubwall(Wall.SubWallElement? element, int position)
        {
            if (element is null || subWall.Contains(element))
            {
                return;
            }
            subWall.Add(element);
            subwallPositions.Add(position);
        }

        /// <summary>Builds the run's wall on the recipient's border and appends it to the piece list.</summary>
        public void CreateWall(int edgeIndex, List<LevelGeometry> destination)
        {
            var (s, d, _) = LevelTile.GetEdge((LevelTile.Edge)edgeIndex);
            var wall = new Wall(s + (d * position), d, length, definition, type);
            for (var j = 0; j < subWall.Count; j++)
            {
                wall.AddWallElement(s + (d * subwallPositions[j]), subWall[j]);
            }
            destination.Add(wall);
        }
    }
}
