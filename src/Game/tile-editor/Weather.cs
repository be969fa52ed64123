using Vorlent.Quib.Weather;

namespace Vorlent.Quib.TileEditor;

/// <summary>A weighted weather choice of a region.</summary>
[Serializable]
public struct Weather
{
    public int weight;
    public WeatherType type;
    public WeatherData? data;

    public Weather(int weight, WeatherType type)
    {
        this.weight = weight;
        this.type = type;
        data = null;
    }

    /// <summary>A weather of the game database's store: weight 1, the store's type and settings.</summary>
    public Weather(WeatherStore store)
        : this(store, 1)
    {
    }

    public Weather(WeatherStore store, int contribution)
    {
        weight = contribution;
        type = store.type;
        data = store.data;
    }
}
