namespace Middleware.Feedbacks;

/// <summary>What a transform shake moves.</summary>
public enum ShakeKind
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
