using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>The base of the components a tile's objects carry: the mesh and material that stand for the object.</summary>
public abstract class LevelTileObjectBase : MonoBehaviour
{
    public abstract Mesh? Mesh { get; }

    public virtual Material? Material => null;

    /// <summary>The palette the piece is coloured from; a piece that has one applies again whenever it changes.</summary>
    protected virtual PaletteBase? ColouringPalette => null;

    /// <summary>Whether the piece colours itself on enable and follows its palette's changes.</summary>
    protected virtual bool FollowsPalette => false;

    /// <summary>The prop-interaction values the piece's shaders take; none leaves the choice to the database default.</summary>
    public virtual LevelObjects.TilePropInteractMaterialData? GetTilePropInteractData() => null;

    /// <summary>Colours the piece from its palette.</summary>
    public virtual void Apply()
    {
    }

    /// <summary>Applies again when the changed palette is the piece's own.</summary>
    public void CheckApply(PaletteBase changed)
    {
        var own = ColouringPalette;
        if (own != null && ReferenceEquals(own, changed))
        {
            Apply();
        }
    }

    protected virtual void OnEnable()
    {
        if (FollowsPalette)
        {
            Apply();
            PaletteBase.Listen(CheckApply);
        }
    }

    protected virtual void OnDisable()
    {
        if (FollowsPalette)
        {
            PaletteBase.StopListening(CheckApply);
        }
    }
}
