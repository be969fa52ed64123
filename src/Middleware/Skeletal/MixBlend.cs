namespace Middleware.Skeletal;

/// <summary>What an animation value is mixed with.</summary>
public enum MixBlend
{
    /// <summary>With the setup pose: nothing else this frame set the value.</summary>
    Setup = 0,

    /// <summary>With the value as it is now (set by a lower track or an entry mixed out).</summary>
    Replace = 1,
}
