using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>A baked piece of tile geometry (floors, exterior floors, fences) that takes its colours from a palette.</summary>
public class LevelTileGeometry : MonoBehaviour
{
    private static readonly int TintId = Shader.PropertyToID("_PaletteTint");

    public PaletteColors? Palette;

    [NonSerialized]
    private MaterialPropertyBlock? _block;

    /// <summary>Writes the palette's ground colour as the floor tint into the renderers' property blocks; nothing without a palette or colours.</summary>
    public void Apply()
    {
        if (Palette == null || Palette!.EnvironmentColors.Count == 0)
        {
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _block.SetColor(TintId, Palette.EnvironmentColors[0]);
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.SetPropertyBlock(_block);
        }
    }
}
