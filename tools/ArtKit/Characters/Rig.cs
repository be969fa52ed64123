namespace ArtKit.Characters;

/// <summary>
/// The one character rig every skin is drawn on. The names are the ones the character visuals look up; positions are
/// skeleton units (one unit a hundredth of a metre), y up, the character facing +x.
/// </summary>
internal static class Rig
{
    /// <summary>Bones, parents first.</summary>
    public static readonly RigBone[] Bones =
    [
        new("root", "", 0f, 0f),
        new("pelvis", "root", 0f, 48f, Length: 10f),
        new("left-hip", "pelvis", 6f, 0f, -90f, 44f),
        new("right-hip", "pelvis", -6f, 0f, -90f, 44f),
        new("torso", "pelvis", 0f, 0f, Length: 44f),
        new("torso-attachment", "torso", 2f, 16f),
        new("back-attachment", "torso", -15f, 26f),
        new("neck-front-attachment", "torso", 3f, 44f),
        new("neck-back-attachment", "torso", -5f, 44f),
        new("left-shoulder-offset", "torso", 8f, 39f),
        new("left-shoulder-pad", "left-shoulder-offset", 0f, 0f),
        new("left-arm", "left-shoulder-offset", 0f, 0f, -90f, 17f),
        new("left-forearm", "left-arm", 17f, 0f, 0f, 15f),
        new("left-hand", "left-forearm", 15f, 0f, 0f, 6f),
        new("right-shoulder-offset", "torso", -8f, 39f),
        new("right-shoulder-pad", "right-shoulder-offset", 0f, 0f),
        new("right-arm", "right-shoulder-offset", 0f, 0f, -90f, 17f),
        new("right-forearm", "right-arm", 17f, 0f, 0f, 15f),
        new("right-hand", "right-forearm", 15f, 0f, 0f, 6f),
        new("head", "torso", 0f, 46f, Length: 30f),
        new("morph-head-scale", "head", 0f, 0f),
        new("head-attachment", "morph-head-scale", 0f, 28f),
        new("eye-attachment", "morph-head-scale", 9f, 30f),
        new("eye-left", "morph-head-scale", 17f, 30f),
        new("eye-right", "morph-head-scale", 3f, 30f),
        new("brow-left", "morph-head-scale", 17f, 39f),
        new("brow-right", "morph-head-scale", 3f, 39f),
        new("nose", "morph-head-scale", 13f, 24f),
        new("mouth", "morph-head-scale", 11f, 16f),
        new("aim-origin", "pelvis", 0f, 38f),
        new("aim-target", "aim-origin", 80f, 0f),
        new("torso-bend-target", "aim-origin", 0f, 0f),
        new("weapon-anchor", "aim-origin", 12f, -12f),
        new("muzzle", "weapon-anchor", 50f, 4f),
        new("muzzle-aux", "weapon-anchor", 50f, 4f),
        new("left-hand-target", "weapon-anchor", 24f, 2f),
        new("right-hand-target", "weapon-anchor", 0f, 0f),
    ];

    /// <summary>Slots in setup draw order, back to front (the character faces +x: its left side is the far one).</summary>
    public static readonly RigSlot[] Slots =
    [
        new("Backpack", "back-attachment"),
        new("LeftArm", "left-arm"),
        new("LeftForearm", "left-forearm"),
        new("LeftShoulder", "left-shoulder-pad"),
        new("LeftLeg", "left-hip"),
        new("RightLeg", "right-hip"),
        new("NeckBackAttachment", "neck-back-attachment"),
        new("Body", "torso"),
        new("BodyAttachment", "torso-attachment"),
        new("NeckAttachment", "neck-front-attachment"),
        new("Head", "head-attachment"),
        new("LeftEye", "eye-left", "LeftEye-Base"),
        new("RightEye", "eye-right", "RightEye-Base"),
        new("LeftEyebrow", "brow-left"),
        new("RightEyebrow", "brow-right"),
        new("Nose", "nose"),
        new("Mouth", "mouth", "Mouth-Smile"),
        new("EyeAttachment", "eye-attachment"),
        new("Weapon", "weapon-anchor"),
        // The far hand holds the weapon's fore end, over it, so it reads.
        new("LeftHand", "left-hand"),
        new("RightArm", "right-arm"),
        new("RightForearm", "right-forearm"),
        new("RightHand", "right-hand"),
        new("RightShoulder", "right-shoulder-pad"),
    ];

    /// <summary>The reach of the hand on the weapon's grip; a one-handed weapon's skin switches on this one alone.</summary>
    public const string GunHandReach = "right-hand-ik";

    /// <summary>The hand-reaching constraints; weapon skins switch them on, so unarmed arms hang and swing.</summary>
    public static readonly (string Name, string Upper, string Lower, string Target, bool BendPositive)[] Reaches =
    [
        ("left-hand-ik", "left-arm", "left-forearm", "left-hand-target", false),
        ("right-hand-ik", "right-arm", "right-forearm", "right-hand-target", false),
    ];

    /// <summary>World rotation of a bone in the setup pose (the rig has no scaling).</summary>
    public static float SetupRotation(string bone)
    {
        var total = 0f;
        for (var b = Find(bone); b is not null; b = Find(b.Parent))
        {
            total += b.Rotation;
        }
        return total;
    }

    /// <summary>Skeleton-space position of a bone's origin in the setup pose.</summary>
    public static (float X, float Y) SetupPosition(string bone)
    {
        var chain = new List<RigBone>();
        for (var b = Find(bone); b is not null; b = Find(b.Parent))
        {
            chain.Insert(0, b);
        }
        float x = 0f, y = 0f, rotation = 0f;
        foreach (var b in chain)
        {
            var r = rotation * MathF.PI / 180f;
            x += (b.X * MathF.Cos(r)) - (b.Y * MathF.Sin(r));
            y += (b.X * MathF.Sin(r)) + (b.Y * MathF.Cos(r));
            rotation += b.Rotation;
        }
        return (x, y);
    }

    public static RigBone? Find(string name) => Array.Find(Bones, b => b.Name == name);

    public static RigSlot? FindSlot(string name) => Array.Find(Slots, s => s.Name == name);
}
