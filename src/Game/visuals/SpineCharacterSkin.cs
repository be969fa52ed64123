using Engine.Core;
using Middleware.Skeletal;

namespace Vorlent.Quib.Visuals;

/// <summary>Dresses a character's skeletal model with a skin preset: its base skin, then its parts over it, and its tint.</summary>
public class SpineCharacterSkin : MonoBehaviour
{
    public SkeletonAnimation? model;

    /// <summary>A preset the model wears from its first frame, for enemy variants drawn from a shared rig skin.</summary>
    public CharacterSkinPreset? WornOnStart;

    /// <summary>The preset worn now; none before the first one.</summary>
    public CharacterSkinPreset? Current { get; private set; }

    private void Start() => ApplyPreset(WornOnStart);

    private SkeletonAnimation? Model => model != null ? model : model = GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>Wears the preset; parts the rig does not know are reported and left out. Nothing without a preset or a skeleton, or when it is worn already.</summary>
    public void ApplyPreset(CharacterSkinPreset? preset)
    {
        var animation = Model;
        if (!preset || animation == null || preset == Current)
        {
            return;
        }
        if (!animation.Valid)
        {
            animation.Initialize(false);
        }
        var skeleton = animation.Skeleton;
        if (skeleton is null)
        {
            return;
        }
        // Named after the rig skin it starts from, so a dressed enemy still reads as that kind of enemy.
        var name = string.IsNullOrEmpty(preset.name) ? nameof(CharacterSkinPreset) : preset.name;
        var combined = new Skin(string.IsNullOrEmpty(preset.baseSkin) ? name : preset.baseSkin + "+" + name);
        if (!string.IsNullOrEmpty(preset.baseSkin))
        {
            AddPart(skeleton, combined, preset.baseSkin);
        }
        foreach (var part in preset.parts)
        {
            AddPart(skeleton, combined, part);
        }
        skeleton.SetSkin((Skin?)null);
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
        skeleton.Color = preset.tint;
        Current = preset;
    }

    private void AddPart(Skeleton skeleton, Skin combined, string part)
    {
        var skin = skeleton.Data.FindSkin(part);
        if (skin is null)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Skin] {0} has no skin part '{1}'; it is left out.", name, part), this);
            return;
        }
        combined.AddSkin(skin);
    }
}
