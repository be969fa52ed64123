/*
 * Reads and writes a material's property values in its sheet, keyed by the ids Shader.PropertyToID
 * gives for names; the string overloads resolve the id and then do the same work. Float, int,
 * colour and vector reads go through TryGetValue, so an unset property yields the shader's
 * default, while matrix, texture and array reads look only in the sheet. A texture's scale and
 * offset share one vector, x and y for scale, z and w for offset, so their setters read it, change
 * one half and write it back.
 */
namespace Engine.Rendering;

public sealed partial class Material
{
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int nameID, float value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetInt(string name, int value) => SetInt(Shader.PropertyToID(name), value);

    /// <summary>
    /// Uses OfInt because an int passed to Of would convert to float and be stored by the float
    /// overload.
    /// </summary>
    public void SetInt(int nameID, int value) => Sheet.Set(nameID, PropertyValue.OfInt(value));

    public void SetInteger(string name, int value) => SetInt(name, value);

    public void SetInteger(int nameID, int value) => SetInt(nameID, value);

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int nameID, Color value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int nameID, Vector4 value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    public void SetMatrix(int nameID, Matrix4x4 value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int nameID, Texture? value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetFloatArray(string name, float[] values) => SetFloatArray(Shader.PropertyToID(name), values);

    /// <summary>
    /// The array is cloned, so later edits by the caller do not reach the material. Each call
    /// allocates a new copy, and a null array throws at Clone.
    /// </summary>
    public void SetFloatArray(int nameID, float[] values)
        => Sheet.Set(nameID, new PropertyValue { Kind = PropertyKind.FloatArray, Reference = (float[])values.Clone() });

    public void SetVectorArray(string name, Vector4[] values) => SetVectorArray(Shader.PropertyToID(name), values);

    /// <summary>Stores a copy of <paramref name="values"/>; a stored array of the same length is overwritten in place, so per-frame updates allocate nothing.</summary>
    public void SetVectorArray(int nameID, Vector4[] values)
    {
        // The stored array is reused only when the id already holds a vector array of exactly this
        // length: 8 stored and 8 given are copied in place, 8 stored and 6 given fall through to a
        // new clone.
        if (Sheet.TryGet(nameID, out var current) && current.Kind == PropertyKind.VectorArray && current.Reference is Vector4[] stored && stored.Length == values.Length)
        {
            Array.Copy(values, stored, values.Length);
            Sheet.Set(nameID, current);
            return;
        }
        Sheet.Set(nameID, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = (Vector4[])values.Clone() });
    }

    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(Shader.PropertyToID(name), value);

    public void SetTextureScale(int nameID, Vector2 value)
    {
        // Reading first keeps the offset: with nothing stored yet, a scale of (2, 3) is written as
        // (2, 3, 0, 0).
        var st = GetST(nameID);
        SetST(nameID, new Vector4(value.x, value.y, st.z, st.w));
    }

    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(Shader.PropertyToID(name), value);

    public void SetTextureOffset(int nameID, Vector2 value)
    {
        // Here the scale half is carried over: (2, 3, 0, 0) with an offset of (0.5, 0) becomes (2,
        // 3, 0.5, 0).
        var st = GetST(nameID);
        SetST(nameID, new Vector4(st.x, st.y, value.x, value.y));
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));

    public Vector2 GetTextureScale(int nameID)
    {
        var st = GetST(nameID);
        return new Vector2(st.x, st.y);
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    public Vector2 GetTextureOffset(int nameID)
    {
        var st = GetST(nameID);
        return new Vector2(st.z, st.w);
    }

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>
    /// A sheet value that does not read as a float gives 0, not the shader's default, since
    /// TryGetValue has already settled on the sheet's value.
    /// </summary>
    public float GetFloat(int nameID) => TryGetValue(nameID, out var v) && v.Reads(PropertyKind.Float) ? v.Float : 0f;

    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>
    /// The value passes through float and is cut toward zero: 2.7 gives 2 and -2.7 gives -2.
    /// Integers beyond 16,777,216 may come back rounded.
    /// </summary>
    public int GetInt(int nameID) => (int)GetFloat(nameID);

    public int GetInteger(string name) => GetInt(name);

    public int GetInteger(int nameID) => GetInt(nameID);

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int nameID) => TryGetValue(nameID, out var v) && v.Reads(PropertyKind.Color) ? v.Vector : default(Color);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int nameID) => TryGetValue(nameID, out var v) && v.Reads(PropertyKind.Vector) ? v.Vector : default;

    public Matrix4x4 GetMatrix(string name) => Sheet.GetMatrix(Shader.PropertyToID(name));

    /// <summary>
    /// Skips TryGetValue, which has no matrix case: it builds shader defaults only as colours,
    /// vectors, ints, textures and floats.
    /// </summary>
    public Matrix4x4 GetMatrix(int nameID) => Sheet.GetMatrix(nameID);

    public Texture? GetTexture(string name) => Sheet.GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int nameID) => Sheet.GetTexture(nameID);

    public float[]? GetFloatArray(string name) => Sheet.GetReference<float[]>(Shader.PropertyToID(name));

    public Vector4[]? GetVectorArray(string name) => Sheet.GetReference<Vector4[]>(Shader.PropertyToID(name));

    public bool HasFloat(string name) => HasKind(Shader.PropertyToID(name), PropertyKind.Float, ShaderPropertyType.Float);

    public bool HasFloat(int nameID) => HasKind(nameID, PropertyKind.Float, ShaderPropertyType.Float);

    public bool HasInt(string name) => HasKind(Shader.PropertyToID(name), PropertyKind.Int, ShaderPropertyType.Int);

    public bool HasInt(int nameID) => HasKind(nameID, PropertyKind.Int, ShaderPropertyType.Int);

    public bool HasColor(string name) => HasKind(Shader.PropertyToID(name), PropertyKind.Color, ShaderPropertyType.Color);

    public bool HasColor(int nameID) => HasKind(nameID, PropertyKind.Color, ShaderPropertyType.Color);

    public bool HasVector(string name) => HasKind(Shader.PropertyToID(name), PropertyKind.Vector, ShaderPropertyType.Vector);

    public bool HasVector(int nameID) => HasKind(nameID, PropertyKind.Vector, ShaderPropertyType.Vector);

    public bool HasTexture(string name) => HasKind(Shader.PropertyToID(name), PropertyKind.Texture, ShaderPropertyType.Texture);

    public bool HasTexture(int nameID) => HasKind(nameID, PropertyKind.Texture, ShaderPropertyType.Texture);

    public bool HasMatrix(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Matrix);

    public bool HasMatrix(int nameID) => Sheet.Has(nameID, PropertyKind.Matrix);

    /// <summary>
    /// A value of the asked kind in the sheet is enough; without one, the shader's declared type
    /// decides. The result can therefore be true for a property that was never set on this
    /// material.
    /// </summary>
    private bool HasKind(int id, PropertyKind kind, ShaderPropertyType declared)
    {
        if (Sheet.Has(id, kind))
        {
            return true;
        }
        if (!shader.TryGetDefault(id, out var def))
        {
            return false;
        }
        // Number types stand in for one another, and so do colour and vector: a property declared
        // Range passes HasFloat and HasInt, one declared Color passes HasVector but not
        // HasTexture.
        return declared switch
        {
            ShaderPropertyType.Float => def.Type is ShaderPropertyType.Float or ShaderPropertyType.Range or ShaderPropertyType.Int,
            ShaderPropertyType.Int => def.Type is ShaderPropertyType.Int or ShaderPropertyType.Float or ShaderPropertyType.Range,
            ShaderPropertyType.Color or ShaderPropertyType.Vector => def.Type is ShaderPropertyType.Color or ShaderPropertyType.Vector,
            _ => def.Type == declared,
        };
    }

    /// <summary>
    /// Without a stored vector the result is scale 1 and offset 0, which leaves the texture
    /// coordinates unchanged. The id must be derived exactly as in SetST, or a written scale would
    /// not be read back.
    /// </summary>
    private Vector4 GetST(int textureId)
    {
        // The main texture's id is resolved once in a static field, which spares it the string
        // concatenation and name lookup that other textures pay on each call.
        var stId = textureId == _mainTexId ? _mainTexStId : Shader.PropertyToID(NameOf(textureId) + "_ST");
        return Sheet.TryGet(stId, out var v) ? v.Vector : new Vector4(1f, 1f, 0f, 0f);
    }

    private void SetST(int textureId, Vector4 st)
    {
        var stId = textureId == _mainTexId ? _mainTexStId : Shader.PropertyToID(NameOf(textureId) + "_ST");
        Sheet.Set(stId, PropertyValue.Of(st));
    }

    /// <summary>Scale and offset are stored as NAME_ST; the name comes from the shader's declaration.</summary>
    private string NameOf(int id) => shader.TryGetDefault(id, out var def) ? def.Name : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
