/*
 * Replaces the inherited single-colour fill with two tree colours; the base's Apply calls Fill
 * once per live renderer and has already returned if no palette is set.
 */
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>The visual of a plant: the palette's two tree colours instead of a theme.</summary>
public class VegetationVisual : InstanceVisualBase
{
    private static readonly int TreeColorA = Shader.PropertyToID("_TreeColorA");

    private static readonly int TreeColorB = Shader.PropertyToID("_TreeColorB");

    protected override void Fill(MaterialPropertyBlock target)
    {
        if (palette is PaletteColors colors)
        {
            // Index 12 is the highest one read, so 13 entries are needed; with fewer, neither
            // colour is written and the block keeps its values.
            if (colors.EnvironmentColors.Count > 12)
            {
                target.SetColor(TreeColorA, colors.EnvironmentColors[11]);
                target.SetColor(TreeColorB, colors.EnvironmentColors[12]);
            }
        }
        else
        {
            Engine.Core.Debug.LogWarning("Trying to get Palette as Vegetation from a PropPalette -- only works for EnvironmentPalettes");
        }
    }
}
