namespace Engine.Rendering;

/// <summary>A shader found by name: its properties and defaults, queue, passes and keywords; the back end compiles its programs.</summary>
public sealed partial class Shader : Object
{
    private readonly Dictionary<int, int> _propertyIndex = new();

    internal Shader(ShaderDefinition definition)
    {
        Definition = definition;
        name = definition.Name;
        for (var i = 0; i < definition.Properties.Count; i++)
        {
            _propertyIndex[definition.Properties[i].Id] = i;
        }
    }

    internal ShaderDefinition Definition { get; }

    /// <summary>The queue materials of this shader draw in unless they set their own.</summary>
    public int renderQueue => Definition.RenderQueue;

    /// <summary>True: every shader found by name runs on the desktop back end.</summary>
    public bool isSupported => true;

    /// <summary>The number of passes.</summary>
    public int passCount => Definition.Passes.Count;

    /// <summary>The level of detail limit for this shader; kept as data.</summary>
    public int maximumLOD { get; set; } = -1;

    /// <summary>The shader with that name, hidden ones included; none when there is none.</summary>
    public static Shader? Find(string name) => string.IsNullOrEmpty(name) ? null : ShaderLibrary.Find(name);

    /// <summary>A stable id for a property name, the same in every run; never <see cref="int.MinValue"/>.</summary>
    /// <remarks>FNV-1a over the UTF-16 code units of the name.</remarks>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        var id = unchecked((int)hash);
        return id == int.MinValue ? int.MinValue + 1 : id;
    }

    /// <summary>Compiles nothing ahead: variants are compiled on first use.</summary>
    public static void WarmupAllShaders()
    {
    }

    /// <summary>The number of properties the shader declares.</summary>
    public int GetPropertyCount() => Definition.Properties.Count;

    /// <summary>The name of the property at <paramref name="index"/>.</summary>
    public string GetPropertyName(int index) => Property(index).Name;

    /// <summary>The id of the property at <paramref name="index"/>.</summary>
    public int GetPropertyNameId(int index) => Property(index).Id;

    /// <summary>The kind of the property at <paramref name="index"/>.</summary>
    public ShaderPropertyType GetPropertyType(int index) => Property(index).Type;

    /// <summary>The default of a float, range or int property.</summary>
    public float GetPropertyDefaultFloatValue(int index) => Property(index).DefaultValue.x;

    /// <summary>The default of a colour or vector property.</summary>
    public Vector4 GetPropertyDefaultVectorValue(int index) => Property(index).DefaultValue;

    /// <summary>The limits of a range property.</summary>
    public Vector2 GetPropertyRangeLimits(int index) => Property(index).Range;

    /// <summary>The default texture name of a texture property ("white", "black", "gray", "bump", "red").</summary>
    public string GetPropertyTextureDefaultName(int index) => Property(index).DefaultTexture;

    /// <summary>The index of the named property, or -1.</summary>
    public int FindPropertyIndex(string propertyName) => _propertyIndex.TryGetValue(PropertyToID(propertyName), out var i) ? i : -1;

    /// <summary>The keywords that select compiled variants of this shader.</summary>
    internal IReadOnlyList<string> Keywords => Definition.Keywords;

    internal bool TryGetDefault(int id, out ShaderPropertyDefinition definition)
    {
        if (_propertyIndex.TryGetValue(id, out var i))
        {
            definition = Definition.Properties[i];
            return true;
        }
        definition = null!;
        return false;
    }

    internal bool Declares(int id) => _propertyIndex.ContainsKey(id);

    private ShaderPropertyDefinition Property(int index)
    {
        if ((uint)index >= (uint)Definition.Properties.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Shader.GetProperty: {index} is not below the property count {Definition.Properties.Count} of '{name}'.");
        }
        return Definition.Properties[index];
    }
}
