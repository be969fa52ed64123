namespace Middleware.Tweening;

/// <summary>When a tween advances in the frame.</summary>
public enum UpdateType
{
    /// <summary>After the updates and routines, with the middleware systems.</summary>
    Normal = 0,

    /// <summary>After the late updates.</summary>
    Late = 1,

    /// <summary>In each fixed step, by the fixed delta.</summary>
    Fixed = 2,

    /// <summary>Only through <see cref="Tweens.ManualUpdate"/>.</summary>
    Manual = 3,
}
