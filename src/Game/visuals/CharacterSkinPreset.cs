using Engine.Content;
using Engine.Rendering;

namespace Vorlent.Quib.Visuals;

/// <summary>A character skin: parts and colours picked for one look.</summary>
public class CharacterSkinPreset : ScriptableObject
{
    /// <summary>The rig's skin worn under the parts; none starts from the bare rig.</summary>
    public string? baseSkin;

    /// <summary>Rig skins worn over the base, in order: a later part replaces an earlier one in the same slot.</summary>
    public List<string> parts = new();

    /// <summary>The tint of the whole model.</summary>
    public Color tint = Color.white;

    /// <summary>The colour of the skin, chosen by a skin generator; clear when none chose it.</summary>
    public Color skinColor;

    /// <summary>The colour of the hair, chosen by a skin generator; clear when none chose it.</summary>
    public Color hairColor;

    /// <summary>The colour of the clothes, chosen by a skin generator; clear when none chose it.</summary>
    public Color clothColor;

    /// <summary>A new preset with this one's parts and colours.</summary>
    public CharacterSkinPreset Copy()
    {
        var copy = CreateInstance<CharacterSkinPreset>();
        copy.name = name;
        copy.baseSkin = baseSkin;
        copy.parts = new List<string>(parts);
        copy.tint = tint;
        copy.skinColor = skinColor;
        copy.hairColor = hairColor;
        copy.clothColor = clothColor;
        return copy;
    }
}
