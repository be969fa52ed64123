using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Merges the meshes of static objects (<see cref="GameObject.isStatic"/>) that share a material, layer and 32-unit area
/// into world-space meshes, so a level of thousands of meshes draws in a few hundred calls.
/// </summary>
/// <remarks>
/// Batches are rebuilt when a static renderer appears, goes, changes material or gains a property block; a static object
/// that moves keeps drawing where it was batched, as static objects are expected not to move.
/// </remarks>
internal static class StaticBatcher
{
    private const float CellSize = 32f;
    private const int MaxVertices = 1 << 20;

    [ThreadStatic]
    private static List<StaticBatch>? _batches;

    [ThreadStatic]
    private static Dictionary<Renderer, Entry>? _members;

    private static Dictionary<Renderer, Entry> Members => _members ??= new(ReferenceEqualityComparer.Instance);

    [ThreadStatic]
    private static int? _builtVersion;

    private static int BuiltVersion
    {
        get => _builtVersion ?? -1;
        set => _builtVersion = value;
    }

    [ThreadStatic]
    private static bool _dirty;

    public static List<StaticBatch> Batches => _batches ??= new();

    /// <summary>
    /// Checks one drawing renderer (a change in its eligibility or material asks for a rebuild) and tells whether it
    /// draws through a batch; its cached world bounds come out.
    /// </summary>
    public static bool CheckAndFind(Renderer r, out Bounds bounds)
    {
        // A moving renderer the last build did not see can neither be batched nor ask for a build: no lookup.
        if (!r.StaticMember && !r.gameObject.isStatic)
        {
            bounds = default;
            return false;
        }
        if (Members.TryGetValue(r, out var e))
        {
            // Known at the last build, batched or left alone: only a change of eligibility or material counts.
            if (!r.gameObject.isStatic || r.HasPropertyBlock() || !ReferenceEquals(r.MaterialArray.Length > 0 ? r.MaterialArray[0] : null, e.Material))
            {
                _dirty = true;
            }
            bounds = e.Batched ? e.Bounds : default;
            return e.Batched;
        }
        if (Eligible(r))
        {
            _dirty = true;
        }
        bounds = default;
        return false;
    }

    public static void Update()
    {
        if (!_dirty && BuiltVersion == RenderRegistry.StaticVersion)
        {
            return;
        }
        _dirty = false;
        BuiltVersion = RenderRegistry.StaticVersion;
        Rebuild();
    }

    public static void Reset()
    {
        Clear();
        BuiltVersion = -1;
        _dirty = false;
    }

    private static bool Eligible(Renderer r) =>
        r is MeshRenderer mr && r.gameObject.isStatic && !r.HasPropertyBlock() && mr.DrawMesh is { } mesh && mesh.vertexCount > 0
        && r.MaterialArray.Length == 1 && r.MaterialArray[0] != null && mesh.subMeshCount == 1 && mesh.GetTopology(0) == MeshTopology.Triangles
        && !r.forceRenderingOff;

    private static void Clear()
    {
        foreach (var b in Batches)
        {
            Object.DestroyImmediate(b.Mesh);
        }
        Batches.Clear();
        foreach (var r in Members.Keys)
        {
            r.StaticMember = false;
        }
        Members.Clear();
        RenderStats.batchedRenderers = 0;
    }

    private static void Rebuild()
    {
        Clear();
        var groups = new Dictionary<(Material, int, int, int), List<Renderer>>();
        foreach (var r in RenderRegistry.Renderers)
        {
            if (!Eligible(r))
            {
                continue;
            }
            var b = r.ComputeWorldBounds();
            var key = (r.MaterialArray[0]!, r.gameObject.layer, (int)MathF.Floor(b.center.x / CellSize), (int)MathF.Floor(b.center.z / CellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<Renderer>();
            }
            list.Add(r);
        }
        var batched = 0;
        foreach (var pair in groups)
        {
            if (pair.Value.Count < 2)
            {
                var single = pair.Value[0];
                Members[single] = new Entry(default, pair.Key.Item1, false);
                single.StaticMember = true;
                continue;
            }
            BuildGroup(pair.Key.Item1, pair.Key.Item2, pair.Value);
            batched += pair.Value.Count;
        }
        RenderStats.batchedRenderers = batched;
    }

    private static void BuildGroup(Material material, int layer, List<Renderer> renderers)
    {
        var start = 0;
        while (start < renderers.Count)
        {
            var vertices = 0;
            var end = start;
            while (end < renderers.Count)
            {
                var n = ((MeshRenderer)renderers[end]).DrawMesh!.vertexCount;
                if (end > start && vertices + n > MaxVertices)
                {
                    break;
                }
                vertices += n;
                end++;
            }
            var combine = new CombineInstance[end - start];
            var bounds = renderers[start].ComputeWorldBounds();
            for (var i = start; i < end; i++)
            {
                var r = renderers[i];
                combine[i - start] = new CombineInstance { mesh = ((MeshRenderer)r).DrawMesh, transform = r.transform.localToWorldMatrix };
                var rb = r.ComputeWorldBounds();
                bounds.Encapsulate(rb);
                Members[r] = new Entry(rb, material, true);
                r.StaticMember = true;
            }
            var mesh = new Mesh { name = "Combined Mesh (" + material.name + ")" };
            mesh.CombineMeshes(combine, true, true);
            Batches.Add(new StaticBatch(mesh, material, layer, bounds));
            start = end;
        }
    }

    private readonly record struct Entry(Bounds Bounds, Material Material, bool Batched);
}
