/*
 * Stores shader values in a dictionary by property id and counts changes in Version. Set, Clear
 * and CopyFrom are the changes that are counted; writes made directly through Values are not. The
 * typed getters fall back to a default when the id is missing or its value does not fit.
 */
namespace Engine.Rendering;

/// <summary>Shader values by property id: the storage of materials, property blocks and the globals.</summary>
internal sealed class PropertySheet
{
    private readonly Dictionary<int, PropertyValue> _values = new();

    /// <summary>Grows on every change so caches can tell when to refresh.</summary>
    public int Version { get; private set; }

    public int Count => _values.Count;

    public Dictionary<int, PropertyValue> Values => _values;

    public void Set(int id, in PropertyValue value)
    {
        // Storing an equal value again still raises Version.
        _values[id] = value;
        Version++;
    }

    public bool TryGet(int id, out PropertyValue value) => _values.TryGetValue(id, out value);

    public bool Has(int id, PropertyKind kind) => _values.TryGetValue(id, out var v) && v.Reads(kind);

    public bool Contains(int id) => _values.ContainsKey(id);

    public float GetFloat(int id) => _values.TryGetValue(id, out var v) && v.Reads(PropertyKind.Float) ? v.Float : 0f;

    public Vector4 GetVector(int id) => _values.TryGetValue(id, out var v) && v.Reads(PropertyKind.Vector) ? v.Vector : default;

    /// <summary>
    /// The fallback is identity, not a zero matrix, which would collapse whatever it transforms.
    /// </summary>
    public Matrix4x4 GetMatrix(int id) => _values.TryGetValue(id, out var v) && v.Kind == PropertyKind.Matrix ? v.Matrix : Matrix4x4.identity;

    public Texture? GetTexture(int id) => _values.TryGetValue(id, out var v) ? v.Texture : null;

    public T? GetReference<T>(int id)
        where T : class
        => _values.TryGetValue(id, out var v) ? v.Reference as T : null;

    public void Clear()
    {
        // Clearing an empty sheet leaves Version alone, so caches are not refreshed for nothing.
        if (_values.Count == 0)
        {
            return;
        }
        _values.Clear();
        Version++;
    }

    public void CopyFrom(PropertySheet other)
    {
        _values.Clear();
        foreach (var pair in other._values)
        {
            _values[pair.Key] = Copy(pair.Value);
        }
        Version++;
    }

    /// <summary>Arrays are copied so the two sheets do not share storage.</summary>
    private static PropertyValue Copy(PropertyValue v)
    {
        // The elements are plain values, so a shallow clone separates the arrays; other
        // references, such as textures, stay shared.
        v.Reference = v.Reference switch
        {
            float[] f => f.Clone(),
            Vector4[] a => a.Clone(),
            Matrix4x4[] m => m.Clone(),
            _ => v.Reference,
        };
        return v;
    }
}
