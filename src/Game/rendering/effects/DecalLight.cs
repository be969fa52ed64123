using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>A light drawn as a decal; this form only caches what it draws with.</summary>
public class DecalLight : MonoBehaviour
{
    private Transform? _transform;
    private MeshRenderer? _renderer;
    private MeshFilter? _filter;
    private MeshRenderer? _stencil;
    private MaterialPropertyBlock? _block;

    public bool IsInitialized => _transform;

    public int InitializeCount { get; private set; }

    /// <summary>Caches its transform, property block, renderer and mesh, and its first child's renderer as the stencil.</summary>
    public void Initialize()
    {
        _transform = transform;
        _block ??= new MaterialPropertyBlock();
        _renderer = GetComponent<MeshRenderer>();
        _filter = GetComponent<MeshFilter>();
        _stencil = _transform.childCount > 0 ? _transform.GetChild(0).GetComponent<MeshRenderer>() : null;
        InitializeCount++;
    }
}
