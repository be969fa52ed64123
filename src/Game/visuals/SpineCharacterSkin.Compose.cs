using Toolbox.Player;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

// The composed form: one skin merged from the preset's part variants and the weapon, and the preset's pose written
// into the bones after every animation pass.
public partial class SpineCharacterSkin
{
    private static readonly int SkinIndexID = Shader.PropertyToID("_SkinIndex");
    private static readonly int HairColorID = Shader.PropertyToID("_HairColor");
    private static readonly int ClothColorID = Shader.PropertyToID("_ClothColor");
    private static readonly int RecolorID = Shader.PropertyToID("_Recolor");
    private static readonly int MaskTexID = Shader.PropertyToID("_MaskTex");

    private readonly List<BoneWrite> _pose = new();

    private readonly List<(TransformConstraint Constraint, bool Vertical, float Mix)> _mixes = new();

    private Action<ISkeletonAnimation>? _poseHook;

    private MaterialPropertyBlock? _block;

    private Material? _figureMaterial;

    private Vector3? _authoredScale;

    private string? _wornWeapon;

    private void Compose(ISkeletonAnimation animation, Skeleton skeleton, CharacterSkinPreset preset)
    {
        var combined = new Skin("ComposedSkin-" + preset.name);
        ApplyColours(animation, preset);
        ApplyScale(animation, preset);
        foreach (var part in preset.Parts())
        {
            SetSlot(part.AsPath());
            if (part == preset.NeckAttachment)
            {
                // The back piece follows the front one in the merge, though it is not among the listed parts.
                SetSlot(preset.NeckBackAttachment.AsPath());
            }
        }
        SetSlot("Weapon", WornWeapon(skeleton));
        foreach (var (slot, part) in _parts)
        {
            if (string.IsNullOrEmpty(part))
            {
                continue;
            }
            var skin = skeleton.Data.FindSkin(slot + "/" + part);
            if (skin is null)
            {
                Debug.LogWarning("Could not find skin " + slot + "/" + part, this);
                continue;
            }
            combined.AddSkin(skin);
        }
        skeleton.SetSkin((Skin?)null);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        skeleton.Color = Color.white;
        ShowExpression(skeleton, "LeftEye", preset.LeftEye.Default.ToString());
        ShowExpression(skeleton, "RightEye", preset.RightEye.Default.ToString());
        ShowExpression(skeleton, "Mouth", preset.Mouth.Default.ToString());
        MakePose(skeleton, preset);
        ManageHandDrawOrder(skeleton, preset.leftHandOnTop, preset.rightHandOnTop);
        if (_poseHook is null)
        {
            _poseHook = _ => WritePose();
            animation.UpdateLocal += _poseHook;
        }
        animation.AnimationState?.Apply(skeleton);
        WritePose();
        skeleton.UpdateWorldTransform();
    }

    private void Unhook(ISkeletonAnimation animation)
    {
        if (_poseHook is not null)
        {
            animation.UpdateLocal -= _poseHook;
            _poseHook = null;
        }
        _pose.Clear();
        _mixes.Clear();
    }

    // The skin, hair and cloth colours go to the character shader beside what others put in the renderer's block.
    private void ApplyColours(ISkeletonAnimation animation, CharacterSkinPreset preset)
    {
        if (animation is SkeletonGraphic figure)
        {
            ApplyFigureColours(figure, preset);
            return;
        }
        var renderer = animation is SkeletonAnimation world ? world.MeshRenderer : null;
        if (renderer == null)
        {
            return;
        }
        _block ??= new MaterialPropertyBlock();
        renderer.GetPropertyBlock(_block);
        _block.SetTexture(SkinRamps.TextureID, SkinRamps.Texture);
        _block.SetFloat(SkinIndexID, (float)preset.skinColor);
        _block.SetColor(HairColorID, preset.hairColor);
        _block.SetColor(ClothColorID, preset.clothColor);
        _block.SetFloat(RecolorID, 1f);
        renderer.SetPropertyBlock(_block);
    }

    // A menu figure has no renderer block: it gets a material of its own on the recolouring shader, made once.
    private void ApplyFigureColours(SkeletonGraphic figure, CharacterSkinPreset preset)
    {
        var data = figure.skeletonDataAsset;
        if (data == null || data.mask == null || string.IsNullOrEmpty(data.maskShader))
        {
            return;
        }
        if (_figureMaterial == null)
        {
            var shader = Shader.Find(data.maskShader);
            if (shader == null)
            {
                return;
            }
            _figureMaterial = new Material(shader) { name = name + " Look" };
            _figureMaterial.SetTexture(MaskTexID, data.mask);
        }
        _figureMaterial.SetTexture(SkinRamps.TextureID, SkinRamps.Texture);
        _figureMaterial.SetFloat(SkinIndexID, (float)preset.skinColor);
        _figureMaterial.SetColor(HairColorID, preset.hairColor);
        _figureMaterial.SetColor(ClothColorID, preset.clothColor);
        _figureMaterial.SetFloat(RecolorID, 1f);
        figure.material = _figureMaterial;
    }

    // A look of the authored kind wears its parts as painted, also after a composed one was worn.
    private void ClearColours(ISkeletonAnimation animation)
    {
        if (_figureMaterial != null)
        {
            _figureMaterial.SetFloat(RecolorID, 0f);
        }
        var renderer = animation is SkeletonAnimation world ? world.MeshRenderer : null;
        if (renderer == null || _block is null)
        {
            return;
        }
        renderer.GetPropertyBlock(_block);
        _block.SetFloat(RecolorID, 0f);
        renderer.SetPropertyBlock(_block);
    }

    /// <summary>
    /// Scales the model by the preset's global scale plus <see cref="additiveScale"/>, over the scale the model was
    /// authored with (its rig is proportioned for that one); without <see cref="uniformScale"/> the height grows half as much again.
    /// </summary>
    private void ApplyScale(ISkeletonAnimation animation, CharacterSkinPreset preset)
    {
        // A menu figure keeps the size its screen gave it.
        if (animation is not SkeletonAnimation world)
        {
            return;
        }
        var t = world.transform;
        var authored = _authoredScale ??= t.localScale;
        var g = preset.globalScale;
        var k = uniformScale ? 1f : 1.5f;
        t.localScale = new Vector3(authored.x * (g + additiveScale), authored.y * (((k * g) + additiveScale) / k), authored.z * (g + additiveScale));
    }

    // The weapon skin the model wore before its first composed look (a template names it in its character skin).
    private string WornWeapon(Skeleton skeleton)
    {
        if (_wornWeapon is not null)
        {
            return _wornWeapon;
        }
        _wornWeapon = nameof(Weapon.None);
        // The weapon art is named after its skin ("Weapon/M16"), whichever skin carried it.
        if (skeleton.FindSlot("Weapon")?.Attachment is RegionAttachment { Path: { } path } && path.StartsWith("Weapon/", StringComparison.Ordinal))
        {
            _wornWeapon = path["Weapon/".Length..];
        }
        currentWeapon = Enum.TryParse<Weapon>(_wornWeapon, out var part) ? part : Weapon.None;
        return _wornWeapon;
    }

    // A resting expression the rig draws ("LeftEye-Happy"); the rig's own default stays for one it lacks.
    private static void ShowExpression(Skeleton skeleton, string slot, string expression)
    {
        var attachment = slot + "-" + expression;
        if (skeleton.GetAttachment(slot, attachment) is not null)
        {
            skeleton.SetAttachment(slot, attachment);
        }
    }

    private void MakePose(Skeleton skeleton, CharacterSkinPreset p)
    {
        _pose.Clear();
        _mixes.Clear();
        Mix(skeleton, "morph-neck", true, p.neckMorph);
        Mix(skeleton, "morph-left-shoulder", false, p.leftArmMorph);
        Mix(skeleton, "morph-right-shoulder", false, p.righArmMorph);
        Mix(skeleton, "morph-left-hip", false, p.leftHipMorph);
        Mix(skeleton, "morph-right-hip", false, p.rightHipMorph);
        Local(skeleton, "head-attachment", p.headOffset);
        Local(skeleton, "neck-front-attachment", p.neckAttachmentOffset);
        Local(skeleton, "torso-attachment", p.bodyAttachmentOffset);
        Local(skeleton, "neck-back-attachment", p.neckBackAttachmentOffset);
        Local(skeleton, "back-attachment", p.backAttachmentOffset);
        Local(skeleton, "eye-attachment", p.eyeAttachmentOffset);
        Local(skeleton, "eye-left", p.leftEyeOffset);
        Local(skeleton, "eye-right", p.rightEyeOffset);
        Local(skeleton, "brow-left", p.leftEyebrowOffset);
        Local(skeleton, "brow-right", p.rightEyebrowOffset);
        Local(skeleton, "mouth", p.mouthOffset);
        Local(skeleton, "nose", p.noseOffset);
        Local(skeleton, "left-shoulder-offset", p.leftArmOffset);
        Local(skeleton, "right-shoulder-offset", p.rightArmOffset);
        Local(skeleton, "left-shoulder-pad", p.leftShoulderOffset);
        Local(skeleton, "right-shoulder-pad", p.rightShoulderOffset);
        Scale(skeleton, "morph-head-scale", p.headMorph, p.headMorph);
        Scale(skeleton, "nose", p.noseScale, p.noseScale);
        Scale(skeleton, "mouth", p.mouthScale, p.mouthScale);
        Scale(skeleton, "eye-attachment", p.eyeAttachmentScale, p.eyeAttachmentScale);
        Scale(skeleton, "left-hip", p.leftHipScale, 1f);
        Scale(skeleton, "right-hip", p.rightHipScale, 1f);
        Scale(skeleton, "neck-front-attachment", p.neckAttachmentScale, p.neckAttachmentScale);
        Scale(skeleton, "neck-back-attachment", p.neckBackAttachmentScale, p.neckBackAttachmentScale);
        Scale(skeleton, "back-attachment", p.backAttackmentScale, p.backAttackmentScale);
        Scale(skeleton, "brow-left", p.leftEyebrowScale, p.leftEyebrowScale);
        Scale(skeleton, "brow-right", -p.rightEyebrowScale, p.rightEyebrowScale);
        Scale(skeleton, "left-shoulder-pad", p.leftShoulderScale, p.leftShoulderScale);
        Scale(skeleton, "right-shoulder-pad", p.rightShoulderScale, p.rightShoulderScale);
        Scale(skeleton, "left-arm", 1f, p.leftArmScale);
        Scale(skeleton, "right-arm", 1f, p.rightArmScale);
        Scale(skeleton, "left-hand", p.leftHandScale, p.leftHandScale);
        Scale(skeleton, "right-hand", p.rightHandScale, p.rightHandScale);
        Rotate(skeleton, "brow-left", p.leftEyebrowRotation);
        Rotate(skeleton, "brow-right", p.rightEyebrowRotation);
    }

    private void Mix(Skeleton skeleton, string name, bool vertical, float mix)
    {
        if (skeleton.FindTransformConstraint(name) is { } constraint)
        {
            _mixes.Add((constraint, vertical, mix));
        }
    }

    private void Local(Skeleton skeleton, string bone, Vector2 offset) => Add(skeleton, bone, BoneWrite.Kind.Position, offset.x, offset.y);

    private void Scale(Skeleton skeleton, string bone, float x, float y) => Add(skeleton, bone, BoneWrite.Kind.Scale, x, y);

    private void Rotate(Skeleton skeleton, string bone, float degrees) => Add(skeleton, bone, BoneWrite.Kind.Rotation, degrees, 0f);

    // A name the rig lacks is left out: the look loses that placement, nothing else.
    private void Add(Skeleton skeleton, string bone, BoneWrite.Kind kind, float a, float b)
    {
        if (skeleton.FindBone(bone) is { } found)
        {
            _pose.Add(new BoneWrite(found, kind, a, b));
        }
    }

    // After the animations, before the world transforms: no allocation, a few writes per bone.
    private void WritePose()
    {
        for (var i = 0; i < _pose.Count; i++)
        {
            _pose[i].Write();
        }
        for (var i = 0; i < _mixes.Count; i++)
        {
            var (constraint, vertical, mix) = _mixes[i];
            if (vertical)
            {
                constraint.MixY = mix;
            }
            else
            {
                constraint.MixX = mix;
            }
        }
    }

    /// <summary>Puts a hand the preset wants on top just above its arm; the others keep the rig's order, made for its weapon grips.</summary>
    private static void ManageHandDrawOrder(Skeleton skeleton, bool leftHandOnTop, bool rightHandOnTop)
    {
        Raise(skeleton, leftHandOnTop, "LeftHand", "LeftForearm");
        Raise(skeleton, rightHandOnTop, "RightHand", "RightForearm");
    }

    private static void Raise(Skeleton skeleton, bool onTop, string hand, string arm)
    {
        var order = skeleton.DrawOrder;
        var slot = order.Find(s => s.Data.Name == hand);
        if (!onTop || slot is null)
        {
            return;
        }
        order.Remove(slot);
        var below = Lists.FindIndex(order, s => s.Data.Name == arm);
        order.Insert(below < 0 ? order.Count : below + 1, slot);
    }
}
