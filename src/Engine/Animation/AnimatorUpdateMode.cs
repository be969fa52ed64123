namespace Engine.Animation;

/// <summary>Which clock and frame point an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time, with the middleware systems after the updates.</summary>
    Normal = 0,

    /// <summary>Fixed steps.</summary>
    AnimatePhysics = 1,

    /// <summary>Real time, so it plays while the time scale is 0.</summary>
    UnscaledTime = 2,
}
