using Engine.Core;

namespace Vorlent.Quib.UI.Helpers;

/// <summary>Whether the game is paused, announced every frame for the views that dim or label the screen.</summary>
public class IsGamePausedComponent : Vorlent.Quib.UI.MonoBehaviourNotifyPropertyChangedBase
{
    public const string PlayingText = "Playing";
    public const string PausedText = "Paused";

    /// <summary>True while game time stands still.</summary>
    public bool IsPaused => !(Time.timeScale > 0f);

    /// <summary>"Playing" while game time runs, else "Paused".</summary>
    public string IsPausedText => Time.timeScale > 0f ? PlayingText : PausedText;

    public float TimeScale => Time.timeScale;

    protected virtual void Update()
    {
        OnPropertyChanged(nameof(IsPaused));
        OnPropertyChanged(nameof(IsPausedText));
        OnPropertyChanged(nameof(TimeScale));
    }
}
