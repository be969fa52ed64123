using Engine.Content;
using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>The banner pictures of the menus, by name; the roster's entries find their gradient banner here.</summary>
public partial class BannersLibrarySo : ScriptableObject
{
    public List<Banner> banners = new();

    /// <summary>The picture of the banner named <paramref name="name"/>; none for an unknown or blank name.</summary>
    public Sprite? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        foreach (var banner in banners)
        {
            if (string.Equals(banner.name, name, StringComparison.Ordinal))
            {
                return banner.sprite;
            }
        }
        return null;
    }

    protected virtual void OnEnable()
    {
        BannerLookup.Library = this;
        ProtagonistFlavor.BannerLookup = BannerLookup.Get;
    }

    protected virtual void OnDisable()
    {
        if (BannerLookup.Library == this)
        {
            BannerLookup.Library = null;
        }
    }
}
