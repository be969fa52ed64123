using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

internal sealed partial class BroadPhase
{
    /// <summary>
    /// The tests a box query makes of each listing of one cell (layer, box, and whether the cell owns the overlap)
    /// worked together without a branch, so that a crowded cell's mix of kept and rejected listings costs no
    /// mispredictions.
    /// </summary>
    private readonly struct ListingTest
    {
        // The first half of a listing is its low corner and its high x; the second its high y and z, then its id and tag.
        private readonly Vector128<float> _headLow;
        private readonly Vector128<float> _headHigh;
        private readonly Vector128<float> _tailLow;

        // The cell's column and row for the low x and z of a listing in cells, or no bound where the query starts.
        private readonly Vector128<float> _ownLow;
        private readonly int _mask;

        public ListingTest(Vector3 min, Vector3 max, int mask, int x, int z, bool firstX, bool firstZ)
        {
            const float None = float.NegativeInfinity;
            _headLow = Vector128.Create(None, None, None, min.x);
            _headHigh = Vector128.Create(max.x, max.y, max.z, float.PositiveInfinity);
            _tailLow = Vector128.Create(min.y, min.z, None, None);
            _ownLow = Vector128.Create(firstX ? None : x, None, firstZ ? None : z, None);
            _mask = mask;
        }

        /// <summary>Whether the query keeps a listing of its cell: on its layers, overlapping it, and owned by the cell.</summary>
        /// <remarks>
        /// A box overlap is owned by the cell of its low corner (see <see cref="Owns"/>). Cell x is at or after the cells
        /// of both the query's and the listing's low x, and the cell of the larger of two values is the larger of their
        /// cells, so the listing is owned along x when the query starts in this column or the listing does (and along z
        /// alike). A listing of cell x starts in cell x or before, so it starts in it when its low x in cells, floored or
        /// not, is at least x; clamped as <see cref="CellOf"/> clamps. A NaN fails the box test.
        /// </remarks>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Keeps(ref Item item)
        {
            var head = Vector128.LoadUnsafe(ref item.Min.x);
            var tail = Vector128.LoadUnsafe(ref item.Min.x, 4);
            var inCells = Vector128.Max(head * InverseCell, Vector128.Create(-1_000_000f));
            var inHead = Vector128.LessThanOrEqual(head, _headHigh)
                & Vector128.GreaterThanOrEqual(head, _headLow)
                & Vector128.GreaterThanOrEqual(inCells, _ownLow);
            // The id and tag lanes hold no floats and are left out.
            var inTail = Vector128.GreaterThanOrEqual(tail, _tailLow);
            var bits = inHead.ExtractMostSignificantBits() | (inTail.ExtractMostSignificantBits() << 4);
            return ((bits & 0x3F) == 0x3F) & ((_mask & (1 << item.Layer)) != 0);
        }
    }
}
