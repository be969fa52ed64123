/*
 * Ties a region's view model to its country and to the scene objects drawn for it, so that Refresh
 * can decide what shows from Country and how it looks from Model.
 */
using Engine.UI;

namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    /// <summary>A region's drawing: its silhouette, its name and its operation's marker.</summary>
    private sealed class RegionView
    {
        public RegionView(RegionViewModel model, CountryViewModel country, Image image, Text label, Image marker)
        {
            Model = model;
            Country = country;
            Image = image;
            Label = label;
            Marker = marker;
        }

        public RegionViewModel Model { get; }

        public CountryViewModel Country { get; }

        public Image Image { get; }

        public Text Label { get; }

        public Image Marker { get; }
    }
}
