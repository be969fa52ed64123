using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// A character's look. Either it names rig skins (<see cref="baseSkin"/> and <see cref="parts"/>, worn as they are), or
/// it picks a variant per part kind with the face and attachment bones placed, the morphology weights and the skin, hair
/// and cloth colours: the form the skin generator makes.
/// </summary>
public class CharacterSkinPreset : ScriptableObject
{
    /// <summary>The rig's skin worn under the parts; none starts from the bare rig.</summary>
    public string? baseSkin;

    /// <summary>Rig skins worn over the base, in order: a later part replaces an earlier one in the same slot.</summary>
    public List<string> parts = new();

    /// <summary>The tint of the whole model.</summary>
    public Color tint = Color.white;

#pragma warning disable CA1051, SA1307, SA1401 // the parts are named as the rig's skin folders
    public SimplePart<Parts.Head> Head = new();
    public Vector2 headOffset;
    public SimplePart<Parts.EyeAttachment> EyeAttachment = new();
    public Vector2 eyeAttachmentOffset;
    public ComposedPart<Parts.LeftEye, EyeExpressions> LeftEye = new();
    public Vector2 leftEyeOffset;
    public ComposedPart<Parts.RightEye, EyeExpressions> RightEye = new();
    public Vector2 rightEyeOffset;
    public SimplePart<Parts.LeftEyebrow> LeftEyebrow = new();
    public Vector2 leftEyebrowOffset;
    public SimplePart<Parts.RightEyebrow> RightEyebrow = new();
    public Vector2 rightEyebrowOffset;
    public SimplePart<Parts.Nose> Nose = new();
    public Vector2 noseOffset;
    public ComposedPart<Parts.Mouth, MouthExpressions> Mouth = new();
    public Vector2 mouthOffset;
    public SimplePart<Parts.Body> Body = new();
    public SimplePart<Parts.BodyAttachment> BodyAttachment = new();
    public Vector2 bodyAttachmentOffset;
    public SimplePart<Parts.Backpack> Backpack = new();
    public Vector2 backAttachmentOffset;
    public SimplePart<Parts.NeckAttachment> NeckAttachment = new();
    public Vector2 neckAttachmentOffset;
    public SimplePart<Parts.NeckBackAttachment> NeckBackAttachment = new();
    public Vector2 neckBackAttachmentOffset;
    public SimplePart<Parts.LeftShoulder> LeftShoulder = new();
    public Vector2 leftShoulderOffset;
    public SimplePart<Parts.RightShoulder> RightShoulder = new();
    public Vector2 rightShoulderOffset;
    public SimplePart<Parts.LeftArm> LeftArm = new();
    public Vector2 leftArmOffset;
    public SimplePart<Parts.RightArm> RightArm = new();
    public Vector2 rightArmOffset;
    public SimplePart<Parts.LeftHand> LeftHand = new();
    public SimplePart<Parts.RightHand> RightHand = new();
    public SimplePart<Parts.LeftLeg> LeftLeg = new();
    public SimplePart<Parts.RightLeg> RightLeg = new();
#pragma warning restore CA1051, SA1307, SA1401

    public float headMorph = 1f;
    public float neckMorph = 1f;
    public float leftArmMorph = 1f;
    public float righArmMorph = 1f;
    public float leftHipMorph = 1f;
    public float rightHipMorph = 1f;
    public float leftHipScale = 1f;
    public float rightHipScale = 1f;
    public float globalScale = 1f;
    public float noseScale = 1f;
    public float mouthScale = 1f;
    public float eyeAttachmentScale = 1f;
    public float leftEyebrowScale = 1f;
    public float rightEyebrowScale = 1f;
    public float leftEyebrowRotation;
    public float rightEyebrowRotation;
    public float backAttackmentScale = 1f;
    public float neckAttachmentScale = 1f;
    public float neckBackAttachmentScale = 1f;
    public float leftShoulderScale = 1f;
    public float rightShoulderScale = 1f;
    public float leftArmScale = 1f;
    public float rightArmScale = 1f;
    public float leftHandScale = 1f;
    public float rightHandScale = 1f;
    public bool leftHandOnTop;
    public bool rightHandOnTop;

    /// <summary>The skin tone, a row of the skin ramps.</summary>
    public SkinColor skinColor = SkinColor.Ivory;

    /// <summary>The hair tint; magenta until a generator picks one.</summary>
    public Color hairColor = new(1f, 0f, 1f, 1f);

    /// <summary>The cloth tint; magenta until a generator picks one.</summary>
    public Color clothColor = new(1f, 0f, 1f, 1f);

    /// <summary>Whether this look picks part variants (the composed form) rather than naming rig skins.</summary>
    public bool IsComposed
    {
        get
        {
            foreach (var part in Parts())
            {
                if (Convert.ToInt32(PartValue(part), System.Globalization.CultureInfo.InvariantCulture) != 0)
                {
                    return true;
                }
            }
            return NeckBackAttachment.Part != 0;
        }
    }

    /// <summary>The twenty part records in declaration order; the neck-back attachment is not among them.</summary>
    public IEnumerable<Part> Parts()
    {
        yield return Head;
        yield return EyeAttachment;
        yield return LeftEye;
        yield return RightEye;
        yield return LeftEyebrow;
        yield return RightEyebrow;
        yield return Nose;
        yield return Mouth;
        yield return Body;
        yield return BodyAttachment;
        yield return Backpack;
        yield return NeckAttachment;
        yield return LeftShoulder;
        yield return RightShoulder;
        yield return LeftArm;
        yield return RightArm;
        yield return LeftHand;
        yield return RightHand;
        yield return LeftLeg;
        yield return RightLeg;
    }

    /// <summary>A new preset with this one's parts, placements, morphs and colours; the part records and list are its own.</summary>
    public CharacterSkinPreset Copy()
    {
        var copy = CreateInstance<CharacterSkinPreset>();
        copy.name = name;
        foreach (var field in Fields)
        {
            var value = field.GetValue(this);
            field.SetValue(copy, value switch
            {
                Part part => part.Clone(),
                List<string> list => new List<string>(list),
                _ => value,
            });
        }
        return copy;
    }

    [ProcessWide("read from the type alone")]
    private static readonly System.Reflection.FieldInfo[] Fields = typeof(CharacterSkinPreset).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly);

    private static object PartValue(Part part) => part.GetType().GetField(nameof(SimplePart<Parts.Head>.Part))!.GetValue(part)!;
}
