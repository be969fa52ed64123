using Engine.Content;

namespace Vorlent.Quib.TileEditor;

/// <summary>One weather's settings.</summary>
public class WeatherData : ScriptableObject
{
    /// <summary>Characters need a flash light in this weather.</summary>
    public bool flashLight;
}
