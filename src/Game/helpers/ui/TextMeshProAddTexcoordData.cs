/*
 * Regenerates the text through the base class, then uses the mesh's normals, and optionally uvs3,
 * to carry shader data before uploading the vertices. Start applies this once; afterwards a new
 * AnimationProgress only sets a dirty flag, and Update reapplies everything while the application
 * is playing. Since each pass starts from a regenerated mesh, the offsets are computed from
 * freshly built vertices.
 */
using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Stores per-vertex data for a text shader: each vertex's offset from its character's centre and the character's index, and optionally an animation progress.</summary>
public class TextMeshProAddTexcoordData : TextMeshProModifierBase
{
    public bool UseAnimationTimeOnUV3;

    private bool _meshIsDirty;
    private float _animationProgress;

    public float AnimationProgress
    {
        get => _animationProgress;
        set
        {
            if (_animationProgress != value)
            {
                _animationProgress = value;
                _meshIsDirty = true;
            }
        }
    }

    public bool IsMeshDirty => _meshIsDirty;

    public void ApplyChanges()
    {
        var info = Regenerate();
        if (info is null)
        {
            return;
        }
        for (var i = 0; i < info.characterCount; i++)
        {
            var c = info.characterInfo[i];
            if (!c.isVisible)
            {
                continue;
            }
            var mesh = info.meshInfo[System.Math.Clamp(c.materialReferenceIndex, 0, info.meshInfo.Length - 1)];
            var mid = (c.bottomLeft + c.topRight) * 0.5f;
            for (var k = 0; k < 4; k++)
            {
                // A visible character owns four consecutive vertices starting at vertexIndex.
                var vi = c.vertexIndex + k;
                var v = mesh.vertices[vi];
                // With vertices at the corners of a 10 by 20 character, x becomes -5 or 5 and y
                // -10 or 10; z holds the index.
                mesh.normals[vi] = new Vector3(v.x - mid.x, v.y - mid.y, c.index);
            }
        }
        if (UseAnimationTimeOnUV3)
        {
            var first = info.meshInfo[0];
            var progress = new Vector2(_animationProgress, 0f);
            for (var i = 0; i < first.vertexCount; i++)
            {
                first.uvs3[i] = progress;
            }
        }
        TextComponent!.UpdateVertexData();
    }

    protected virtual void Start() => ApplyChanges();

    protected virtual void Update()
    {
        if (_meshIsDirty && Application.isPlaying)
        {
            ApplyChanges();
            _meshIsDirty = false;
        }
    }
}
