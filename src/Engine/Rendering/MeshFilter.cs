using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
[DisallowMultipleComponent]
public sealed class MeshFilter : Component
{
    [SerializeField, FormerlySerializedAs("sharedMesh")]
    private Mesh? _mesh;
    private bool _instanced;

    /// <summary>The mesh, shared with other filters.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh == null ? null : _mesh;
        set
        {
            _mesh = value;
            _instanced = false;
            RenderRegistry.StaticChanged();
            DropRenderBox();
        }
    }

    /// <summary>
    /// True when the filter holds exactly <paramref name="mesh"/>, asked without reading the mesh (a per-frame check
    /// that the filter still draws one's own mesh need not touch it).
    /// </summary>
    public bool Holds(Mesh? mesh) => ReferenceEquals(_mesh, mesh);

    internal override void EngineDestroy() => DropRenderBox();

    // The renderer beside it keeps the box of the mesh it had.
    private void DropRenderBox()
    {
        if (HasGameObject)
        {
            transform.DropRenderBox();
        }
    }

    /// <summary>The mesh, copied for this filter on first read so edits stay local.</summary>
    public Mesh? mesh
    {
        get
        {
            if (_mesh == null)
            {
                return null;
            }
            if (!_instanced)
            {
                var copy = new Mesh { name = _mesh.name + " Instance" };
                var combine = new[] { new CombineInstance { mesh = _mesh, transform = Matrix4x4.identity } };
                copy.CombineMeshes(combine, true, false);
                copy.subMeshCount = _mesh.subMeshCount;
                for (var i = 0; i < _mesh.subMeshCount; i++)
                {
                    copy.SetIndices(_mesh.IndexArray(i), _mesh.TopologyOf(i), i, false);
                }
                var t = _mesh.TangentArray;
                if (t is not null)
                {
                    copy.tangents = t;
                }
                copy.bounds = _mesh.bounds;
                _mesh = copy;
                _instanced = true;
                DropRenderBox();
            }
            return _mesh;
        }
        set => sharedMesh = value;
    }
}
