using Vorlent.Quib.Art;
using Bounds = Engine.Mathematics.Bounds;

namespace Vorlent.Quib.InstanceDefinitions;

/// <summary>A definition built from an ordered list of modules; empty slots are skipped everywhere.</summary>
public abstract class ModularDefinitionBase : InstanceDefinitionBase
{
    /// <summary>The modules in generation order, empty slots included, made afresh at each call.</summary>
    public abstract IEnumerable<InstanceDefinitionModule?> ModuleList();

    /// <summary>The model modules' mesh bounds, each moved by its module's position, merged; the empty box without models.</summary>
    public override Bounds GetBounds()
    {
        Bounds? result = null;
        foreach (var module in ModuleList())
        {
            if (module is not AddModelBase model)
            {
                continue;
            }
            var mesh = model.ModelMesh;
            if (!mesh)
            {
                continue;
            }
            var box = mesh.bounds;
            box.center += model.Position;
            if (result is { } merged)
            {
                merged.Encapsulate(box);
                result = merged;
            }
            else
            {
                result = box;
            }
        }
        return result ?? new Bounds(Vector3.zero, Vector3.zero);
    }

    public override int GetMaxThemes()
    {
        var palette = PropPalette();
        return palette ? palette.themes.Count : 0;
    }

    public override int GetDefaultTheme(PaletteColors? target)
    {
        var palette = PropPalette();
        return palette ? palette.GetDefault(target) : 0;
    }

    public override void SetDefaultTheme(PaletteColors? target, int value)
    {
        var palette = PropPalette();
        if (palette)
        {
            palette.SetDefault(target, value);
        }
    }

    // The themes come from the first palette-coloured visual with a prop palette; other palettes have no themes.
    private PropPalette? PropPalette()
    {
        foreach (var module in ModuleList())
        {
            if (module is AddVisual { AddPalette: true, Palette: PropPalette palette } && palette)
            {
                return palette;
            }
        }
        return null;
    }
}
