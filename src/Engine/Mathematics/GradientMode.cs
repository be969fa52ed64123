namespace Engine.Mathematics;

/// <summary>How a gradient fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Interpolate linearly between neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Each key's value holds from the previous key up to and including the key itself.</summary>
    Fixed = 1,
}
