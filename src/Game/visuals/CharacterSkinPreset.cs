using Engine.Content;

namespace Vorlent.Quib.Visuals;

/// <summary>A character skin: parts and colours picked for one look.</summary>
public class CharacterSkinPreset : ScriptableObject
{
}
