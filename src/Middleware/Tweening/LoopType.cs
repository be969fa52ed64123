namespace Middleware.Tweening;

/// <summary>What a tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Goes back and forth: odd loops play in reverse.</summary>
    Yoyo = 1,

    /// <summary>Each loop continues from where the last ended, adding the change again.</summary>
    Incremental = 2,
}
