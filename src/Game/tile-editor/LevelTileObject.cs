using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>The base of a tile object's component that has colour themes and may follow a patrol path.</summary>
public abstract class LevelTileObject : LevelTileObjectBase
{
    protected int ActiveTheme;

    /// <summary>The patrol path the object was given, or none.</summary>
    public PatrolPath? TargetPath;

    public MeshFilter? MeshFilter;

    public MeshRenderer? Renderer;

    /// <summary>The colour theme in use.</summary>
    public int Theme => ActiveTheme;

    public virtual int MaxThemes => 0;

    public override Material? Material
    {
        get
        {
            if (Renderer == null)
            {
                Debug.LogWarning("[LevelTileObject] Missing Renderer on this object (" + name + ")", this);
                return null;
            }
            return Renderer.sharedMaterial;
        }
    }

    public override Mesh? Mesh
    {
        get
        {
            if (MeshFilter == null)
            {
                Debug.LogWarning("[LevelTileObject] Missing MeshFilter on this object (" + name + ")", this);
                return null;
            }
            return MeshFilter.sharedMesh;
        }
    }

    /// <summary>Takes the theme, kept within the object's themes.</summary>
    public virtual void SetTheme(int newTheme) => ActiveTheme = Math.Clamp(newTheme, 0, Math.Max(MaxThemes - 1, 0));

    public void SetPath(PatrolPath? path) => TargetPath = path;

    /// <summary>Takes the first mesh filter and renderer on the object or below it.</summary>
    public void AutoDetect()
    {
        MeshFilter = GetComponentInChildren<MeshFilter>(true);
        Renderer = GetComponentInChildren<MeshRenderer>(true);
    }
}
