using Engine.Core;
using Middleware.Feedbacks;

namespace Vorlent.Quib.Characters;

/// <summary>Whether the game is paused, by the time-scale stack or the engine's time scale.</summary>
public static class QuibTimeManagement
{
    /// <summary>
    /// True when a change of the time-scale stack at scale 0 or less lasts until popped, or, without such a change in
    /// force, when the current time scale is 0 or less.
    /// </summary>
    public static bool IsPaused()
    {
        if (TimeScaleManager.TryGetCurrentChange(out var scale, out var infinite) && scale <= 0f)
        {
            return infinite;
        }
        return Time.timeScale <= 0f;
    }

    /// <summary>Pauses through the time-scale stack, so that the pause is popped like any other change.</summary>
    public static void Pause() => TimeScaleManager.SetTimeScaleTo(0f);
}
