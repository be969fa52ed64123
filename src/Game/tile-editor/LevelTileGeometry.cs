using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// A baked piece of tile geometry (floor slabs, exterior floors, fences) coloured by an environment palette through
/// its renderers' property blocks, again whenever that palette changes.
/// </summary>
public class LevelTileGeometry : LevelTileObjectBase
{
    /// <summary>The piece's length along a fence side, in cells.</summary>
    public int Length = 1;

    public GeoCategory Category = GeoCategory.Wall;

    public PaletteColors? Palette;

    /// <summary>The parts whose mesh and renderer stand for the piece.</summary>
    public List<GameObject> PreviewParts = new();

    [NonSerialized]
    private readonly List<MeshRenderer> _rendererCache = new();

    [NonSerialized]
    private MaterialPropertyBlock? _block;

    /// <summary>The material category: what the piece is made of, and for floors which ground ramp it takes.</summary>
    public enum GeoCategory
    {
        Wall = 0,
        Door = 1,
        Barricade = 2,
        Reinforced = 3,
        Window = 4,
        Glass = 5,
        Floor = 6,
    }

    public override LevelObjects.TilePropInteractMaterialData? GetTilePropInteractData()
    {
        var database = LevelObjects.TilePropInteractDatabase.Instance;
        return database && database.tilePropInteractCategories ? database.tilePropInteractCategories.GetFor(Category) : null;
    }

    public override Mesh? Mesh
    {
        get
        {
            var filter = FirstPart<MeshFilter>();
            return filter != null ? filter.sharedMesh : null;
        }
    }

    public override Material? Material
    {
        get
        {
            var renderer = FirstPart<MeshRenderer>();
            return renderer != null ? renderer.sharedMaterial : null;
        }
    }

    public void SetPalette(PaletteColors? palette)
    {
        Palette = palette;
        Apply();
    }

    protected override PaletteBase? ColouringPalette => Palette;

    protected override bool FollowsPalette => true;

    /// <summary>Writes the palette into the property block of every renderer on the piece and below it; nothing without a palette.</summary>
    /// <remarks>The renderers are gathered at the first application and kept.</remarks>
    public override void Apply()
    {
        if (Palette == null)
        {
            return;
        }
        if (_rendererCache.Count == 0)
        {
            GetComponentsInChildren(true, _rendererCache);
        }
        _block ??= new MaterialPropertyBlock();
        foreach (var renderer in _rendererCache)
        {
            if (renderer == null)
            {
                continue;
            }
            renderer.GetPropertyBlock(_block);
            _block = GetBlock(_block)!;
            renderer.SetPropertyBlock(_block);
        }
    }

    /// <summary>The palette's colours in <paramref name="block"/> (a new one when none), with the ground ramp on floors; none without a palette.</summary>
    public MaterialPropertyBlock? GetBlock(MaterialPropertyBlock? block)
    {
        if (Palette == null)
        {
            return null;
        }
        block = Palette.GetBlock(block);
        if (Category == GeoCategory.Floor)
        {
            Palette.AddGroundRamp(block, gameObject.name.Contains("Exterior", StringComparison.Ordinal));
        }
        return block;
    }

    private T? FirstPart<T>()
        where T : Component
    {
        foreach (var part in PreviewParts)
        {
            if (part != null)
            {
                return part.GetComponent<T>();
            }
        }
        return null;
    }
}
