using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class BannersLibrarySo
{
    /// <summary>One banner: its name and picture.</summary>
    [Serializable]
    public struct Banner
    {
        public string name;

        public Sprite? sprite;
    }
}
