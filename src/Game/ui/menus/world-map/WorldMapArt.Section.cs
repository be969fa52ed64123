using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class WorldMapArt
{
    /// <summary>One silhouette: its sprite, its centre and size on the 1920 × 1080 map (origin in the middle, y up), where its name goes and where its marker may stand.</summary>
    [Serializable]
    public class Section
    {
        public string name = string.Empty;

        public Sprite? sprite;

        public Vector2 position;

        public Vector2 size;

        public Vector2 label;

        public List<Vector2> markers = new();
    }
}
