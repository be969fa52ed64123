using Engine.Core;

namespace Vorlent.Quib.AI;

public partial class JetpackData
{
    /// <summary>One point of a route with the share of the route's length that ends at it.</summary>
    [Serializable]
    public struct CriticalPoint
    {
        public Vector3 Position;

        /// <summary>The length of the segment from the previous point; 0 for the first.</summary>
        public float Distance;

        /// <summary>The local weights summed up to and including this point.</summary>
        public float CumulativeWeight;

        /// <summary><see cref="Distance"/> over the route's length.</summary>
        public float LocalWeight;
    }
}
