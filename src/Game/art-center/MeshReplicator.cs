/*
 * Builds a mesh of single-triangle blades once in Awake and shows it through a MeshFilter and
 * MeshRenderer added there. Each Update then hands the covered rectangle to the
 * MeshReplicatorPlacementModule, which makes the interaction target when missing and publishes it
 * to the shaders; OnDestroy releases it. Without an art centre or that module the grass is still
 * built, but no target is requested.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Art;

/// <summary>
/// Grass over a rectangle of ground: one mesh of blades whose shader bends them by the art centre's grass interaction
/// target, which this component makes and maps over its rectangle.
/// </summary>
public class MeshReplicator : MonoBehaviour
{
    public ArtCenter? artCenter;

    public Material? bladeMaterial;

    /// <summary>Size of the covered rectangle, centred on this object.</summary>
    public Vector2 size = new(20f, 20f);

    /// <summary>Blades per square unit.</summary>
    public float density = 6f;

    public Vector2 bladeHeight = new(0.35f, 0.7f);

    public Color rootColor = new(0.12f, 0.3f, 0.1f, 1f);

    public Color tipColor = new(0.45f, 0.78f, 0.3f, 1f);

    public int seed = 7;

    /// <summary>
    /// Three vertices a blade make at most 63,000, which 16-bit indices can still address.
    /// </summary>
    private const int MaxBlades = 21000;

    [NonSerialized]
    private MeshReplicatorPlacementModule? _module;

    private void Awake()
    {
        if (!artCenter)
        {
            artCenter = FindObjectOfType<ArtCenter>();
        }
        _module = artCenter ? artCenter.Get<MeshReplicatorPlacementModule>() : null;
        var filter = gameObject.AddComponent<MeshFilter>();
        filter.sharedMesh = BuildBlades();
        gameObject.AddComponent<MeshRenderer>().sharedMaterial = bladeMaterial;
    }

    private void Update()
    {
        if (_module is not null)
        {
            var centre = transform.position;
            // Passes the low x and z corner, then the size: a centre at x 10, z 5 with the default
            // size gives (0, -5, 20, 20). Sending it each frame keeps the area under a moved
            // object.
            _module.EnsureGrassTarget(new Vector4(centre.x - (size.x * 0.5f), centre.z - (size.y * 0.5f), size.x, size.y));
        }
    }

    private void OnDestroy()
    {
        if (_module is not null)
        {
            _module.ReleaseGrassTarget();
        }
    }

    private Mesh BuildBlades()
    {
        // The default 20 by 20 at density 6 gives 2,400 blades; the cast drops any fraction.
        var count = Math.Min(MaxBlades, (int)(size.x * size.y * density));
        var vertices = new Vector3[count * 3];
        var colors = new Color[count * 3];
        var normals = new Vector3[count * 3];
        var triangles = new int[count * 3];
        // Random is shared, so its state is saved here and put back after the loop; other code's
        // sequence is unaffected by the seeding. The same seed and settings repeat the same grass,
        // as long as the order of draws below stays.
        var state = Random.state;
        Random.InitState(seed);
        for (var i = 0; i < count; i++)
        {
            var root = new Vector3(Random.Range(-0.5f, 0.5f) * size.x, 0f, Random.Range(-0.5f, 0.5f) * size.y);
            var angle = Random.Range(0f, Mathf.PI * 2f);
            var side = new Vector3(Mathf.Cos(angle), 0f, Mathf.Sin(angle)) * 0.05f;
            var lean = new Vector3(Random.Range(-0.08f, 0.08f), 0f, Random.Range(-0.08f, 0.08f));
            var height = Random.Range(bladeHeight.x, bladeHeight.y);
            var v = i * 3;
            vertices[v] = root - side;
            vertices[v + 1] = root + side;
            vertices[v + 2] = root + lean + (Vector3.up * height);
            var shade = Random.Range(0.85f, 1.15f);
            // Shade varies brightness per blade but leaves alpha alone: 0 at the root and 1 at the
            // tip, so it interpolates as the relative height along the blade.
            var rootTint = new Color(rootColor.r * shade, rootColor.g * shade, rootColor.b * shade, 0f);
            colors[v] = rootTint;
            colors[v + 1] = rootTint;
            colors[v + 2] = new Color(tipColor.r * shade, tipColor.g * shade, tipColor.b * shade, 1f);
            normals[v] = normals[v + 1] = normals[v + 2] = Vector3.up;
            triangles[v] = v;
            triangles[v + 1] = v + 2;
            triangles[v + 2] = v + 1;
        }
        Random.state = state;
        return new Mesh
        {
            name = "Grass Blades",
            vertices = vertices,
            colors = colors,
            normals = normals,
            triangles = triangles,
        };
    }
}
