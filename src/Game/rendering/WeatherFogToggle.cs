using Engine.Core;
using Engine.Rendering.PostProcessing;
using Middleware.ActionGame.Events;

namespace Vorlent.Rendering;

/// <summary>
/// Holds the weather's screen fog back while the level is being set up, and lets it in once the level starts; the
/// fog is back on whenever the toggle is off.
/// </summary>
public class WeatherFogToggle : MonoBehaviour, IEventListener<LevelEvent>
{
    protected virtual void OnEnable()
    {
        SetFog(false);
        this.EventStartListening<LevelEvent>();
    }

    protected virtual void OnDisable()
    {
        this.EventStopListening<LevelEvent>();
        SetFog(true);
    }

    public void OnMMEvent(LevelEvent e)
    {
        if (e.EventType == LevelEventTypes.LevelStart)
        {
            SetFog(true);
        }
    }

    // The volume's own copy of the profile, so the shared weather asset keeps its settings.
    private void SetFog(bool on)
    {
        var volume = GetComponent<PostProcessVolume>();
        if (volume == null || volume.sharedProfile == null || !volume.sharedProfile.HasSettings<ScreenSpaceFog>())
        {
            return;
        }
        var fog = volume.profile!.GetSetting<ScreenSpaceFog>();
        if (fog != null)
        {
            fog.active = on;
        }
    }
}
