using Engine.Core;

namespace Engine.Rendering;

/// <summary>What cameras cull a renderer by, kept beside it in the registry so a renderer that did not move costs one read.</summary>
internal struct CullEntry
{
    /// <summary>The world box, good while <see cref="Kept"/>, the transform has not moved and the mesh keeps its bounds.</summary>
    public Bounds Box;

    /// <summary>The mesh the box was made from.</summary>
    public Mesh? Mesh;

    /// <summary>The mesh's bounds version when the box was made.</summary>
    public int MeshVersion;

    /// <summary>The object's layer when the box was made.</summary>
    public int Layer;

    /// <summary>
    /// True while the renderer draws <see cref="Mesh"/> on <see cref="Followed"/> and <see cref="Layer"/> holds;
    /// false when the renderer must be asked again.
    /// </summary>
    public bool Kept;

    /// <summary>The transform that tells this entry when it moves.</summary>
    public Transform? Followed;

    /// <summary>True when <see cref="Followed"/> moved since the box was made: the box is made again from it and the mesh alone.</summary>
    public bool Moved;

    /// <summary>The frame stamp of the last frame a camera saw the renderer.</summary>
    public int Seen;

    /// <summary>
    /// True while <see cref="Kept"/> when no behaviour on the renderer's object declares a per-object render message:
    /// a camera with nothing to draw need not list the renderer at all.
    /// </summary>
    public bool Quiet;

    /// <summary>The renderer's <see cref="Renderer.isVisible"/>, read here without touching it.</summary>
    public bool Visible;
}
