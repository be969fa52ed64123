namespace Middleware.Tweening;

/// <summary>How rotation shortcuts reach their end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, through quaternions.</summary>
    Fast = 0,

    /// <summary>Angle by angle, so turns beyond 360 degrees are kept.</summary>
    FastBeyond360 = 1,

    /// <summary>The end angles are added to the start in world axes.</summary>
    WorldAxisAdd = 2,

    /// <summary>The end angles are added to the start in local axes.</summary>
    LocalAxisAdd = 3,
}
