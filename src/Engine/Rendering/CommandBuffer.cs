/*
 * Records rendering calls as an ordered list of RenderCommand records, which other code reads
 * through Commands; nothing is drawn here. A recording method gets a blank record from Add,
 * directly or through an overload or helper, and then fills in the fields its kind needs. Records
 * are recycled: Clear moves them to a spare list and Add takes them back from there. Property
 * blocks and arrays are copied at the time of the call, while meshes, materials and renderers are
 * held by reference.
 */
namespace Engine.Rendering;

/// <summary>A recorded list of drawing and state commands that a camera runs at an event, or <see cref="Graphics.ExecuteCommandBuffer"/> runs at once.</summary>
public sealed class CommandBuffer : IDisposable
{
    private readonly List<RenderCommand> _commands = new();
    /// <summary>
    /// Cleared records waiting for reuse. A record sits either here or in _commands, never in both,
    /// because Add overwrites whatever it takes from this list.
    /// </summary>
    private readonly List<RenderCommand> _spare = new();

    public CommandBuffer()
    {
    }

    public CommandBuffer(string name)
    {
        this.name = name ?? string.Empty;
    }

    /// <summary>The buffer's name, shown in tools and used to sort buffers.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>An estimate of the recorded size.</summary>
    public int sizeInBytes => _commands.Count * 64;

    /// <summary>
    /// Hands out the live list, not a copy, so recording or clearing while it is being walked
    /// changes it under the reader.
    /// </summary>
    internal List<RenderCommand> Commands => _commands;

    /// <summary>Removes every command; their records are kept for re-recording without garbage.</summary>
    public void Clear()
    {
        // Records are reset in Add, on reuse, and not here, so until then a spare one still refers
        // to its old mesh, material or renderer.
        _spare.AddRange(_commands);
        _commands.Clear();
    }

    /// <summary>
    /// Only clears, so the buffer can be recorded into again afterwards, and a second call finds
    /// nothing to move.
    /// </summary>
    public void Dispose() => Clear();

    public void Release() => Clear();

    public void SetRenderTarget(RenderTargetIdentifier rt) => Add(RenderCommandKind.SetRenderTarget).Target = rt;

    public void SetRenderTarget(RenderTargetIdentifier rt, int mipLevel) => SetRenderTarget(rt);

    public void SetRenderTarget(RenderTargetIdentifier rt, RenderBufferLoadAction loadAction, RenderBufferStoreAction storeAction) => SetRenderTarget(rt);

    public void SetRenderTarget(RenderTargetIdentifier color, RenderTargetIdentifier depth)
    {
        var c = Add(RenderCommandKind.SetRenderTarget);
        c.Target = color;
        // The depth target travels in Source, which the single-target overload leaves as the blank
        // record has it.
        c.Source = depth;
    }

    public void SetRenderTarget(RenderTargetIdentifier color, RenderBufferLoadAction colorLoad, RenderBufferStoreAction colorStore,
        RenderTargetIdentifier depth, RenderBufferLoadAction depthLoad, RenderBufferStoreAction depthStore)
        => SetRenderTarget(color, depth);

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor, float depth = 1f)
    {
        var c = Add(RenderCommandKind.ClearRenderTarget);
        c.ClearDepth = clearDepth;
        c.ClearColor = clearColor;
        c.Color = backgroundColor;
    }

    public void SetViewProjectionMatrices(Matrix4x4 view, Matrix4x4 proj)
    {
        var c = Add(RenderCommandKind.SetViewProjection);
        c.Matrix = view;
        c.Matrix2 = proj;
    }

    public void SetViewport(Rect pixelRect) => Add(RenderCommandKind.SetViewport).Rect = pixelRect;

    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int submeshIndex = 0, int shaderPass = -1, MaterialPropertyBlock? properties = null)
    {
        // The checks run before Add, so a null argument throws without leaving a half-filled
        // command in the list.
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var c = Add(RenderCommandKind.DrawMesh);
        c.Mesh = mesh;
        c.Matrix = matrix;
        c.Material = material;
        c.SubMesh = submeshIndex;
        c.Pass = shaderPass;
        // The copy lets a caller reuse one block between draws: set it to red and draw, then to
        // blue and draw again, and both colours are recorded.
        c.Block = Snapshot(c, properties);
    }

    public void DrawMeshInstanced(Mesh mesh, int submeshIndex, Material material, int shaderPass, Matrix4x4[] matrices, int count = -1, MaterialPropertyBlock? properties = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(matrices);
        var c = Add(RenderCommandKind.DrawMeshInstanced);
        c.Mesh = mesh;
        c.Material = material;
        c.SubMesh = submeshIndex;
        c.Pass = shaderPass;
        // A negative count means the whole array, and one that is too large is cut to the array's
        // length: with 10 matrices, -1 gives 10, 4 gives 4 and 50 gives 10. Zero still records a
        // command, with no instances.
        c.Count = count < 0 ? matrices.Length : Math.Min(count, matrices.Length);
        // The record's own array is replaced only when it is too short, so it can be longer than
        // Count; a reader must stop at Count, as entries past it can be left from an earlier use.
        if (c.OwnMatrices is null || c.OwnMatrices.Length < c.Count)
        {
            c.OwnMatrices = new Matrix4x4[c.Count];
        }
        Array.Copy(matrices, c.OwnMatrices, c.Count);
        c.Matrices = c.OwnMatrices;
        c.Block = Snapshot(c, properties);
    }

    public void DrawRenderer(Renderer renderer, Material material, int submeshIndex = 0, int shaderPass = -1)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(material);
        var c = Add(RenderCommandKind.DrawRenderer);
        c.Renderer = renderer;
        c.Material = material;
        c.SubMesh = submeshIndex;
        c.Pass = shaderPass;
    }

    public void Blit(Texture source, RenderTargetIdentifier dest) => Blit(new RenderTargetIdentifier(source), dest, null, -1);

    public void Blit(Texture source, RenderTargetIdentifier dest, Material? mat, int pass = -1) => Blit(new RenderTargetIdentifier(source), dest, mat, pass);

    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier dest) => Blit(source, dest, null, -1);

    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier dest, Vector2 scale, Vector2 offset)
    {
        // Material and pass are not set here, and the material overload likewise leaves out scale
        // and offset, so both rely on the defaults of a blank record.
        var c = Add(RenderCommandKind.Blit);
        c.Source = source;
        c.Target = dest;
        c.Scale = scale;
        c.Offset = offset;
    }

    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier dest, Material? mat, int pass = -1)
    {
        var c = Add(RenderCommandKind.Blit);
        c.Source = source;
        c.Target = dest;
        c.Material = mat;
        c.Pass = pass;
    }

    /// <summary>A blit whose material draws with the values of <paramref name="block"/> (copied now).</summary>
    internal void BlitWithBlock(RenderTargetIdentifier source, RenderTargetIdentifier dest, Material material, int pass, MaterialPropertyBlock? block)
    {
        var c = Add(RenderCommandKind.Blit);
        c.Source = source;
        c.Target = dest;
        c.Material = material;
        c.Pass = pass;
        c.Block = Snapshot(c, block);
    }

    public void CopyTexture(RenderTargetIdentifier src, RenderTargetIdentifier dst)
    {
        var c = Add(RenderCommandKind.CopyTexture);
        c.Source = src;
        c.Target = dst;
    }

    public void GetTemporaryRT(int nameID, int width, int height, int depthBuffer = 0, FilterMode filter = FilterMode.Point,
        RenderTextureFormat format = RenderTextureFormat.Default, RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default, int antiAliasing = 1)
    {
        // Sizes below 1 are raised to 1 for the descriptor, while the raw ones go on as the size
        // rules: a width of -1 gives a descriptor 1 wide and a WidthRule of -1, so the request can
        // still be told from a real size of 1. Only an explicit sRGB request sets the sRGB flag.
        var desc = new RenderTextureDescriptor(Math.Max(width, 1), Math.Max(height, 1), format, depthBuffer) { sRGB = readWrite == RenderTextureReadWrite.sRGB, msaaSamples = antiAliasing };
        AddTemporary(nameID, desc, width, height, filter);
    }

    public void GetTemporaryRT(int nameID, int width, int height, int depthBuffer, FilterMode filter, GraphicsFormat format)
        => AddTemporary(nameID, new RenderTextureDescriptor(Math.Max(width, 1), Math.Max(height, 1), format, depthBuffer), width, height, filter);

    public void GetTemporaryRT(int nameID, RenderTextureDescriptor desc, FilterMode filter = FilterMode.Point)
        => AddTemporary(nameID, desc, desc.width, desc.height, filter);

    public void ReleaseTemporaryRT(int nameID) => Add(RenderCommandKind.ReleaseTemporary).Id = nameID;

    public void SetGlobalFloat(string name, float value) => SetGlobal(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetGlobalFloat(int nameID, float value) => SetGlobal(nameID, PropertyValue.Of(value));

    public void SetGlobalInt(string name, int value) => SetGlobal(Shader.PropertyToID(name), PropertyValue.OfInt(value));

    public void SetGlobalInt(int nameID, int value) => SetGlobal(nameID, PropertyValue.OfInt(value));

    public void SetGlobalVector(string name, Vector4 value) => SetGlobal(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetGlobalVector(int nameID, Vector4 value) => SetGlobal(nameID, PropertyValue.Of(value));

    public void SetGlobalColor(string name, Color value) => SetGlobal(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetGlobalColor(int nameID, Color value) => SetGlobal(nameID, PropertyValue.Of(value));

    public void SetGlobalMatrix(string name, Matrix4x4 value) => SetGlobal(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetGlobalMatrix(int nameID, Matrix4x4 value) => SetGlobal(nameID, PropertyValue.Of(value));

    /// <summary>
    /// The array is cloned so that later writes by the caller do not alter the recorded value. The
    /// clone is made before Add runs, so a null array throws and records nothing.
    /// </summary>
    public void SetGlobalFloatArray(int nameID, float[] values)
        => SetGlobal(nameID, new PropertyValue { Kind = PropertyKind.FloatArray, Reference = (float[])values.Clone() });

    public void SetGlobalVectorArray(int nameID, Vector4[] values)
        => SetGlobal(nameID, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = (Vector4[])values.Clone() });

    public void SetGlobalTexture(string name, RenderTargetIdentifier value) => SetGlobalTexture(Shader.PropertyToID(name), value);

    public void SetGlobalTexture(int nameID, RenderTargetIdentifier value)
    {
        // Has a kind of its own because the value is a target identifier, kept in Source, and not
        // a PropertyValue.
        var c = Add(RenderCommandKind.SetGlobalTarget);
        c.Id = nameID;
        c.Source = value;
    }

    public void EnableShaderKeyword(string keyword) => Add(RenderCommandKind.EnableKeyword).Keyword = keyword;

    public void DisableShaderKeyword(string keyword) => Add(RenderCommandKind.DisableKeyword).Keyword = keyword;

    /// <summary>Profiling markers; nothing to record.</summary>
    public void BeginSample(string sampleName)
    {
    }

    public void EndSample(string sampleName)
    {
    }

    public override string ToString() => name;

    private void SetGlobal(int id, PropertyValue value)
    {
        var c = Add(RenderCommandKind.SetGlobal);
        c.Id = id;
        c.Value = value;
    }

    private void AddTemporary(int nameID, RenderTextureDescriptor desc, int widthRule, int heightRule, FilterMode filter)
    {
        var c = Add(RenderCommandKind.GetTemporary);
        c.Id = nameID;
        c.Descriptor = desc;
        c.WidthRule = widthRule;
        c.HeightRule = heightRule;
        c.Filter = filter;
    }

    /// <summary>A copy of the block as it is now, kept in the command's own block.</summary>
    private static MaterialPropertyBlock? Snapshot(RenderCommand c, MaterialPropertyBlock? block)
    {
        // Null and empty blocks both come out as null, so a reader has a single case for no
        // overrides.
        if (block is null || block.isEmpty)
        {
            return null;
        }
        var copy = c.OwnBlock ??= new MaterialPropertyBlock();
        copy.CopyFrom(block);
        return copy;
    }

    private RenderCommand Add(RenderCommandKind kind)
    {
        RenderCommand c;
        // Takes the last spare, since removing at the end of a list shifts nothing. Reset must run
        // before the caller fills the record, or fields the new kind does not set would keep old
        // values, such as the material of an earlier draw turning up in a scaled blit.
        if (_spare.Count > 0)
        {
            c = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            c.Reset();
        }
        else
        {
            c = new RenderCommand();
        }
        c.Kind = kind;
        // The record joins the list before its fields are filled, which works because callers
        // write to this same object.
        _commands.Add(c);
        return c;
    }
}
