using Engine.Content;
using Engine.Core;

namespace Vorlent.Quib.Weather;

/// <summary>The look of one weather: the effects placed outside the level.</summary>
public class WeatherData : ScriptableObject
{
    public List<GameObject> ExteriorEffects = new();
}
