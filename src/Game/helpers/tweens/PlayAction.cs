namespace Vorlent.Helpers.Tweens;

/// <summary>What a tween manager does to its tweens.</summary>
public enum PlayAction
{
    Restart = 0,
    Rewind = 1,
    Forward = 2,
    Backward = 3,
    Pause = 4,
    Finish = 5,
    COUNT = 6,
    None = 7,
}
