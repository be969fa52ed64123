using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Rendering;

/// <summary>Enlarges or replaces the bounds of the object's own mesh, so effects that push vertices outwards are not culled early.</summary>
public class BoundsExtend : MonoBehaviour
{
    public bool UseBoundsOverride;
    public Vector3 BoundsSizeMultiplier = Vector3.one;
    public Bounds BoundsOverride;

    private Renderer? _renderer;
    private MeshFilter? _mf;

    protected virtual void Start()
    {
        _renderer = GetComponent<Renderer>();
        _mf = GetComponent<MeshFilter>();
        UpdateBounds();
    }

    public void UpdateBounds()
    {
        if (!_mf)
        {
            return;
        }
        var shared = _mf.sharedMesh;
        if (shared == null)
        {
            return;
        }
        var own = _mf.mesh!;
        own.bounds = UseBoundsOverride ? BoundsOverride : new Bounds(shared.bounds.center, Vector3.Scale(shared.bounds.size, BoundsSizeMultiplier));
    }
}
