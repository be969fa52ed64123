using Engine.Core;

namespace Engine.Rendering;

/// <summary>What cameras cull a renderer by, kept beside it in the registry so a renderer that did not move costs one read.</summary>
internal struct CullEntry
{
    /// <summary>The world box, good while <see cref="Kept"/> and the registry's moved bit of the entry is clear.</summary>
    public Bounds Box;

    /// <summary>The mesh the box was made from; it tells this entry when its bounds change or it goes.</summary>
    public Mesh? Mesh;

    /// <summary>The mesh's bounds, as it last told this entry.</summary>
    public Bounds MeshBounds;

    /// <summary>The object's layer when the box was made.</summary>
    public int Layer;

    /// <summary>
    /// True while the renderer draws <see cref="Mesh"/> on <see cref="Followed"/> and <see cref="Layer"/> holds;
    /// false when the renderer must be asked again.
    /// </summary>
    public bool Kept;

    /// <summary>The transform that tells this entry when it moves.</summary>
    public Transform? Followed;

    /// <summary>The frame stamp of the last frame a camera saw the renderer.</summary>
    public int Seen;

    /// <summary>
    /// True while <see cref="Kept"/> when no behaviour on the renderer's object declares a per-object render message:
    /// a camera with nothing to draw need not list the renderer at all.
    /// </summary>
    public bool Quiet;

    /// <summary>The renderer's <see cref="Renderer.isVisible"/>, read here without touching it.</summary>
    public bool Visible;

    // The other entries that keep a box from the same mesh, as a chain through the registry's entries, so that a
    // mesh shared by many renderers needs no list of its own. Each holds an entry's index plus one; 0 ends the chain.
    public int PreviousSameMesh;
    public int NextSameMesh;
}
