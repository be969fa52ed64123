using Engine.Content;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Interface text: a font by asset or name, size and style, colour, nine-point alignment, wrapping and truncation, line
/// spacing, rich text, best fit, preferred sizes for layouts, and per-character layout data for effects.
/// </summary>
/// <remarks>Glyph shapes come from the font source; without one (headless) a fixed estimate lays text out the same way every run.</remarks>
public partial class Text : MaskableGraphic, ILayoutElement
{
    private readonly TextGenerator _layout = new();
    private readonly TextGenerator _measure = new();
    private readonly TextInfo _textInfo = new();
    [SerializeField]
    [FormerlySerializedAs("text")]
    private string _text = string.Empty;
    [SerializeField]
    [FormerlySerializedAs("font")]
    private Font? _font;
    [SerializeField]
    [FormerlySerializedAs("fontSize")]
    private int _fontSize = 14;
    [SerializeField]
    [FormerlySerializedAs("fontStyle")]
    private FontStyle _fontStyle;
    [SerializeField]
    [FormerlySerializedAs("lineSpacing")]
    private float _lineSpacing = 1f;
    [SerializeField]
    [FormerlySerializedAs("supportRichText")]
    private bool _richText = true;
    [SerializeField]
    [FormerlySerializedAs("alignment")]
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField]
    [FormerlySerializedAs("alignByGeometry")]
    private bool _alignByGeometry;
    [SerializeField]
    [FormerlySerializedAs("horizontalOverflow")]
    private HorizontalWrapMode _horizontalOverflow;
    [SerializeField]
    [FormerlySerializedAs("verticalOverflow")]
    private VerticalWrapMode _verticalOverflow;
    [SerializeField]
    [FormerlySerializedAs("resizeTextForBestFit")]
    private bool _bestFit;
    [SerializeField]
    [FormerlySerializedAs("resizeTextMinSize")]
    private int _minSize = 10;
    [SerializeField]
    [FormerlySerializedAs("resizeTextMaxSize")]
    private int _maxSize = 40;
    [SerializeField]
    [FormerlySerializedAs("capacity")]
    private int _capacity;
    private int _reserved;

    /// <summary>
    /// Characters the text keeps room for from the start, so its first long text (a notice amid a fight) grows no
    /// buffer; a longer text still fits, by growing. 0 keeps the short default room.
    /// </summary>
    public int capacity
    {
        get => _capacity;
        set
        {
            _capacity = Math.Max(0, value);
            Reserve(_capacity);
        }
    }

    /// <summary>Makes room for <paramref name="characters"/> characters: the layout, the character and line data and both meshes.</summary>
    public void Reserve(int characters)
    {
        if (characters <= _reserved)
        {
            return;
        }
        _reserved = characters;
        // A wrapped notice runs to a few lines; a line of a single character is the most there can be.
        var lines = Math.Max(4, characters / 8);
        _layout.Reserve(characters, lines);
        if (_textInfo.characterInfo.Length < characters)
        {
            Array.Resize(ref _textInfo.characterInfo, characters);
        }
        if (_textInfo.lineInfo.Length < lines)
        {
            Array.Resize(ref _textInfo.lineInfo, lines);
        }
        _textInfo.meshInfo[0].Reserve(characters * 4);
        canvasRenderer.Reserve(characters * 4, characters * 6);
        ReserveVertexHelper(characters * 4, characters * 6);
    }

    /// <summary>The text, with rich-text tags when <see cref="supportRichText"/> is on.</summary>
    public virtual string text
    {
        get => _text;
        set => SetText(ref _text, value ?? string.Empty);
    }

    /// <summary>The font; none uses the bundled default face.</summary>
    public Font? font
    {
        get => _font;
        set => SetText(ref _font, value);
    }

    /// <summary>Size in canvas units; at least 1.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => SetText(ref _fontSize, Math.Max(1, value));
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => SetText(ref _fontStyle, value);
    }

    /// <summary>Line advance as a multiple of the line height.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => SetText(ref _lineSpacing, value);
    }

    /// <summary>Parse the rich-text tags; off shows them as written (texts that show player input keep this off).</summary>
    public bool supportRichText
    {
        get => _richText;
        set => SetText(ref _richText, value);
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => SetText(ref _alignment, value);
    }

    /// <summary>Kept for content; alignment always uses the glyph advances.</summary>
    public bool alignByGeometry
    {
        get => _alignByGeometry;
        set => SetText(ref _alignByGeometry, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetText(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => SetText(ref _verticalOverflow, value);
    }

    /// <summary>Shrink or grow the size, between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/>, to fit the rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get => _bestFit;
        set => SetText(ref _bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => _minSize;
        set => SetText(ref _minSize, Math.Max(1, value));
    }

    public int resizeTextMaxSize
    {
        get => _maxSize;
        set => SetText(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>The size used by the last layout (best fit may differ from <see cref="fontSize"/>).</summary>
    public float fontSizeUsedForLayout { get; private set; }

    /// <summary>True when a property changed since the mesh was last built.</summary>
    public bool havePropertiesChanged { get; private set; } = true;

    /// <summary>The characters, lines and glyph mesh of the last layout.</summary>
    public TextInfo textInfo => _textInfo;

    /// <summary>The box around the drawn glyphs, in local space.</summary>
    public Bounds textBounds
    {
        get
        {
            var r = _layout.RenderedBounds;
            return new Bounds(new Vector3(r.center.x, r.center.y, 0f), new Vector3(r.width, r.height, 0f));
        }
    }

    /// <summary>Alias of <see cref="textBounds"/>.</summary>
    public Bounds bounds => textBounds;

    public float renderedWidth => _layout.RenderedBounds.width;

    public float renderedHeight => _layout.RenderedBounds.height;

    public override Texture? mainTexture => null;

    public virtual float minWidth => 0f;

    /// <summary>The width of the longest paragraph on one line.</summary>
    public virtual float preferredWidth => _measure.PreferredWidth(_text, Settings(Rect.zero, false));

    public virtual float flexibleWidth => -1f;

    public virtual float minHeight => 0f;

    /// <summary>The height of the text wrapped at the rectangle's width.</summary>
    public virtual float preferredHeight
    {
        get
        {
            var r = rectTransform.rect;
            return _measure.PreferredHeight(_text, Settings(r, false), r.width);
        }
    }

    public virtual float flexibleHeight => -1f;

    public virtual int layoutPriority => 0;

    internal override bool IsGlyphMesh => true;

    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The preferred width and height of <paramref name="value"/> with this text's settings, wrapped at <paramref name="width"/>.</summary>
    public Vector2 GetPreferredValues(string value, float width, float height)
    {
        var settings = Settings(new Rect(0f, 0f, width, height), false);
        var w = _measure.PreferredWidth(value ?? string.Empty, settings);
        var h = _measure.PreferredHeight(value ?? string.Empty, settings, width);
        return new Vector2(w, h);
    }

    /// <summary>The preferred size of this text wrapped at <paramref name="width"/>.</summary>
    public Vector2 GetPreferredValues(float width, float height) => GetPreferredValues(_text, width, height);

    /// <summary>Lays the text out and rebuilds its mesh now, even while inactive.</summary>
    public void ForceMeshUpdate(bool ignoreActiveState = false, bool forceTextReparsing = false)
    {
        havePropertiesChanged = true;
        base.ForceMeshUpdate();
    }

    /// <summary>Pushes edited <see cref="TextInfo.meshInfo"/> vertex data into the drawn mesh.</summary>
    public void UpdateVertexData()
    {
        var info = _textInfo.meshInfo[0];
        var renderer = canvasRenderer;
        var vertices = renderer.Vertices;
        var indices = renderer.Indices;
        vertices.Clear();
        indices.Clear();
        for (var i = 0; i < info.vertexCount; i++)
        {
            vertices.Add(new UIVertex
            {
                position = info.vertices[i],
                normal = info.normals[i],
                tangent = info.tangents[i],
                color = info.colors32[i],
                uv0 = new Vector4(info.uvs0[i].x, info.uvs0[i].y, 0f, 0f),
                uv2 = new Vector4(info.uvs2[i].x, info.uvs2[i].y, 0f, 0f),
                uv3 = new Vector4(info.uvs3[i].x, info.uvs3[i].y, 0f, 0f),
            });
        }
        for (var q = 0; q + 3 < info.vertexCount; q += 4)
        {
            indices.Add(q);
            indices.Add(q + 1);
            indices.Add(q + 2);
            indices.Add(q + 2);
            indices.Add(q + 3);
            indices.Add(q);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Reserve(_capacity);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = GetPixelAdjustedRect();
        var settings = Settings(r, true);
        _layout.Populate(_text, settings);
        fontSizeUsedForLayout = _layout.FontSizeUsed;
        FillInfoAndMesh(vh);
        havePropertiesChanged = false;
    }

    private TextGenerationSettings Settings(Rect rect, bool forDrawing) => new()
    {
        Font = _font,
        FontSize = _fontSize,
        Style = _fontStyle,
        Color = color,
        LineSpacing = _lineSpacing,
        RichText = _richText,
        Alignment = _alignment,
        HorizontalOverflow = _horizontalOverflow,
        VerticalOverflow = forDrawing ? _verticalOverflow : VerticalWrapMode.Overflow,
        BestFit = forDrawing && _bestFit,
        BestFitMinSize = _minSize,
        BestFitMaxSize = _maxSize,
        Rect = rect,
    };

    private void SetText<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        havePropertiesChanged = true;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
