using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Weather;

/// <summary>The weather settings of one weather type.</summary>
[Serializable]
public struct WeatherStore
{
    public WeatherType type;
    public WeatherData? data;
}
