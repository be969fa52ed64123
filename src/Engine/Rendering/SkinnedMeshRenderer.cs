using Engine.Core;

namespace Engine.Rendering;

/// <summary>A renderer of a skinned mesh; bones are kept as data and the mesh draws in its bind pose.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Bounds? _localBounds;

    public Mesh? sharedMesh { get; set; }

    public Transform[] bones { get; set; } = Array.Empty<Transform>();

    public Transform? rootBone { get; set; }

    public bool updateWhenOffscreen { get; set; }

    /// <summary>The box used for culling; the mesh's own bounds until set.</summary>
    public override Bounds localBounds => _localBounds ?? sharedMesh?.bounds ?? default;

    /// <summary>Sets the culling box in local space.</summary>
    public void SetLocalBounds(Bounds value) => _localBounds = value;

    internal override bool CanDraw => base.CanDraw && sharedMesh != null;

    internal override void CollectDraws(RenderContext context)
    {
        var mesh = sharedMesh;
        if (mesh == null)
        {
            return;
        }
        var mats = MaterialArray;
        var matrix = transform.localToWorldMatrix;
        for (var i = 0; i < mats.Length && i < mesh.subMeshCount; i++)
        {
            if (mats[i] != null)
            {
                context.AddDraw(this, mesh, i, matrix, mats[i]!, Block);
            }
        }
    }
}
