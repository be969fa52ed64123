using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>The gradient banners drawn behind menu items, one of which a recruit's or a reward's banner may take at random.</summary>
public partial class BackgroundGradientBannersSo : SingletonScriptableObject<BackgroundGradientBannersSo>
{
    public List<GradientBanner> banners = new();

    /// <summary>A banner drawn uniformly with the engine's global generator; the all-empty banner when there is none.</summary>
    public GradientBanner GetRandomBanner() => banners.Count > 0 ? banners[Random.Range(0, banners.Count)] : default;

    /// <summary>The banner at <paramref name="index"/>; the all-empty banner outside the list.</summary>
    public GradientBanner GetBanner(int index) => banners is not null && (uint)index < (uint)banners.Count ? banners[index] : default;
}
