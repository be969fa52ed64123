using Engine.Mathematics;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibMapData
{
    /// <summary>A range of colours: the material takes both ends, a landmark tint draws between them.</summary>
    [Serializable]
    public struct MapDuoColor
    {
        public Range<Color> color;

        public MapDuoColor(Color min, Color max) => color = new Range<Color>(min, max);

        /// <summary>A colour whose r, g, b and a are drawn in turn between the two ends (global generator).</summary>
        public readonly Color RandomInRange() => color.RandomInRange();
    }
}
