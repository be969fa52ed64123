using Engine.Rendering;

namespace Vorlent.Quib.UI;

public partial class BannersLibrarySo
{
    /// <summary>The loaded banner library, looked up by banner name.</summary>
    public static class BannerLookup
    {
        [ThreadStatic]
        private static BannersLibrarySo? t_library;

        public static BannersLibrarySo? Library
        {
            get => t_library ? t_library : null;
            set => t_library = value;
        }

        /// <summary>The banner's picture; none without a library or banner of that name.</summary>
        public static Sprite? Get(string? name)
        {
            var library = Library;
            return library ? library.Find(name) : null;
        }
    }
}
