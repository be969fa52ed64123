/*
 * Submits a text or a mesh for drawing and supplies the bounds used to cull it. A TextMesh on the
 * object takes precedence over the MeshFilter throughout: in bounds, culling and draws. Both
 * components are looked up on first use and cached.
 */
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// One fallback per thread, so each drawing thread looks up its own on first need.
    /// </summary>
    [ThreadStatic]
    private static Material? _textMaterial;
    private MeshFilter? _filter;
    private TextMesh? _text;
    /// <summary>
    /// Makes the search for a TextMesh happen once, even when none is found. It stays false while
    /// there is no game object, so an early call does not use up the search.
    /// </summary>
    private bool _textLooked;

    /// <summary>Kept as data.</summary>
    public Mesh? additionalVertexStreams { get; set; }

    public override Bounds localBounds => Text is { } t ? t.LocalBounds : Filter?.sharedMesh is { } m ? m.bounds : base.localBounds;

    internal override Bounds CullLocalBounds => Text is { } t ? t.LocalBounds : Filter?.sharedMesh is { } m ? m.CullBounds : base.localBounds;

    internal TextMesh? Text
    {
        get
        {
            if (!_textLooked && HasGameObject)
            {
                _textLooked = true;
                _text = gameObject.GetComponent<TextMesh>();
            }
            // Returns a real null for anything that compares equal to null, because the "is" and
            // "?." tests of the callers do not use an overloaded ==.
            return _text == null ? null : _text;
        }
    }

    internal MeshFilter? Filter
    {
        get
        {
            if (_filter == null)
            {
                _filter = HasGameObject ? gameObject.GetComponent<MeshFilter>() : null;
            }
            return _filter == null ? null : _filter;
        }
    }

    internal Mesh? DrawMesh => Filter?.sharedMesh;

    internal override bool CanDraw => base.CanDraw && (DrawMesh is not null || Text is not null);

    internal override bool TryCullBounds(out Bounds world, out Mesh? kept)
    {
        kept = null;
        if (forceRenderingOff)
        {
            world = default;
            return false;
        }
        if (Text is { } text)
        {
            world = WorldBounds(text.LocalBounds);
            return true;
        }
        if (DrawMesh is { } mesh)
        {
            // CullBounds leaves a pending rebuild alone, so culling does not trigger it. The mesh
            // goes out through kept; for text, kept stays null.
            world = WorldBounds(mesh.CullBounds);
            kept = mesh;
            return true;
        }
        world = default;
        return false;
    }

    internal override void CollectDraws(RenderContext context)
    {
        if (Text is { } text)
        {
            var material = sharedMaterial ?? (_textMaterial ??= DefaultMaterials.Get("Quib/Text"));
            if (material is not null && text.text.Length > 0)
            {
                context.AddText(this, text, transform.localToWorldMatrix, material);
            }
            return;
        }
        var mesh = DrawMesh;
        if (mesh is null)
        {
            return;
        }
        var mats = MaterialArray;
        // The longer list sets the number of draws. Three sub-meshes with two materials reuse the
        // last material for the third; one sub-mesh with two materials is drawn twice, once with
        // each. With no materials nothing is drawn.
        var count = Math.Max(mesh.subMeshCount, mats.Length);
        var matrix = transform.localToWorldMatrix;
        for (var i = 0; i < count; i++)
        {
            var mat = i < mats.Length ? mats[i] : mats.Length > 0 ? mats[^1] : null;
            if (mat == null)
            {
                continue;
            }
            context.AddDraw(this, mesh, Math.Min(i, mesh.subMeshCount - 1), matrix, mat, Block);
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        // Just objects marked static announce themselves to the registry; EngineDisable does the
        // same when they go.
        if (HasGameObject && gameObject.isStatic)
        {
            RenderRegistry.StaticChanged();
        }
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (HasGameObject && gameObject.isStatic)
        {
            RenderRegistry.StaticChanged();
        }
    }
}
