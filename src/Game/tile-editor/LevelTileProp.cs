using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>A prop's tile component: colours every renderer of the prop with a theme of its prop palette.</summary>
public class LevelTileProp : LevelTileObject
{
    /// <summary>The cult leader may pick the prop up and throw it; cleared once it was thrown.</summary>
    public bool CanBeThrownByCultLeader = true;

    [SerializeField]
    private PropPalette? propPalette;

    [NonSerialized]
    private readonly List<MeshRenderer> _rendererCache = new();

    [NonSerialized]
    private MaterialPropertyBlock? _block;

    private static readonly string Warning = new Color(1f, 0.55f, 0f, 1f).ToHex(true);

    /// <summary>The prop's palette; setting it colours the prop at once.</summary>
    public PropPalette? PropPalette
    {
        get => propPalette;
        set
        {
            propPalette = value;
            Apply();
        }
    }

    public override int MaxThemes => propPalette != null ? propPalette.themes.Count : 0;

    protected override PaletteBase? ColouringPalette => propPalette;

    protected override bool FollowsPalette => true;

    /// <summary>Writes the active theme into every renderer of the prop and below it; nothing without a renderer or a palette.</summary>
    public override void Apply()
    {
        if (Renderer == null || !CheckPalette())
        {
            return;
        }
        _block ??= new MaterialPropertyBlock();
        _rendererCache.Clear();
        GetComponentsInChildren(true, _rendererCache);
        foreach (var renderer in _rendererCache)
        {
            renderer.GetPropertyBlock(_block);
            _block = propPalette.GetBlock(ActiveTheme, _block);
            renderer.SetPropertyBlock(_block);
        }
    }

    /// <summary>The palette's interaction values; nothing without a palette.</summary>
    public override LevelObjects.TilePropInteractMaterialData? GetTilePropInteractData() => CheckPalette() ? propPalette.tilePropInteractData : null;

    /// <summary>False, with an error, without a palette; a theme out of range is reported and becomes 0.</summary>
    [MemberNotNullWhen(true, nameof(propPalette))]
    public bool CheckPalette()
    {
        if (propPalette == null)
        {
            Debug.LogError(("[LevelTileProp]: " + gameObject.name + " has no prop palette. This needs to be fixed ASAP.").Bold().Color(Warning), this);
            return false;
        }
        if (ActiveTheme >= 0 && ActiveTheme < MaxThemes)
        {
            return true;
        }
        Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[LevelTileProp]: {0} tried to access out of bounds theme. {1} vs {2}. Defaulting to 0", name, ActiveTheme, MaxThemes - 1).Bold().Color(Warning), this);
        ActiveTheme = 0;
        return true;
    }

    public override void SetTheme(int newTheme)
    {
        base.SetTheme(newTheme);
        Apply();
    }

    public void NextTheme() => StepTheme(1);

    public void PreviousTheme() => StepTheme(-1);

    // Without themes the step leaves the range and the palette check puts it back to 0.
    private void StepTheme(int direction)
    {
        if (propPalette == null)
        {
            return;
        }
        var n = MaxThemes;
        ActiveTheme = n == 0 ? ActiveTheme + direction : (((ActiveTheme + direction) % n) + n) % n;
        Apply();
    }
}
