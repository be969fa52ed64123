using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Text placed in the world, drawn by the <see cref="MeshRenderer"/> on the same object, with rich-text tags.</summary>
/// <remarks>One pixel of font size is <see cref="characterSize"/> / 10 world units; the text lies on the object's XY plane facing -Z.</remarks>
[RequireComponent(typeof(MeshRenderer))]
public sealed class TextMesh : Component
{
    private readonly TextLayout _layout = new();
    [SerializeField, FormerlySerializedAs("text")]
    private string _text = string.Empty;
    private Font? _font;
    [SerializeField, FormerlySerializedAs("fontSize")]
    private int _fontSize;
    [SerializeField, FormerlySerializedAs("fontStyle")]
    private FontStyle _fontStyle;
    [SerializeField, FormerlySerializedAs("characterSize")]
    private float _characterSize = 1f;
    [SerializeField, FormerlySerializedAs("lineSpacing")]
    private float _lineSpacing = 1f;
    [SerializeField, FormerlySerializedAs("anchor")]
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    [SerializeField, FormerlySerializedAs("alignment")]
    private TextAlignment _alignment = TextAlignment.Left;
    private int _tabSize = 4;
    [SerializeField, FormerlySerializedAs("richText")]
    private bool _richText = true;
    [SerializeField, FormerlySerializedAs("color")]
    private Color _color = Color.white;
    private bool _dirty = true;
    private bool _recolor;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>The face; none uses the bundled one.</summary>
    public Font? font
    {
        get => _font == null ? null : _font;
        set
        {
            _font = value;
            _dirty = true;
        }
    }

    /// <summary>Size in pixels; 0 uses the font's own size.</summary>
    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0, value));
    }

    public FontStyle fontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public float characterSize
    {
        get => _characterSize;
        set => Set(ref _characterSize, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public TextAnchor anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    public TextAlignment alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public int tabSize
    {
        get => _tabSize;
        set => Set(ref _tabSize, value);
    }

    public bool richText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>The block's colour; a change recolours the runs without laying them out again.</summary>
    public Color color
    {
        get => _color;
        set
        {
            if (!EqualityComparer<Color>.Default.Equals(_color, value))
            {
                _color = value;
                _recolor = true;
            }
        }
    }

    /// <summary>Kept as data.</summary>
    public float offsetZ { get; set; }

    /// <summary>The laid-out runs, rebuilt when a property changed.</summary>
    internal TextLayout Layout
    {
        get
        {
            if (_dirty)
            {
                _dirty = false;
                _recolor = false;
                var size = _fontSize > 0 ? _fontSize : (_font == null ? 16 : _font.fontSize);
                _layout.Build(_text, font, size, _fontStyle, _color, _richText, _lineSpacing, _alignment, _tabSize);
            }
            else if (_recolor)
            {
                _recolor = false;
                _layout.SetColor(_color);
            }
            return _layout;
        }
    }

    /// <summary>World units per layout pixel.</summary>
    internal float PixelScale => _characterSize * 0.1f;

    /// <summary>The upper-left corner of the block in local units (y up), from the anchor.</summary>
    internal Vector2 Origin
    {
        get
        {
            var l = Layout;
            var w = l.Width * PixelScale;
            var h = l.Height * PixelScale;
            var col = (int)_anchor % 3;
            var row = (int)_anchor / 3;
            return new Vector2(-w * col * 0.5f, h * row * 0.5f);
        }
    }

    /// <summary>The block's box in local space.</summary>
    internal Bounds LocalBounds
    {
        get
        {
            var l = Layout;
            var o = Origin;
            var size = new Vector3(l.Width * PixelScale, l.Height * PixelScale, 0.01f);
            return new Bounds(new Vector3(o.x + (size.x * 0.5f), o.y - (size.y * 0.5f), 0f), size);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
