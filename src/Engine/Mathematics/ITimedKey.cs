namespace Engine.Mathematics;

/// <summary>A key placed at a time, so curves and gradients can share their ordering code.</summary>
internal interface ITimedKey
{
    /// <summary>The key's time.</summary>
    float KeyTime { get; }
}
