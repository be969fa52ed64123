namespace Engine.Rendering;

/// <summary>A shader with values for its properties and a set of keywords.</summary>
/// <remarks>Reads fall back to the shader's declared default; a draw merges property block over material over globals.</remarks>
public sealed partial class Material : Object
{
    private static readonly int _colorId = Shader.PropertyToID("_Color");
    private static readonly int _mainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int _mainTexStId = Shader.PropertyToID("_MainTex_ST");

    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private Shader _shader;
    private int _renderQueue = -1;
    private int _keywordVersion;
    private ulong _variantMask;
    private int _maskKeywordVersion = -1;
    private int _maskGlobalVersion = -1;
    private Shader? _maskShader;

    /// <summary>A material drawing with <paramref name="shader"/>.</summary>
    public Material(Shader shader)
    {
        _shader = shader ?? throw new ArgumentNullException(nameof(shader), "Material: a shader is needed; Shader.Find returns none for unknown names.");
        name = shader.name;
    }

    /// <summary>A copy of <paramref name="source"/>: shader, values, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        name = source.name;
        _renderQueue = source._renderQueue;
        Sheet.CopyFrom(source.Sheet);
        _keywords.UnionWith(source._keywords);
        enableInstancing = source.enableInstancing;
    }

    internal PropertySheet Sheet { get; } = new();

    /// <summary>The shader; swapping it keeps the values set so far.</summary>
    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? throw new ArgumentNullException(nameof(value), "Material.shader: a material needs a shader.");
    }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor(_colorId);
        set => SetColor(_colorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(_mainTexId);
        set => SetTexture(_mainTexId, value);
    }

    /// <summary>The scale of "_MainTex".</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale(_mainTexId);
        set => SetTextureScale(_mainTexId, value);
    }

    /// <summary>The offset of "_MainTex".</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(_mainTexId);
        set => SetTextureOffset(_mainTexId, value);
    }

    /// <summary>The draw queue: the material's own when set (0 to 5000), else the shader's; -1 resets to the shader's.</summary>
    public int renderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader.renderQueue;
        set => _renderQueue = value < 0 ? -1 : Math.Min(value, 5000);
    }

    /// <summary>The shader's pass count.</summary>
    public int passCount => _shader.passCount;

    /// <summary>Kept as data; the back end batches by material either way.</summary>
    public bool enableInstancing { get; set; }

    /// <summary>The enabled local keywords, sorted; setting replaces them all.</summary>
    public string[] shaderKeywords
    {
        get
        {
            var list = new string[_keywords.Count];
            _keywords.CopyTo(list);
            Array.Sort(list, StringComparer.Ordinal);
            return list;
        }
        set
        {
            _keywords.Clear();
            if (value is not null)
            {
                foreach (var k in value)
                {
                    if (!string.IsNullOrEmpty(k))
                    {
                        _keywords.Add(k);
                    }
                }
            }
            _keywordVersion++;
        }
    }

    /// <summary>Turns a local keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
        {
            _keywordVersion++;
        }
    }

    /// <summary>Turns a local keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
        {
            _keywordVersion++;
        }
    }

    /// <summary>Turns a local keyword on or off.</summary>
    public void SetKeyword(string keyword, bool value)
    {
        if (value)
        {
            EnableKeyword(keyword);
        }
        else
        {
            DisableKeyword(keyword);
        }
    }

    /// <summary>True when the local keyword is on (global keywords are not counted).</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>True when the pass exists; the back end binds state per draw.</summary>
    public bool SetPass(int pass) => pass >= 0 && pass < _shader.passCount;

    /// <summary>The name of a pass, or empty.</summary>
    public string GetPassName(int pass) => pass >= 0 && pass < _shader.passCount ? _shader.Definition.Passes[pass].Name : string.Empty;

    /// <summary>Copies values and keywords from another material, keeping this shader.</summary>
    public void CopyPropertiesFromMaterial(Material mat)
    {
        ArgumentNullException.ThrowIfNull(mat);
        Sheet.CopyFrom(mat.Sheet);
        _keywords.Clear();
        _keywords.UnionWith(mat._keywords);
        _keywordVersion++;
    }

    /// <summary>Interpolates the numbers and colours of two materials into this one.</summary>
    public void Lerp(Material start, Material end, float t)
    {
        foreach (var pair in end.Sheet.Values)
        {
            if (pair.Value.Kind is PropertyKind.Texture or PropertyKind.FloatArray or PropertyKind.VectorArray or PropertyKind.MatrixArray or PropertyKind.Matrix)
            {
                continue;
            }
            var a = start.Sheet.TryGet(pair.Key, out var av) ? av.Vector : pair.Value.Vector;
            var v = pair.Value;
            v.Vector = Vector4.Lerp(a, pair.Value.Vector, t);
            Sheet.Set(pair.Key, v);
        }
    }

    /// <summary>True when the material has a value for the property or its shader declares it.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public bool HasProperty(int nameID) => Sheet.Contains(nameID) || _shader.Declares(nameID);

    /// <summary>The bit set of the shader's variant keywords that are on, locally or globally; cached between changes.</summary>
    internal ulong VariantMask
    {
        get
        {
            if (_maskKeywordVersion == _keywordVersion && _maskGlobalVersion == Shader.GlobalKeywordVersion && ReferenceEquals(_maskShader, _shader))
            {
                return _variantMask;
            }
            var keywords = _shader.Keywords;
            ulong mask = 0;
            for (var i = 0; i < keywords.Count; i++)
            {
                if (_keywords.Contains(keywords[i]) || Shader.GlobalKeywords.Contains(keywords[i]))
                {
                    mask |= 1UL << i;
                }
            }
            _variantMask = mask;
            _maskKeywordVersion = _keywordVersion;
            _maskGlobalVersion = Shader.GlobalKeywordVersion;
            _maskShader = _shader;
            return mask;
        }
    }

    /// <summary>Reads a value: the material's own, else the shader's default.</summary>
    internal bool TryGetValue(int id, out PropertyValue value)
    {
        if (Sheet.TryGet(id, out value))
        {
            return true;
        }
        if (_shader.TryGetDefault(id, out var def))
        {
            value = def.Type switch
            {
                ShaderPropertyType.Color => PropertyValue.Of((Color)def.DefaultValue),
                ShaderPropertyType.Vector => PropertyValue.Of(def.DefaultValue),
                ShaderPropertyType.Int => PropertyValue.OfInt((int)def.DefaultValue.x),
                ShaderPropertyType.Texture => PropertyValue.Of((Texture?)null),
                _ => PropertyValue.Of(def.DefaultValue.x),
            };
            return true;
        }
        return false;
    }
}
