using Engine.Core;

namespace Vorlent.Quib.UI.Helpers;

/// <summary>Whether the game is paused, announced when it changes for the views that dim or label the screen.</summary>
public class IsGamePausedComponent : Vorlent.Quib.UI.MonoBehaviourNotifyPropertyChangedBase
{
    public const string PlayingText = "Playing";
    public const string PausedText = "Paused";

    /// <summary>True while game time stands still.</summary>
    public bool IsPaused => !(Time.timeScale > 0f);

    /// <summary>"Playing" while game time runs, else "Paused".</summary>
    public string IsPausedText => Time.timeScale > 0f ? PlayingText : PausedText;

    public float TimeScale => Time.timeScale;

    private float _announcedScale = float.NaN;

    // Announced when the time scale changes, not every frame: the bound views read the same values until then.
    protected virtual void Update()
    {
        var scale = Time.timeScale;
        if (scale.Equals(_announcedScale))
        {
            return;
        }
        _announcedScale = scale;
        OnPropertyChanged(nameof(IsPaused));
        OnPropertyChanged(nameof(IsPausedText));
        OnPropertyChanged(nameof(TimeScale));
    }
}
