namespace Engine.Physics;

/// <summary>The convex core of a world shape; every shape is its core grown by a radius.</summary>
internal enum ShapeKind : byte
{
    /// <summary>A point grown by the radius.</summary>
    Sphere,

    /// <summary>A segment grown by the radius.</summary>
    Capsule,

    /// <summary>An oriented box with no radius.</summary>
    Box,
}
