using Engine.Rendering;

namespace Middleware.ActionGame.Tools;

/// <summary>
/// Draws an ellipse of a horizontal (x) and a vertical (z) radius as a flat ring on its object's mesh filter. The ring
/// is built only when <see cref="DrawCircle"/> runs, so a circle that does not change costs nothing per frame.
/// </summary>
public class FlatCircle : MonoBehaviour
{
    public float HorizontalRadius = 1f;

    public float VerticalRadius = 1f;

    /// <summary>Line width of the ring, in world units.</summary>
    public float Width = 0.06f;

    public int Segments = 64;

    /// <summary>Draw once when the component starts.</summary>
    public bool DrawOnStart = true;

    private MeshFilter? _filter;
    private Mesh? _mesh;
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private float _drawnHorizontal = float.NaN;
    private float _drawnVertical = float.NaN;
    private float _drawnWidth = float.NaN;

    /// <summary>The ring mesh last drawn; none before the first draw.</summary>
    public Mesh? Mesh => _mesh;

    /// <summary>Times the ring was rebuilt.</summary>
    public int Builds { get; private set; }

    protected virtual void Start()
    {
        Initialization();
        if (DrawOnStart)
        {
            DrawCircle();
        }
    }

    /// <summary>Finds the mesh filter the ring is drawn into, adding one when missing.</summary>
    protected virtual void Initialization()
    {
        _filter = GetComponent<MeshFilter>();
        if (_filter == null)
        {
            _filter = gameObject.AddComponent<MeshFilter>();
        }
    }

    /// <summary>Writes the ring for the current radii into the mesh; unchanged radii and width rebuild nothing.</summary>
    public virtual void DrawCircle()
    {
        if (_filter == null)
        {
            Initialization();
        }
        var segments = Math.Clamp(Segments, 3, 1024);
        if (_mesh != null && _vertices.Length == segments * 2 && _drawnHorizontal == HorizontalRadius && _drawnVertical == VerticalRadius && _drawnWidth == Width)
        {
            return;
        }
        if (_vertices.Length != segments * 2)
        {
            _vertices = new Vector3[segments * 2];
            _triangles = new int[segments * 6];
        }
        var half = Width * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.PI * 2f / segments;
            var (sin, cos) = MathF.SinCos(angle);
            _vertices[i * 2] = new Vector3(cos * (HorizontalRadius - half), 0f, sin * (VerticalRadius - half));
            _vertices[(i * 2) + 1] = new Vector3(cos * (HorizontalRadius + half), 0f, sin * (VerticalRadius + half));
            var next = (i + 1) % segments;
            // Clockwise seen from above.
            var t = i * 6;
            _triangles[t] = i * 2;
            _triangles[t + 1] = (next * 2) + 1;
            _triangles[t + 2] = (i * 2) + 1;
            _triangles[t + 3] = i * 2;
            _triangles[t + 4] = next * 2;
            _triangles[t + 5] = (next * 2) + 1;
        }
        FlatMesh.Write(ref _mesh, "Circle", _vertices, _triangles, _filter!);
        _drawnHorizontal = HorizontalRadius;
        _drawnVertical = VerticalRadius;
        _drawnWidth = Width;
        Builds++;
    }

    protected virtual void OnDestroy()
    {
        if (_mesh != null)
        {
            Destroy(_mesh);
        }
    }
}
