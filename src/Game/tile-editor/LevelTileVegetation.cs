using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>A plant's tile component: gives every renderer of the plant the environment palette's two tree colours.</summary>
public class LevelTileVegetation : LevelTileObject
{
    public readonly int TreeColorA = Shader.PropertyToID("_TreeColorA");

    public readonly int TreeColorB = Shader.PropertyToID("_TreeColorB");

    [SerializeField]
    private PaletteColors? Palette;

    [NonSerialized]
    private MaterialPropertyBlock? _block;

    public override Material? Material => Renderer != null ? Renderer.sharedMaterial : null;

    public override Mesh? Mesh => MeshFilter != null ? MeshFilter.sharedMesh : null;

    public void SetPalette(PaletteColors? palette)
    {
        Palette = palette;
        Apply();
    }

    protected override PaletteBase? ColouringPalette => Palette;

    protected override bool FollowsPalette => true;

    /// <summary>Writes the tree colours into every renderer of the plant; nothing without mesh, material or palette.</summary>
    public override void Apply()
    {
        if (Mesh == null || Material == null || Palette == null)
        {
            return;
        }
        _block ??= new MaterialPropertyBlock();
        var renderers = new List<MeshRenderer>();
        GetComponentsInChildren(true, renderers);
        renderers.Add(Renderer!);
        foreach (var renderer in renderers)
        {
            renderer.GetPropertyBlock(_block);
            ApplyVegetationToBlock(_block);
            renderer.SetPropertyBlock(_block);
        }
    }

    /// <summary>The palette's environment colours 11 and 12 as the two tree colours of <paramref name="block"/>, a new one when none.</summary>
    public MaterialPropertyBlock ApplyVegetationToBlock(MaterialPropertyBlock? block)
    {
        block ??= new MaterialPropertyBlock();
        if (Palette != null && Palette.EnvironmentColors.Count > 12)
        {
            block.SetColor(TreeColorA, Palette.EnvironmentColors[11]);
            block.SetColor(TreeColorB, Palette.EnvironmentColors[12]);
        }
        return block;
    }
}
