namespace Engine.Core;

/// <summary>A debug line in world space and the game time it lives until.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until);
