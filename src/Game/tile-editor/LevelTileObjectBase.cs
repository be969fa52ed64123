using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>The base of the components a tile's objects carry: the mesh and material that stand for the object.</summary>
public abstract class LevelTileObjectBase : MonoBehaviour
{
    public abstract Mesh? Mesh { get; }

    public virtual Material? Material => null;
}
