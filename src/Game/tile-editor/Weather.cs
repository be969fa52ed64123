namespace Vorlent.Quib.TileEditor;

/// <summary>A weighted weather choice of a region.</summary>
[Serializable]
public struct Weather
{
    public int weight;
    public WeatherType type;

    public Weather(int weight, WeatherType type)
    {
        this.weight = weight;
        this.type = type;
    }
}
