using Engine.Core;
using Engine.Rendering.PostProcessing;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Cinematics;

/// <summary>Gives a cinematic's post-processing volume the day or the night profile of the level's weather.</summary>
public class CinematicShotProfileSelector : MonoBehaviour
{
    public PostProcessProfile? dayProfile;

    public PostProcessProfile? nightProfile;

    public PostProcessVolume? volume;

    /// <summary>Day weathers and no weather at all are day; the night weathers start at 2.</summary>
    public static bool IsDay() => (int)Exterior_Effects.PickedWeather < (int)WeatherType.Night_Clear;

    protected virtual void Start()
    {
        if (volume != null)
        {
            volume.sharedProfile = IsDay() ? dayProfile : nightProfile;
        }
    }
}
