/*
 * Collects property overrides in a sheet of its own, under the same Shader.PropertyToID ids that
 * Material uses, so the two sets of values can be matched by id. The block knows no shader: its
 * getters and Has methods see only what was set here or brought in by CopyFrom, with no declared
 * default behind them. Arrays are cloned on the way in, so a caller may refill its own array
 * afterwards without changing the block.
 */
namespace Engine.Rendering;

/// <summary>Values a renderer draws with on top of its materials' values, without copying the materials.</summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>
    /// The block keeps this one sheet for life; Clear and CopyFrom change its contents, so a
    /// reference to it stays valid across both.
    /// </summary>
    internal PropertySheet Sheet { get; } = new();

    /// <summary>True when the block holds no value.</summary>
    public bool isEmpty => Sheet.Count == 0;

    /// <summary>Removes every value.</summary>
    public void Clear() => Sheet.Clear();

    public void SetFloat(string name, float value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetFloat(int nameID, float value) => Sheet.Set(nameID, PropertyValue.Of(value));

    /// <summary>
    /// OfInt keeps the value out of the float overload of Of, to which an int would convert.
    /// </summary>
    public void SetInt(string name, int value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.OfInt(value));

    public void SetInt(int nameID, int value) => Sheet.Set(nameID, PropertyValue.OfInt(value));

    public void SetInteger(string name, int value) => SetInt(name, value);

    public void SetInteger(int nameID, int value) => SetInt(nameID, value);

    public void SetColor(string name, Color value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetColor(int nameID, Color value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetVector(string name, Vector4 value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetVector(int nameID, Vector4 value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetMatrix(string name, Matrix4x4 value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetMatrix(int nameID, Matrix4x4 value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetTexture(string name, Texture? value) => Sheet.Set(Shader.PropertyToID(name), PropertyValue.Of(value));

    public void SetTexture(int nameID, Texture? value) => Sheet.Set(nameID, PropertyValue.Of(value));

    public void SetFloatArray(string name, float[] values) => SetFloatArray(Shader.PropertyToID(name), values);

    /// <summary>
    /// Cloning cuts the tie to the caller's array. A null array throws here, before the sheet is
    /// touched.
    /// </summary>
    public void SetFloatArray(int nameID, float[] values)
        => Sheet.Set(nameID, new PropertyValue { Kind = PropertyKind.FloatArray, Reference = (float[])values.Clone() });

    /// <summary>
    /// Copies twice: ToArray makes one array and the overload it calls clones that. For values set
    /// every frame, passing an array allocates less.
    /// </summary>
    public void SetFloatArray(int nameID, List<float> values) => SetFloatArray(nameID, values.ToArray());

    public void SetVectorArray(string name, Vector4[] values) => SetVectorArray(Shader.PropertyToID(name), values);

    /// <summary>
    /// Clones on each call, even over a stored array of the same length, which
    /// Material.SetVectorArray would refill in place.
    /// </summary>
    public void SetVectorArray(int nameID, Vector4[] values)
        => Sheet.Set(nameID, new PropertyValue { Kind = PropertyKind.VectorArray, Reference = (Vector4[])values.Clone() });

    public void SetVectorArray(int nameID, List<Vector4> values) => SetVectorArray(nameID, values.ToArray());

    public float GetFloat(string name) => Sheet.GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int nameID) => Sheet.GetFloat(nameID);

    /// <summary>
    /// The fraction is dropped toward zero, so a stored 3.9 reads as 3.
    /// </summary>
    public int GetInt(string name) => (int)Sheet.GetFloat(Shader.PropertyToID(name));

    public int GetInt(int nameID) => (int)Sheet.GetFloat(nameID);

    public Color GetColor(string name) => Sheet.GetVector(Shader.PropertyToID(name));

    /// <summary>
    /// Takes the same four numbers as GetVector and converts them to a Color; no kind is checked at
    /// this level.
    /// </summary>
    public Color GetColor(int nameID) => Sheet.GetVector(nameID);

    public Vector4 GetVector(string name) => Sheet.GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int nameID) => Sheet.GetVector(nameID);

    public Matrix4x4 GetMatrix(string name) => Sheet.GetMatrix(Shader.PropertyToID(name));

    public Matrix4x4 GetMatrix(int nameID) => Sheet.GetMatrix(nameID);

    public Texture? GetTexture(string name) => Sheet.GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int nameID) => Sheet.GetTexture(nameID);

    public float[]? GetFloatArray(int nameID) => Sheet.GetReference<float[]>(nameID);

    /// <summary>
    /// The type argument selects the array type wanted; the result can be null, so callers need to
    /// test it.
    /// </summary>
    public Vector4[]? GetVectorArray(int nameID) => Sheet.GetReference<Vector4[]>(nameID);

    public bool HasProperty(string name) => Sheet.Contains(Shader.PropertyToID(name));

    /// <summary>
    /// Asks for a value of any kind, while the Has methods below also compare the kind.
    /// </summary>
    public bool HasProperty(int nameID) => Sheet.Contains(nameID);

    public bool HasFloat(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Float);

    /// <summary>
    /// No shader declaration is consulted: a float property that is declared but not set in the
    /// block gives false here, where Material.HasFloat gives true.
    /// </summary>
    public bool HasFloat(int nameID) => Sheet.Has(nameID, PropertyKind.Float);

    public bool HasInt(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Int);

    public bool HasInt(int nameID) => Sheet.Has(nameID, PropertyKind.Int);

    public bool HasColor(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Color);

    public bool HasColor(int nameID) => Sheet.Has(nameID, PropertyKind.Color);

    public bool HasVector(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Vector);

    public bool HasVector(int nameID) => Sheet.Has(nameID, PropertyKind.Vector);

    public bool HasTexture(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Texture);

    public bool HasTexture(int nameID) => Sheet.Has(nameID, PropertyKind.Texture);

    public bool HasMatrix(string name) => Sheet.Has(Shader.PropertyToID(name), PropertyKind.Matrix);

    public bool HasMatrix(int nameID) => Sheet.Has(nameID, PropertyKind.Matrix);

    /// <summary>Copies another block's values into this one.</summary>
    internal void CopyFrom(MaterialPropertyBlock other) => Sheet.CopyFrom(other.Sheet);
}
