namespace Engine.Audio;

/// <summary>How a spatial source fades with the distance to the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>minDistance / distance beyond minDistance, held from maxDistance on.</summary>
    Logarithmic = 0,

    /// <summary>1 at minDistance down to 0 at maxDistance.</summary>
    Linear = 1,

    /// <summary>Treated as <see cref="Logarithmic"/>; no custom curves.</summary>
    Custom = 2,
}
