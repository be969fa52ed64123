using Engine.Rendering;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapV3
{
    /// <summary>How one output texture is kept: readable or not, its filtering and wrapping.</summary>
    [Serializable]
    public struct TextureConfig
    {
        public string name;
        public bool readable;
        public bool generateMipMaps;
        public FilterMode filterMode;
        public TextureWrapMode wrapMode;

        public static TextureConfig Default => new() { name = "Default" };
    }
}
