using Toolbox.Values;

namespace Vorlent.Helpers.Tweens;

/// <summary>A play action a tween manager runs by itself at one lifecycle point.</summary>
[Serializable]
public struct AutoPlay
{
    public bool enabled;
    public PlayAction action;
    public string? id;

    /// <summary>Disabled, no action, all tweens.</summary>
    public static AutoPlay Default => default(AutoPlay).With(static a =>
    {
        a.action = PlayAction.None;
        return a;
    });
}
