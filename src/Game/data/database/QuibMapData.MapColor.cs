using Engine.Mathematics;
using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibMapData
{
    /// <summary>One colour of a palette, with the sprites a landmark of that colour may show.</summary>
    [Serializable]
    public struct MapColor
    {
        public bool useSprite;
        public string name;
        public Color color;
        public List<Sprite>? sprite;

        public MapColor(string name, Color color)
        {
            useSprite = false;
            this.name = name;
            this.color = color;
            sprite = null;
        }

        /// <summary>A uniformly random sprite of the list (global generator); none for a missing or empty list.</summary>
        public readonly Sprite? GetRandomSprite() =>
            sprite is { Count: > 0 } list ? list[Engine.Core.Random.Range(0, list.Count)] : null;
    }
}
