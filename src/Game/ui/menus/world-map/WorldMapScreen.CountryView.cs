using Engine.UI;

namespace Vorlent.Quib.UI;

public partial class WorldMapScreen
{
    /// <summary>A country's drawing: its silhouette, its name and the point the zoom centres on.</summary>
    private sealed class CountryView
    {
        public CountryView(CountryViewModel model, Image image, Text label)
        {
            Model = model;
            Image = image;
            Label = label;
        }

        public CountryViewModel Model { get; }

        public Image Image { get; }

        public Text Label { get; }
    }
}
