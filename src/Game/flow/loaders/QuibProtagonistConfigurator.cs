using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Leaves a protagonist set-up, and when asked the level builder's settings, for the next level to take when it wakes,
/// as a gym menu does before it loads its gym.
/// </summary>
public class QuibProtagonistConfigurator : MonoBehaviour
{
    public QuibProtagonist.Configuration protagonist = QuibProtagonist.Configuration.Initial;

    /// <summary>Whether the next level builder takes this one's settings too.</summary>
    public bool configureGamemodeBuilder;

    public List<ArtData> _artDatas = new();

    public bool changeGenerationTime;

    public GamemodeBuilder.GenerateTime generationTime = GamemodeBuilder.GenerateTime.Build;

    public WeatherType[] weatherTypes = Array.Empty<WeatherType>();

    /// <summary>Leaves the set-up; the builder's settings start empty and take only what this one sets.</summary>
    public void Setup()
    {
        QuibProtagonist.Configuration.Values = protagonist;
        if (!configureGamemodeBuilder)
        {
            return;
        }
        var level = GamemodeBuilder.Configuration.Initial;
        if (changeGenerationTime)
        {
            level.generateTime = generationTime;
        }
        if (_artDatas is { Count: > 0 })
        {
            level.artDatas = _artDatas;
        }
        if (weatherTypes is { Length: > 0 })
        {
            level.weatherChoices = weatherTypes;
        }
        GamemodeBuilder.Configuration.Values = level;
    }
}
