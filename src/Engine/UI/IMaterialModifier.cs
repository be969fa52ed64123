using Engine.Rendering;

namespace Engine.UI;

/// <summary>Replaces the material a graphic draws with.</summary>
public interface IMaterialModifier
{
    Material? GetModifiedMaterial(Material? baseMaterial);
}
