using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>
/// Dresses a character's skeletal model with a skin preset. A preset that names rig skins is worn as it is: its base
/// skin, then its parts over it, and its tint. A composed preset (one variant per part kind) is merged into one skin with
/// the weapon the model holds, and its placements, scales and morph weights are written into the bones and constraints
/// on every pose, so animations keep them.
/// </summary>
public partial class SpineCharacterSkin : MonoBehaviour
{
    public SkeletonAnimation? model;

    /// <summary>A preset the model wears from its first frame, for enemy variants drawn from a shared rig skin.</summary>
    public CharacterSkinPreset? WornOnStart;

    /// <summary>The model is the recruit in the field, and wears the recruit's generated look when there is one.</summary>
    public bool wearsRecruitLook;

    /// <summary>The look of the recruit in the field; the campaign sets it. None leaves the model in its own skin.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSkinPreset?>? RecruitLookLookup { get; set; }

    /// <summary>Keep the model's proportions when a composed preset scales it.</summary>
    public bool uniformScale;

    /// <summary>Added to every axis of the model's scale by a composed preset; the character's sheet sets it.</summary>
    public float additiveScale;

    /// <summary>The preset worn now; none before the first one.</summary>
    public CharacterSkinPreset? Current { get; private set; }

    /// <summary>The preset worn, else the one worn from the start; writing it rebuilds nothing.</summary>
    public CharacterSkinPreset? Preset
    {
        get => Current ? Current : WornOnStart;
        set => Current = value;
    }

    /// <summary>The weapon the composed skin was built with last.</summary>
    public Weapon currentWeapon { get; private set; } = Weapon.None;

    private void Start()
    {
        var look = wearsRecruitLook ? RecruitLookLookup?.Invoke() : null;
        ApplyPreset(look ? look : WornOnStart);
    }

    /// <summary>The menu figure dressed when the model is drawn on a canvas rather than in the world.</summary>
    public SkeletonGraphic? graphic;

    private SkeletonAnimation? Model => model != null ? model : model = GetComponentInChildren<SkeletonAnimation>(true);

    private SkeletonGraphic? Graphic => graphic != null ? graphic : graphic = GetComponentInChildren<SkeletonGraphic>(true);

    // The world model, else the menu figure, made ready to dress.
    private (ISkeletonAnimation? Animated, Skeleton? Skeleton) Ready()
    {
        var world = Model;
        if (world != null)
        {
            if (!world.Valid)
            {
                world.Initialize(false);
            }
            return (world, world.Skeleton);
        }
        var figure = Graphic;
        if (figure == null)
        {
            return (null, null);
        }
        if (!figure.Valid)
        {
            figure.Initialize(false);
        }
        return (figure, figure.Skeleton);
    }

    /// <summary>Wears the preset; nothing without a preset or a skeleton, or when it is worn already.</summary>
    public void ApplyPreset(CharacterSkinPreset? preset) => ApplyPreset(preset, false);

    /// <summary>
    /// Wears the preset when it differs from the one worn, or always with <paramref name="force"/> (a forced empty preset
    /// falls back to the start preset). Parts the rig does not know are reported and left out.
    /// </summary>
    public void ApplyPreset(CharacterSkinPreset? preset, bool force)
    {
        if (!force && (!preset || preset == Current))
        {
            return;
        }
        _parts.Clear();
        Current = preset;
        ApplySkin();
    }

    /// <summary>Rebuilds the worn skin from the preset in use and the weapon held.</summary>
    public void ApplySkin()
    {
        var preset = Preset;
        var (animation, skeleton) = Ready();
        if (!preset || animation is null || skeleton is null)
        {
            return;
        }
        if (preset.IsComposed)
        {
            Compose(animation, skeleton, preset);
            return;
        }
        Unhook(animation);
        ClearColours(animation);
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
    }

    /// <summary>Sets the variant worn in <paramref name="slot"/>, keeping the slot's place in the merge order.</summary>
    public void SetSlot(string slot, string part)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Key == slot)
            {
                _parts[i] = new KeyValuePair<string, string>(slot, part);
                return;
            }
        }
        _parts.Add(new KeyValuePair<string, string>(slot, part));
    }

    public void SetSlot((string Slot, string Variant) path) => SetSlot(path.Slot, path.Variant);

    public void SetSlot<T>(T value)
        where T : struct, Enum
        => SetSlot(new SimplePart<T> { Part = value }.AsPath());

    /// <summary>The variants of the last build, slot by slot in merge order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Slots => _parts;

    private readonly List<KeyValuePair<string, string>> _parts = new();

    private void AddPart(Skeleton skeleton, Skin combined, string part)
    {
        var skin = skeleton.Data.FindSkin(part);
        if (skin is null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Skin] {0} has no skin part '{1}'; it is left out.", name, part), this);
            return;
        }
        combined.AddSkin(skin);
    }
}
