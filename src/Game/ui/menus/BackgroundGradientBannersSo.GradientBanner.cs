using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class BackgroundGradientBannersSo
{
    /// <summary>One gradient banner: its picture, the colour at its top and the ambient colours around it.</summary>
    [Serializable]
    public struct GradientBanner
    {
        public Color topColor;

        public Sprite? sprite;

        public Color ambientTop;

        public Color ambientBottom;
    }
}
