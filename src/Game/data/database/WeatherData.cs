using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>One weather's settings: its post-processing profile, the effects placed outside the level and its art data.</summary>
public class WeatherData : ScriptableObject
{
    /// <summary>Characters need a flash light in this weather.</summary>
    public bool flashLight;

    /// <summary>The post-processing profile of the weather, or none.</summary>
    public ScriptableObject? profile;

    /// <summary>Object templates placed outside the level's open sides.</summary>
    public List<GameObject> ExteriorEffects = new();

    /// <summary>Art data used instead of the tiles' own.</summary>
    public List<ArtData> artDatas = new();

    /// <summary>Whether a day weather retunes the level's art data.</summary>
    public bool customizesArtData;

    /// <summary>Whether the weather has anything to place or to change.</summary>
    public bool Relevant => profile != null || ExteriorEffects.Count > 0 || artDatas.Count > 0 || customizesArtData;

    /// <summary>
    /// Whether a level in weather <paramref name="type"/> needs its art data customised: always at night, by the asset
    /// by day; never for the entries that carry no type (−1, −2).
    /// </summary>
    public bool CustomizationRequired(WeatherType type) => (int)type switch
    {
        -1 or -2 => false,
        0 or 1 => customizesArtData,
        2 or 3 or 4 => true,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a weather type"),
    };

    /// <summary>Tunes a copy of the level's art data for this weather; true when anything changed.</summary>
    public bool Customize(ArtData artData, WeatherType type)
    {
        if (!CustomizationRequired(type))
        {
            return false;
        }
        artData.Weather = this;
        return true;
    }
}
