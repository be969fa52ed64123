namespace ArtKit.Characters;

/// <summary>The part kinds (skin folders) and the slots each one dresses.</summary>
internal static class PartKinds
{
    /// <summary>Kinds in the order a composed skin takes them, each with its slots.</summary>
    public static readonly (string Kind, string[] Slots)[] All =
    [
        ("Head", ["Head"]),
        ("EyeAttachment", ["EyeAttachment"]),
        ("LeftEye", ["LeftEye"]),
        ("RightEye", ["RightEye"]),
        ("LeftEyebrow", ["LeftEyebrow"]),
        ("RightEyebrow", ["RightEyebrow"]),
        ("Nose", ["Nose"]),
        ("Mouth", ["Mouth"]),
        ("Body", ["Body"]),
        ("BodyAttachment", ["BodyAttachment"]),
        ("Backpack", ["Backpack"]),
        ("NeckAttachment", ["NeckAttachment"]),
        ("NeckBackAttachment", ["NeckBackAttachment"]),
        ("LeftShoulder", ["LeftShoulder"]),
        ("RightShoulder", ["RightShoulder"]),
        ("LeftArm", ["LeftArm", "LeftForearm"]),
        ("RightArm", ["RightArm", "RightForearm"]),
        ("LeftHand", ["LeftHand"]),
        ("RightHand", ["RightHand"]),
        ("LeftLeg", ["LeftLeg"]),
        ("RightLeg", ["RightLeg"]),
        ("Weapon", ["Weapon"]),
    ];

    /// <summary>Source folders that dress a left and a right kind alike ("Arm/A_Sleeve" is LeftArm/A_Sleeve and RightArm/A_Sleeve).</summary>
    public static readonly string[] Paired = ["Arm", "Hand", "Leg", "Eyebrow", "Shoulder", "Eye"];

    public static string[] SlotsOf(string kind)
    {
        foreach (var (k, slots) in All)
        {
            if (k == kind)
            {
                return slots;
            }
        }
        throw new ArgumentException($"'{kind}' is not a part kind.", nameof(kind));
    }
}
