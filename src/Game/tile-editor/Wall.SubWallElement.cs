using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Vorlent.Quib.TileEditor;

public partial class Wall
{
    /// <summary>A door, window or other special piece along a wall, from its first cell's index.</summary>
    [Serializable]
    public class SubWallElement : IComparable<SubWallElement>
    {
        public int position;

        public PieceDefinition? definition;

        public SubWallElement()
        {
        }

        public SubWallElement(PieceDefinition? definition)
        {
            this.definition = definition;
        }

        /// <summary>The cells the element covers; 1 without a definition.</summary>
        public int Length => definition != null ? definition.Length : 1;

        // Elements never overlap, so equal positions need no order of their own.
        public int CompareTo(SubWallElement? other) => other is null || position < other.position ? -1 : 1;

        /// <summary>Whether the element covers any index from <paramref name="index"/> over <paramref name="length"/> cells.</summary>
        public bool Intersects(int index, int length) => index < position + Length && position < index + length;
    }
}
