namespace Engine.Mathematics;

/// <summary>What a curve does before its first key and after its last.</summary>
public enum WrapMode
{
    /// <summary>The curve's default: hold the end key's value.</summary>
    Default = 0,

    /// <summary>Hold the end key's value.</summary>
    Clamp = 1,

    /// <summary>Repeat the keyed span.</summary>
    Loop = 2,

    /// <summary>Play the keyed span forwards and backwards in turn.</summary>
    PingPong = 4,

    /// <summary>Hold the end key's value.</summary>
    ClampForever = 8,
}
