using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic's mesh behind it, offset and tinted.</summary>
public class Shadow : BaseMeshEffect
{
    [SerializeField]
    [FormerlySerializedAs("effectColor")]
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField]
    [FormerlySerializedAs("effectDistance")]
    private Vector2 _effectDistance = new(1f, -1f);

    public Color effectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            Refresh();
        }
    }

    public Vector2 effectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            Refresh();
        }
    }

    /// <summary>Multiply the shadow's alpha by the graphic's own alpha.</summary>
    [field: SerializeField]
    public bool useGraphicAlpha { get; set; } = true;

    [ThreadStatic]
    private static List<int>? _original;

    private static List<int> Original => _original ??= new(1024);

    public override void ModifyMesh(VertexHelper vh)
    {
        if (IsActive())
        {
            AddCopies(vh, 1);
        }
    }

    /// <summary>Adds <paramref name="copies"/> tinted copies of the mesh, drawn before it, at the offsets <see cref="CopyOffset"/> gives.</summary>
    protected void AddCopies(VertexHelper vh, int copies)
    {
        var vertices = vh.Vertices;
        var indices = vh.Indices;
        var count = vertices.Count;
        // One scratch list for every effect (copies are built on the main thread, one at a time): a pooled list
        // would be whichever one came back last, growing again whenever a short one met a long text.
        var original = Original;
        original.Clear();
        original.AddRange(indices);
        indices.Clear();
        for (var copy = 0; copy < copies; copy++)
        {
            var offset = CopyOffset(copy);
            var start = vertices.Count;
            for (var i = 0; i < count; i++)
            {
                var v = vertices[i];
                v.position += new Vector3(offset.x, offset.y, 0f);
                var a = useGraphicAlpha ? _effectColor.a * (v.color.a / 255f) : _effectColor.a;
                v.color = new Color(_effectColor.r, _effectColor.g, _effectColor.b, a);
                vertices.Add(v);
            }
            foreach (var index in original)
            {
                indices.Add(index + start);
            }
        }
        indices.AddRange(original);
        original.Clear();
    }

    /// <summary>The offset of copy <paramref name="copy"/>.</summary>
    protected virtual Vector2 CopyOffset(int copy) => _effectDistance;
}
