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
}
