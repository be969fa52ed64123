/*
 * Holds a mesh's vertex streams, index lists and bounds on the CPU and hands them to drawing code,
 * with a version number that shows when they have changed. Writers copy and check their input,
 * then call Changed, which drops a pending rebuild and raises the version. Readers that need
 * settled data call Refresh first, so that a pending rebuild is carried out before the arrays are
 * read. Streams and indices are checked against the vertex count at the moment they are set, so
 * vertices go in first. Bounds stay outside the versioning: SetBounds reports them to the cull
 * slots instead.
 */
namespace Engine.Rendering;

/// <summary>Vertex streams and sub-meshes of indices.</summary>
/// <remarks>Array getters return copies. Index lists are validated against the vertex count and the index format.</remarks>
public sealed partial class Mesh : Object
{
    private const int UvChannels = 8;

    /// <summary>
    /// Starts with one empty triangle list, so sub-mesh 0 of a new mesh can be filled without
    /// setting subMeshCount. SubMesh is a struct, so an entry is replaced as a whole and not edited
    /// through the list's indexer.
    /// </summary>
    private readonly List<SubMesh> _subMeshes = new() { new SubMesh() };
    /// <summary>
    /// UVs are stored four components wide whatever width the caller gave, and a null entry is an
    /// empty channel. _uvDimension keeps the given width (2, 3 or 4); it means something just where
    /// the entry here is not null, because clearing a channel leaves the old number behind.
    /// </summary>
    private readonly Vector4[]?[] _uvs = new Vector4[]?[UvChannels];
    private readonly int[] _uvDimension = new int[UvChannels];
    private Vector3[] _vertices = Array.Empty<Vector3>();
    /// <summary>
    /// Null stands for a missing stream; Stream turns empty input into null as well. The length
    /// matched the vertices when the stream was set, but a later vertex assignment can change that,
    /// which is why the internal accessors go through Valid.
    /// </summary>
    private Vector3[]? _normals;
    private Vector4[]? _tangents;
    private Color[]? _colors;
    private Bounds _bounds;
    private IndexFormat _indexFormat = IndexFormat.UInt16;
    private int _version;

    public Mesh()
    {
        name = string.Empty;
    }

    /// <summary>Grows on every change so the back end uploads again.</summary>
    internal int Version
    {
        get
        {
            // Settles a pending rebuild before the number is read, so that the version belongs to
            // the arrays the back end is about to fetch.
            Refresh();
            return _version;
        }
    }

    /// <summary>What the back end keeps for this mesh.</summary>
    internal object? DeviceData { get; set; }

    /// <summary>False after <see cref="UploadMeshData(bool)"/> asked to drop the CPU copy.</summary>
    public bool isReadable { get; private set; } = true;

    /// <summary>Kept as a hint for the back end.</summary>
    internal bool IsDynamic { get; private set; }

    public int vertexCount
    {
        get
        {
            Refresh();
            return _vertices.Length;
        }
    }

    /// <summary>16-bit indices allow 65,535 vertices; set 32-bit for more.</summary>
    public IndexFormat indexFormat
    {
        get => _indexFormat;
        set
        {
            // MaxIndex gives -1 when there are no indices, so an empty mesh can go back to 16
            // bits. A highest index of 65535 passes and 65536 throws, before the new format is
            // stored.
            if (value == IndexFormat.UInt16 && MaxIndex() > ushort.MaxValue)
            {
                throw new ArgumentException("Mesh.indexFormat: indices above 65535 need IndexFormat.UInt32.", nameof(value));
            }
            _indexFormat = value;
            Changed();
        }
    }

    public Vector3[] vertices
    {
        get
        {
            Refresh();
            return (Vector3[])_vertices.Clone();
        }
        // Replaces the positions alone; the other streams and the indices keep their contents.
        // With 24 normals and 30 new vertices, NormalArray gives null until normals of the new
        // length are set.
        set
        {
            _vertices = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get
        {
            Refresh();
            return _normals is null ? Array.Empty<Vector3>() : (Vector3[])_normals.Clone();
        }
        set
        {
            _normals = Stream(value, nameof(normals));
            Changed();
        }
    }

    public Vector4[] tangents
    {
        get
        {
            Refresh();
            return _tangents is null ? Array.Empty<Vector4>() : (Vector4[])_tangents.Clone();
        }
        set
        {
            _tangents = Stream(value, nameof(tangents));
            Changed();
        }
    }

    public Color[] colors
    {
        get
        {
            Refresh();
            return _colors is null ? Array.Empty<Color>() : (Color[])_colors.Clone();
        }
        set
        {
            _colors = Stream(value, nameof(colors));
            Changed();
        }
    }

    public Color32[] colors32
    {
        get
        {
            Refresh();
            // Colours are stored once, as Color, so this property and colors share a stream.
            // Reading converts it into a fresh array on each call.
            if (_colors is null)
            {
                return Array.Empty<Color32>();
            }
            var result = new Color32[_colors.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = _colors[i];
            }
            return result;
        }
        set
        {
            if (value is null || value.Length == 0)
            {
                _colors = null;
            }
            else
            {
                var c = new Color[value.Length];
                for (var i = 0; i < c.Length; i++)
                {
                    c[i] = value[i];
                }
                // The converted array still passes through Stream, which checks its length against
                // the vertices and reports a mismatch under this property's name.
                _colors = Stream(c, nameof(colors32));
            }
            Changed();
        }
    }

    public Vector2[] uv
    {
        get => GetUv2(0);
        set => SetUvs(0, value);
    }

    public Vector2[] uv2
    {
        get => GetUv2(1);
        set => SetUvs(1, value);
    }

    public Vector2[] uv3
    {
        get => GetUv2(2);
        set => SetUvs(2, value);
    }

    public Vector2[] uv4
    {
        get => GetUv2(3);
        set => SetUvs(3, value);
    }

    /// <summary>All sub-meshes' triangles, in order; setting replaces them with one sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            Refresh();
            // The first pass adds up the length and the second copies, skipping sub-meshes of
            // other topologies in both. Triangle lists of 36 and 6 indices give an array of 42,
            // with the second list starting at 36.
            var total = 0;
            foreach (var s in _subMeshes)
            {
                if (s.Topology == MeshTopology.Triangles)
                {
                    total += s.Indices.Length;
                }
            }
            var result = new int[total];
            var at = 0;
            foreach (var s in _subMeshes)
            {
                if (s.Topology == MeshTopology.Triangles)
                {
                    Array.Copy(s.Indices, 0, result, at, s.Indices.Length);
                    at += s.Indices.Length;
                }
            }
            return result;
        }
        set
        {
            // A fresh single sub-mesh guarantees that SetTriangles finds sub-mesh 0, even after
            // subMeshCount was set to 0. Null counts as an empty list.
            _subMeshes.Clear();
            _subMeshes.Add(new SubMesh());
            SetTriangles(value ?? Array.Empty<int>(), 0, true, 0);
        }
    }

    public int subMeshCount
    {
        get
        {
            Refresh();
            return _subMeshes.Count;
        }
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Mesh.subMeshCount: must not be negative.");
            }
            // Shrinking drops sub-meshes from the end together with their indices, and growing
            // appends empty triangle lists. Going from 3 to 1 and back to 3 keeps the first and
            // leaves the other two empty.
            while (_subMeshes.Count > value)
            {
                _subMeshes.RemoveAt(_subMeshes.Count - 1);
            }
            while (_subMeshes.Count < value)
            {
                _subMeshes.Add(new SubMesh());
            }
            Changed();
        }
    }

    /// <summary>The local bounding box; recomputed when triangles are set, or by <see cref="RecalculateBounds()"/>.</summary>
    public Bounds bounds
    {
        get
        {
            // Goes to the pending source's SettleBounds and not through Refresh; with nothing
            // pending the stored box is returned as it is.
            _pending?.SettleBounds(this);
            return _bounds;
        }
        set => SetBounds(value);
    }

    /// <summary>
    /// Stores the box and tells the cull slots in one step; writing the field directly would leave
    /// them without notice. The version stays the same, since no vertex or index data changed.
    /// </summary>
    private void SetBounds(Bounds value)
    {
        _bounds = value;
        TellCullSlots(destroyed: false);
    }

    /// <summary>The bounds as they stand, for culling: a pending source is not asked to settle them.</summary>
    internal Bounds CullBounds => _bounds;

    /// <summary>
    /// Hands out the live array and not a copy. Code that edits it in place must call Changed
    /// afterwards, or the version stays put and the edit goes unnoticed.
    /// </summary>
    internal Vector3[] VertexArray
    {
        get
        {
            Refresh();
            return _vertices;
        }
    }

    internal Vector3[]? NormalArray => Valid(ref _normals);

    internal Vector4[]? TangentArray => Valid(ref _tangents);

    internal Color[]? ColorArray => Valid(ref _colors);

    internal Vector4[]? UvArray(int channel) => Valid(ref _uvs[channel]);

    /// <summary>
    /// Also the live array. Its values already include the baseVertex given to SetIndices, so they
    /// index the vertices directly.
    /// </summary>
    internal int[] IndexArray(int submesh)
    {
        Refresh();
        return _subMeshes[submesh].Indices;
    }

    internal MeshTopology TopologyOf(int submesh)
    {
        Refresh();
        return _subMeshes[submesh].Topology;
    }

    /// <summary>
    /// A null list throws here, whereas the array overload takes null as "no vertices". ToArray
    /// makes the private copy.
    /// </summary>
    public void SetVertices(List<Vector3> inVertices)
    {
        ArgumentNullException.ThrowIfNull(inVertices);
        _vertices = inVertices.ToArray();
        Changed();
    }

    public void SetVertices(Vector3[] inVertices) => vertices = inVertices;

    public void GetVertices(List<Vector3> result)
    {
        Refresh();
        result.Clear();
        result.AddRange(_vertices);
    }

    public void SetNormals(List<Vector3> inNormals) => normals = inNormals.ToArray();

    public void SetNormals(Vector3[] inNormals) => normals = inNormals;

    public void GetNormals(List<Vector3> result)
    {
        Refresh();
        result.Clear();
        if (_normals is not null)
        {
            result.AddRange(_normals);
        }
    }

    public void SetTangents(List<Vector4> inTangents) => tangents = inTangents.ToArray();

    public void SetColors(List<Color> inColors) => colors = inColors.ToArray();

    public void SetColors(Color[] inColors) => colors = inColors;

    public void SetColors(List<Color32> inColors) => colors32 = inColors.ToArray();

    public void GetColors(List<Color> result)
    {
        Refresh();
        result.Clear();
        if (_colors is not null)
        {
            result.AddRange(_colors);
        }
    }

    public void SetUVs(int channel, List<Vector2> uvs) => SetUvs(channel, uvs.ToArray());

    public void SetUVs(int channel, Vector2[] uvs) => SetUvs(channel, uvs);

    public void SetUVs(int channel, List<Vector3> uvs)
    {
        CheckChannel(channel);
        var data = new Vector4[uvs.Count];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = uvs[i];
        }
        // The 3 is what GetUVDimension will report, although the data is stored four components
        // wide.
        StoreUvs(channel, data, 3);
    }

    public void SetUVs(int channel, List<Vector4> uvs)
    {
        CheckChannel(channel);
        StoreUvs(channel, uvs.ToArray(), 4);
    }

    public void SetUVs(int channel, Vector4[] uvs)
    {
        CheckChannel(channel);
        // StoreUvs keeps the array it is given, so the caller's array has to be cloned first. The
        // list overloads get their copy from ToArray.
        StoreUvs(channel, (Vector4[])uvs.Clone(), 4);
    }

    /// <summary>
    /// The list is cleared before it is filled, so an empty channel leaves it empty. Components
    /// beyond the requested type are dropped: a channel stored with four gives just x and y here.
    /// </summary>
    public void GetUVs(int channel, List<Vector2> result)
    {
        Refresh();
        CheckChannel(channel);
        result.Clear();
        if (_uvs[channel] is { } data)
        {
            foreach (var v in data)
            {
                result.Add(new Vector2(v.x, v.y));
            }
        }
    }

    public void GetUVs(int channel, List<Vector3> result)
    {
        Refresh();
        CheckChannel(channel);
        result.Clear();
        if (_uvs[channel] is { } data)
        {
            foreach (var v in data)
            {
                result.Add(new Vector3(v.x, v.y, v.z));
            }
        }
    }

    public void GetUVs(int channel, List<Vector4> result)
    {
        Refresh();
        CheckChannel(channel);
        result.Clear();
        if (_uvs[channel] is { } data)
        {
            result.AddRange(data);
        }
    }

    /// <summary>The number of components stored in a UV channel (0 when empty).</summary>
    public int GetUVDimension(int channel)
    {
        CheckChannel(channel);
        return _uvs[channel] is null ? 0 : _uvDimension[channel];
    }

    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
        => SetIndices(triangles, MeshTopology.Triangles, submesh, calculateBounds, baseVertex);

    public void SetTriangles(List<int> triangles, int submesh, bool calculateBounds = true, int baseVertex = 0)
        => SetIndices(triangles.ToArray(), MeshTopology.Triangles, submesh, calculateBounds, baseVertex);

    /// <summary>
    /// The other SetIndices and SetTriangles overloads end here. Indices are shifted by baseVertex
    /// and checked while they are copied, and the sub-mesh is replaced after the loop, so a throw
    /// leaves its old indices in place. With baseVertex 100, index 5 is stored as 105 and needs at
    /// least 106 vertices.
    /// </summary>
    public void SetIndices(int[] indices, MeshTopology topology, int submesh, bool calculateBounds = true, int baseVertex = 0)
    {
        ArgumentNullException.ThrowIfNull(indices);
        CheckSubMesh(submesh);
        // Triangle lists alone have their count checked: 0 and 6 pass, 7 throws. Other topologies
        // are stored with whatever count they come with.
        if (topology == MeshTopology.Triangles && indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh.SetTriangles: {indices.Length} indices are not a whole number of triangles.", nameof(indices));
        }
        var copy = new int[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var index = indices[i] + baseVertex;
            if (index < 0 || index >= _vertices.Length)
            {
                throw new ArgumentException($"Mesh.SetIndices: index {index} is outside the {_vertices.Length} vertices of '{name}'.", nameof(indices));
            }
            // The format is not widened on demand. A caller with indices above 65535 must set
            // indexFormat to UInt32 before this call.
            if (index > ushort.MaxValue && _indexFormat == IndexFormat.UInt16)
            {
                throw new ArgumentException($"Mesh.SetIndices: index {index} needs IndexFormat.UInt32 on '{name}'.", nameof(indices));
            }
            copy[i] = index;
        }
        _subMeshes[submesh] = new SubMesh { Indices = copy, Topology = topology };
        if (calculateBounds)
        {
            // The box covers the whole vertex array, not just the vertices this sub-mesh uses. A
            // caller filling several sub-meshes can pass false and save the repeated pass.
            BoundVertices();
        }
        Changed();
    }

    public void SetIndices(List<int> indices, MeshTopology topology, int submesh, bool calculateBounds = true, int baseVertex = 0)
        => SetIndices(indices.ToArray(), topology, submesh, calculateBounds, baseVertex);

    public int[] GetTriangles(int submesh)
    {
        // Refreshing before the check compares the number with the sub-meshes a pending rebuild
        // leaves behind. A sub-mesh of another topology gives an empty array, not an error.
        Refresh();
        CheckSubMesh(submesh);
        var s = _subMeshes[submesh];
        return s.Topology == MeshTopology.Triangles ? (int[])s.Indices.Clone() : Array.Empty<int>();
    }

    public void GetTriangles(List<int> result, int submesh)
    {
        result.Clear();
        result.AddRange(GetTriangles(submesh));
    }

    public int[] GetIndices(int submesh)
    {
        Refresh();
        CheckSubMesh(submesh);
        return (int[])_subMeshes[submesh].Indices.Clone();
    }

    public MeshTopology GetTopology(int submesh)
    {
        CheckSubMesh(submesh);
        return _subMeshes[submesh].Topology;
    }

    public uint GetIndexCount(int submesh)
    {
        Refresh();
        CheckSubMesh(submesh);
        return (uint)_subMeshes[submesh].Indices.Length;
    }

    /// <summary>Empties the mesh; with <paramref name="keepVertexLayout"/> the streams stay allocated as empty.</summary>
    public void Clear(bool keepVertexLayout = true)
    {
        // The pending rebuild goes first, so that it cannot refill the streams emptied below. One
        // empty sub-mesh remains, as on a new mesh, and the index format keeps its value.
        _pending = null;
        _vertices = Array.Empty<Vector3>();
        _normals = null;
        _tangents = null;
        _colors = null;
        Array.Clear(_uvs);
        _subMeshes.Clear();
        _subMeshes.Add(new SubMesh());
        SetBounds(default);
        Changed();
    }

    /// <summary>Sets the bounds to enclose every vertex.</summary>
    public void RecalculateBounds()
    {
        // Lets a pending rebuild write its vertices before they are measured. No call to Changed
        // follows, because the vertex data stays the same.
        Refresh();
        BoundVertices();
    }

    // Bounds of the vertices as they are: writers call it before their change drops a pending rebuild.
    private void BoundVertices()
    {
        if (_vertices.Length == 0)
        {
            SetBounds(default);
            return;
        }
        // Starting from the first vertex, and not from zero, keeps the origin out of boxes that do
        // not contain it. Vertices (-1,0,0) and (3,2,0) give the centre (1,1,0) and the size
        // (4,2,0).
        var min = _vertices[0];
        var max = _vertices[0];
        for (var i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        SetBounds(new Bounds((min + max) * 0.5f, max - min));
    }

    /// <summary>Normals from the triangles: each vertex gets the normalised sum of its faces' normals (clockwise fronts).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[_vertices.Length];
        foreach (var s in _subMeshes)
        {
            if (s.Topology != MeshTopology.Triangles)
            {
                continue;
            }
            var idx = s.Indices;
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                var a = _vertices[idx[i]];
                // The cross product is left unnormalised: its length is twice the triangle's area,
                // so larger faces pull harder on a shared vertex. Vertices at the same position
                // but with different indices are not blended, which keeps the edge between them
                // hard.
                var n = Vector3.Cross(_vertices[idx[i + 1]] - a, _vertices[idx[i + 2]] - a);
                result[idx[i]] += n;
                result[idx[i + 1]] += n;
                result[idx[i + 2]] += n;
            }
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].normalized;
        }
        _normals = result;
        Changed();
    }

    /// <summary>Tangents along the first UV channel's u direction.</summary>
    public void RecalculateTangents()
    {
        var uv0 = _uvs[0];
        var n = NormalArray;
        // Without UVs or normals there is nothing to derive tangents from, so the existing ones
        // and the version stay as they are. Normals whose length differs from the vertex count are
        // missing too, as NormalArray gives null for them.
        if (uv0 is null || n is null)
        {
            return;
        }
        var tan = new Vector3[_vertices.Length];
        foreach (var s in _subMeshes)
        {
            var idx = s.Indices;
            for (var i = 0; s.Topology == MeshTopology.Triangles && i + 2 < idx.Length; i += 3)
            {
                int a = idx[i], b = idx[i + 1], c = idx[i + 2];
                var e1 = _vertices[b] - _vertices[a];
                var e2 = _vertices[c] - _vertices[a];
                float du1 = uv0[b].x - uv0[a].x, dv1 = uv0[b].y - uv0[a].y, du2 = uv0[c].x - uv0[a].x, dv2 = uv0[c].y - uv0[a].y;
                // Solves for the direction in which u grows across the triangle. UVs (0,0), (1,0),
                // (0,1) give du1 = 1, dv1 = 0, du2 = 0, dv2 = 1 and det = 1, so t is simply e1.
                // When the UVs span no area, det is near 0; r then becomes 0 and the triangle adds
                // nothing, where a division would give infinities.
                var det = (du1 * dv2) - (du2 * dv1);
                var r = MathF.Abs(det) < 1e-12f ? 0f : 1f / det;
                var t = ((e1 * dv2) - (e2 * dv1)) * r;
                tan[a] += t;
                tan[b] += t;
                tan[c] += t;
            }
        }
        var result = new Vector4[_vertices.Length];
        for (var i = 0; i < result.Length; i++)
        {
            // A sum over several faces need not be at right angles to the vertex normal, so the
            // part along the normal is removed before the length is set to one.
            var t = Vector3.ProjectOnPlane(tan[i], n[i]).normalized;
            result[i] = new Vector4(t.x, t.y, t.z, 1f);
        }
        _tangents = result;
        Changed();
    }

    /// <summary>Hints that the mesh changes often.</summary>
    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Hands the mesh to the back end; with <paramref name="markNoLongerReadable"/> later reads are refused.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        // Raises the version even though no array was replaced, so the back end sees a mesh to
        // upload.
        Changed();
        if (markNoLongerReadable)
        {
            isReadable = false;
        }
    }

    /// <summary>Kept for callers; meshes are drawn as they are.</summary>
    public void Optimize()
    {
    }

    /// <summary>Marks the mesh changed after its arrays were edited in place by engine code.</summary>
    // A write drops the pending rebuild; the field, as reading the property would run that rebuild.
    internal void Changed()
    {
        _pending = null;
        _version++;
    }

    internal override void DestroyNow()
    {
        // The device gets the mesh while DeviceData is still set; clearing it first would hand
        // over a mesh with nothing recorded to release.
        RenderPipeline.Device.Release(this);
        DeviceData = null;
        base.DestroyNow();
        TellCullSlots(destroyed: true);
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        TellCullSlots(destroyed: true);
    }

    private int MaxIndex()
    {
        var max = -1;
        foreach (var s in _subMeshes)
        {
            foreach (var i in s.Indices)
            {
                max = Math.Max(max, i);
            }
        }
        return max;
    }

    // By reference, so a pending rebuild writes the stream before it is read.
    private T[]? Valid<T>(ref T[]? stream)
    {
        Refresh();
        return ValidNow(stream);
    }

    /// <summary>
    /// A stream that no longer fits the vertices counts as absent, so callers can index the result
    /// with any vertex number. The stored array is kept, and the public getters still return it.
    /// </summary>
    private T[]? ValidNow<T>(T[]? stream) => stream is not null && stream.Length == _vertices.Length && stream.Length > 0 ? stream : null;

    /// <summary>
    /// Common gate for normals, tangents and colours: null or empty input removes the stream, a
    /// wrong length throws before the field is assigned, and the rest is cloned so that later edits
    /// to the caller's array have no effect.
    /// </summary>
    private T[]? Stream<T>(T[]? value, string member)
    {
        if (value is null || value.Length == 0)
        {
            return null;
        }
        if (value.Length != _vertices.Length)
        {
            throw new ArgumentException($"Mesh.{member}: {value.Length} values for {_vertices.Length} vertices of '{name}'.", member);
        }
        return (T[])value.Clone();
    }

    private Vector2[] GetUv2(int channel)
    {
        Refresh();
        if (_uvs[channel] is not { } data)
        {
            return Array.Empty<Vector2>();
        }
        var result = new Vector2[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            result[i] = new Vector2(data[i].x, data[i].y);
        }
        return result;
    }

    private void SetUvs(int channel, Vector2[]? value)
    {
        CheckChannel(channel);
        // Clearing returns before StoreUvs is reached, so this branch has to call Changed itself.
        if (value is null || value.Length == 0)
        {
            _uvs[channel] = null;
            Changed();
            return;
        }
        var data = new Vector4[value.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = new Vector4(value[i].x, value[i].y, 0f, 0f);
        }
        StoreUvs(channel, data, 2);
    }

    /// <summary>
    /// Takes ownership of the array and stores it without a copy. The length check comes before
    /// both writes, so a throw leaves the channel and its dimension as they were.
    /// </summary>
    private void StoreUvs(int channel, Vector4[] data, int dimension)
    {
        if (data.Length == 0)
        {
            _uvs[channel] = null;
        }
        else
        {
            if (data.Length != _vertices.Length)
            {
                throw new ArgumentException($"Mesh.SetUVs: {data.Length} values for {_vertices.Length} vertices of '{name}'.", nameof(data));
            }
            _uvs[channel] = data;
            _uvDimension[channel] = dimension;
        }
        Changed();
    }

    private static void CheckChannel(int channel)
    {
        // The cast turns a negative number into a very large one, so a single comparison rejects
        // both ends: -1 becomes 4294967295.
        if ((uint)channel >= UvChannels)
        {
            throw new ArgumentOutOfRangeException(nameof(channel), $"Mesh: UV channel {channel} is not in 0..7.");
        }
    }

    private void CheckSubMesh(int submesh)
    {
        if ((uint)submesh >= (uint)_subMeshes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(submesh), $"Mesh: sub-mesh {submesh} is not below subMeshCount {_subMeshes.Count} of '{name}'.");
        }
    }

    private struct SubMesh
    {
        /// <summary>
        /// Needed so that new SubMesh() runs the field initialisers below. A default SubMesh skips
        /// them and has null Indices, so entries must be made with new.
        /// </summary>
        public SubMesh()
        {
        }

        public int[] Indices = Array.Empty<int>();
        public MeshTopology Topology = MeshTopology.Triangles;
    }
}
