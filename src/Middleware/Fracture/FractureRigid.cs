using Engine.Physics;
using Engine.Rendering;

namespace Middleware.Fracture;

/// <summary>
/// Breaks its object into pieces with rigid bodies: the pieces of a reference object (a pre-fractured copy) when one
/// is set, else boxes split from the prop's mesh bounds.
/// </summary>
/// <remarks>
/// A reference below this object is used in place (moved out and shown); any other reference is a template that is
/// instantiated at the prop's pose. Pieces share <see cref="FracturePhysics.mass"/> by volume, so breaking keeps the
/// prop's total mass. A prop breaks once; a disabled component refuses to break.
/// </remarks>
public class FractureRigid : MonoBehaviour
{
    /// <summary>The pre-fractured copy whose direct children become the pieces; none splits the prop's box.</summary>
    public GameObject? reference;

    /// <summary>Pieces split from the box when there is no reference (at least 1).</summary>
    public int fragmentCount = 8;

    /// <summary>Seed of the box split, so a prop always breaks the same way.</summary>
    public int seed;

    public FracturePhysics physics = new();

    public FractureOriginalAction originalAction = FractureOriginalAction.Deactivate;

    private readonly List<Rigidbody> _fragments = new();
    private GameObject? _fragmentsRoot;

    /// <summary>Raised once the pieces exist, before the prop is hidden.</summary>
    public event Action<FractureRigid>? Demolished;

    /// <summary>True after the prop broke.</summary>
    public bool IsDemolished { get; private set; }

    /// <summary>The bodies of the pieces, in child order; empty before breaking.</summary>
    public IReadOnlyList<Rigidbody> Fragments => _fragments;

    /// <summary>The reference object before breaking, then the object holding the pieces.</summary>
    public GameObject? ReferenceObject => _fragmentsRoot != null ? _fragmentsRoot : reference;

    /// <summary>Copies the settings (not the reference or the state) to another fracture component.</summary>
    public void CopyPropertiesTo(FractureRigid other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.fragmentCount = fragmentCount;
        other.seed = seed;
        other.physics = physics.Clone();
        other.originalAction = originalAction;
    }

    /// <summary>Breaks the prop now; false when it broke before, the component is disabled or its object is gone.</summary>
    public bool Demolish()
    {
        if (IsDemolished || this == null)
        {
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"FractureRigid on '{name}' is disabled or inactive and cannot break.", this);
            return false;
        }
        IsDemolished = true;
        var body = GetComponent<Rigidbody>();
        var totalMass = physics.mass > 0f ? physics.mass : body != null ? body.mass : 1f;
        var velocity = physics.inheritVelocity && body != null ? body.velocity : Vector3.zero;
        var angular = physics.inheritVelocity && body != null ? body.angularVelocity : Vector3.zero;

        using (ListPool<float>.Get(out var volumes))
        {
            if (reference != null)
            {
                UseReference(volumes);
            }
            else
            {
                SplitBox(volumes);
            }
            Equip(totalMass, volumes, velocity, angular);
        }
        if (physics.ignoreNear)
        {
            IgnoreNeighbours();
        }

        try
        {
            Demolished?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
        if (originalAction == FractureOriginalAction.Destroy)
        {
            Destroy(gameObject);
        }
        else
        {
            gameObject.SetActive(false);
        }
        return true;
    }

    private void UseReference(List<float> volumes)
    {
        var source = reference!;
        GameObject root;
        if (source.transform.IsChildOf(transform))
        {
            root = source;
            root.transform.SetParent(transform.parent, worldPositionStays: true);
            root.SetActive(true);
        }
        else
        {
            root = Instantiate(source, transform.position, transform.rotation, transform.parent);
            root.transform.localScale = transform.localScale;
            root.SetActive(true);
        }
        _fragmentsRoot = root;
        var pieces = root.transform;
        for (var i = 0; i < pieces.childCount; i++)
        {
            var piece = pieces.GetChild(i).gameObject;
            var body = piece.GetComponent<Rigidbody>();
            if (body == null)
            {
                body = piece.AddComponent<Rigidbody>();
            }
            var renderer = piece.GetComponent<Renderer>();
            var size = renderer != null ? renderer.bounds.size : piece.transform.lossyScale;
            if (piece.GetComponent<Collider>() == null)
            {
                var box = piece.AddComponent<BoxCollider>();
                var filter = piece.GetComponent<MeshFilter>();
                if (filter != null && filter.sharedMesh is { } mesh)
                {
                    box.center = mesh.bounds.center;
                    box.size = mesh.bounds.size;
                }
            }
            _fragments.Add(body);
            volumes.Add(MathF.Max(MathF.Abs(size.x * size.y * size.z), 1e-6f));
        }
    }

    private void SplitBox(List<float> volumes)
    {
        var filter = GetComponent<MeshFilter>();
        var bounds = filter != null && filter.sharedMesh != null ? filter.sharedMesh.bounds : new Bounds(Vector3.zero, Vector3.one);
        using (ListPool<Bounds>.Get(out var boxes))
        {
            boxes.Add(bounds);
            var random = new Engine.SeededRandom(seed);
            var count = Math.Max(fragmentCount, 1);
            while (boxes.Count < count)
            {
                var largest = 0;
                for (var i = 1; i < boxes.Count; i++)
                {
                    if (Volume(boxes[i]) > Volume(boxes[largest]))
                    {
                        largest = i;
                    }
                }
                var box = boxes[largest];
                var axis = LongestAxis(box.size);
                var cut = random.Range(0.35f, 0.65f);
                var min = box.min;
                var max = box.max;
                var at = Mathf.Lerp(min[axis], max[axis], cut);
                var lowMax = max;
                lowMax[axis] = at;
                var highMin = min;
                highMin[axis] = at;
                var low = new Bounds();
                low.SetMinMax(min, lowMax);
                var high = new Bounds();
                high.SetMinMax(highMin, max);
                boxes[largest] = low;
                boxes.Add(high);
            }

            var root = new GameObject(name + " Fragments");
            root.transform.SetParent(transform.parent, worldPositionStays: false);
            root.transform.SetPositionAndRotation(transform.position, transform.rotation);
            root.transform.localScale = transform.localScale;
            root.layer = gameObject.layer;
            _fragmentsRoot = root;
            var sourceRenderer = GetComponent<MeshRenderer>();
            var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
            MaterialPropertyBlock? block = null;
            if (sourceRenderer != null && sourceRenderer.HasPropertyBlock())
            {
                block = new MaterialPropertyBlock();
                sourceRenderer.GetPropertyBlock(block);
            }
            for (var i = 0; i < boxes.Count; i++)
            {
                var piece = new GameObject(name + " Fragment " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                piece.layer = gameObject.layer;
                piece.transform.SetParent(root.transform, worldPositionStays: false);
                piece.transform.localPosition = boxes[i].center;
                piece.transform.localScale = boxes[i].size;
                piece.AddComponent<MeshFilter>().sharedMesh = cube;
                var renderer = piece.AddComponent<MeshRenderer>();
                if (sourceRenderer != null)
                {
                    renderer.sharedMaterials = sourceRenderer.sharedMaterials;
                    if (block is not null)
                    {
                        renderer.SetPropertyBlock(block);
                    }
                }
                piece.AddComponent<BoxCollider>();
                _fragments.Add(piece.AddComponent<Rigidbody>());
                volumes.Add(MathF.Max(Volume(boxes[i]), 1e-6f));
            }
        }
    }

    private void Equip(float totalMass, List<float> volumes, Vector3 velocity, Vector3 angular)
    {
        var sum = 0f;
        for (var i = 0; i < volumes.Count; i++)
        {
            sum += volumes[i];
        }
        for (var i = 0; i < _fragments.Count; i++)
        {
            var body = _fragments[i];
            body.mass = totalMass * volumes[i] / sum;
            body.useGravity = physics.useGravity;
            body.drag = physics.drag;
            body.angularDrag = physics.angularDrag;
            body.isKinematic = false;
            body.velocity = velocity;
            body.angularVelocity = angular;
            if (physics.layer >= 0)
            {
                body.gameObject.layer = physics.layer;
            }
            if (physics.material is not null && body.GetComponent<Collider>() is { } collider)
            {
                collider.sharedMaterial = physics.material;
            }
        }
    }

    private void IgnoreNeighbours()
    {
        for (var i = 0; i < _fragments.Count; i++)
        {
            var a = _fragments[i].GetComponent<Collider>();
            if (a == null)
            {
                continue;
            }
            for (var j = i + 1; j < _fragments.Count; j++)
            {
                var b = _fragments[j].GetComponent<Collider>();
                if (b != null)
                {
                    Engine.Physics.Physics.IgnoreCollision(a, b);
                }
            }
        }
    }

    private static float Volume(Bounds b) => b.size.x * b.size.y * b.size.z;

    private static int LongestAxis(Vector3 size) => size.x >= size.y && size.x >= size.z ? 0 : size.y >= size.z ? 1 : 2;
}
