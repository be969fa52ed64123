namespace ArtKit.Characters;

/// <summary>One slot of the rig, in setup draw order, with the attachment it shows first (empty for none).</summary>
internal sealed record RigSlot(string Name, string Bone, string Attachment = "");
