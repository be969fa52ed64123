/*
 * Rewrites the vertices of a UI graphic while its mesh is built. ModifyMesh reads each vertex,
 * takes a coordinate pair from GetSourceUV and stores it through SetTargetUV. The source is read
 * before the target is written, so both may name the same channel.
 */
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Copies one texture-coordinate channel, or the vertex position as a fraction of the rectangle, into another channel for shaders.</summary>
public class SourceUvToUv : BaseMeshEffect
{
    public SourceType Source = SourceType.UvChannel;
    public int uvSource;
    public int uvTarget = 2;
    public RectTransform? _rectTransform;

    public enum SourceType
    {
        UvChannel = 0,
        RectTransform = 1,
    }

    protected override void Awake()
    {
        base.Awake();
        if (!_rectTransform)
        {
            _rectTransform = transform as RectTransform;
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!_rectTransform)
        {
            _rectTransform = transform as RectTransform;
        }
        var count = vh.currentVertCount;
        var vertex = default(UIVertex);
        for (var i = 0; i < count; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            SetTargetUV(ref vertex, GetSourceUV(ref vertex));
            // The vertex is a copy, so it must be written back for the change to reach the mesh.
            vh.SetUIVertex(vertex, i);
        }
    }

    public Vector2 GetSourceUV(ref UIVertex vertex)
    {
        switch (Source)
        {
            case SourceType.RectTransform when _rectTransform:
                {
                    var rect = _rectTransform.rect;
                    // Positions count from the pivot, so adding a half spans 0..1 when the pivot
                    // is centred: x -50 in a width of 200 gives 0.25. A zero width gives the
                    // middle.
                    var x = rect.width == 0f ? 0.5f : (vertex.position.x / rect.width) + 0.5f;
                    var y = rect.height == 0f ? 0.5f : (vertex.position.y / rect.height) + 0.5f;
                    return new Vector2(Mathf.Clamp01(x), Mathf.Clamp01(y));
                }
            case SourceType.UvChannel:
                switch (uvSource)
                {
                    case 0:
                        return new Vector2(vertex.uv0.x, vertex.uv0.y);
                    case 1:
                        return new Vector2(vertex.uv1.x, vertex.uv1.y);
                    case 2:
                        return new Vector2(vertex.uv2.x, vertex.uv2.y);
                    case 3:
                        return new Vector2(vertex.uv3.x, vertex.uv3.y);
                }
                break;
        }
        // Reached for a channel outside 0..3, or for the rectangle source when there is no
        // rectangle.
        return new Vector2(0f, 1f);
    }

    public void SetTargetUV(ref UIVertex vertex, Vector2 value)
    {
        // The whole channel is replaced, so its former z and w are lost.
        var v = new Vector4(value.x, value.y, 0f, 0f);
        // A target outside 0..3 leaves the vertex unchanged.
        switch (uvTarget)
        {
            case 0:
                vertex.uv0 = v;
                break;
            case 1:
                vertex.uv1 = v;
                break;
            case 2:
                vertex.uv2 = v;
                break;
            case 3:
                vertex.uv3 = v;
                break;
        }
    }
}
