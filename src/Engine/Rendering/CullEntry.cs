using Engine.Core;

namespace Engine.Rendering;

/// <summary>What cameras cull a renderer by, kept beside it in the registry so a renderer that did not move costs one read.</summary>
internal struct CullEntry
{
    /// <summary>The world box, good while <see cref="Generation"/> is the cull's and the mesh keeps its bounds.</summary>
    public Bounds Box;

    /// <summary>The mesh the box was made from.</summary>
    public Mesh? Mesh;

    /// <summary>The mesh's bounds version when the box was made.</summary>
    public int MeshVersion;

    /// <summary>The object's layer when the box was made.</summary>
    public int Layer;

    /// <summary>The cull generation the box belongs to; 0 when it must be made again.</summary>
    public int Generation;

    /// <summary>The transform that tells this entry when it moves.</summary>
    public Transform? Followed;

    /// <summary>The frame stamp of the last frame a camera saw the renderer.</summary>
    public int Seen;

    /// <summary>The renderer's <see cref="Renderer.isVisible"/>, read here without touching it.</summary>
    public bool Visible;
}
