namespace Middleware.Tweening;

/// <summary>Why a tween's position changes, which decides the callbacks raised.</summary>
internal enum UpdateMode
{
    /// <summary>A frame update: every callback.</summary>
    Update,

    /// <summary>A jump asked for by code: update, step and complete callbacks, no start.</summary>
    Goto,

    /// <summary>A reset: values only.</summary>
    Silent,
}
