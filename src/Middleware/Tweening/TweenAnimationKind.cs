namespace Middleware.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationKind
{
    None = 0,

    /// <summary>World position (3D end value, or a transform's position).</summary>
    Move = 1,

    /// <summary>Local position.</summary>
    LocalMove = 2,

    /// <summary>World Euler angles.</summary>
    Rotate = 3,

    /// <summary>Local Euler angles.</summary>
    LocalRotate = 4,

    /// <summary>Local scale.</summary>
    Scale = 5,

    /// <summary>The target's <c>color</c>.</summary>
    Color = 6,

    /// <summary>The target's <c>alpha</c>, else its colour's alpha.</summary>
    Fade = 7,

    /// <summary>The target's <c>text</c>.</summary>
    Text = 8,

    /// <summary>Swing of the local position.</summary>
    PunchPosition = 9,

    /// <summary>Swing of the local rotation.</summary>
    PunchRotation = 10,

    /// <summary>Swing of the local scale.</summary>
    PunchScale = 11,

    /// <summary>Shake of the local position.</summary>
    ShakePosition = 12,

    /// <summary>Shake of the local rotation.</summary>
    ShakeRotation = 13,

    /// <summary>Shake of the local scale.</summary>
    ShakeScale = 14,

    /// <summary>The target's <c>sizeDelta</c> (a rect transform's width and height).</summary>
    UIWidthHeight = 15,

    /// <summary>The target's <c>anchoredPosition</c>.</summary>
    UIAnchoredPosition = 16,
}
