using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A typed shader value that components push into renderers' property blocks or into materials.</summary>
public interface IMaterialPropertySlot
{
    string PropertyName { get; }

    bool Enabled { get; }

    bool NeedsResources { get; }

    void SetOwner(GameObject? owner);

    void CalculateId();

    void CreateResources();

    /// <summary>Reads the renderer's block into the shared block, writes the value and writes the block back.</summary>
    void SetPropertiesOnRenderer(Renderer renderer);

    void SetPropertiesOnBlock(MaterialPropertyBlock block);

    void SetPropertiesOnMaterial(Material material);

    /// <summary>Sets the owner, computes the property id and creates resources when needed.</summary>
    void InitializeForOwner(GameObject? owner)
    {
        SetOwner(owner);
        CalculateId();
        if (NeedsResources)
        {
            CreateResources();
        }
    }
}
