namespace ArtKit.Characters;

/// <summary>One bone of the character rig in its setup pose: position in the parent's space, rotation in degrees.</summary>
internal sealed record RigBone(string Name, string Parent, float X, float Y, float Rotation = 0f, float Length = 0f, bool SkinRequired = false);
