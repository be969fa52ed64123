/*
 * Draws a sprite as a UI graphic, reports the size it would like to layouts, and decides whether a
 * pointer hit counts. Drawing, sizes and hit tests all start from activeSprite, where a live
 * override wins over the assigned sprite and a destroyed one counts as missing. Replacing a sprite
 * marks the whole graphic dirty, while the drawing options go through SetVertices and mark only
 * the mesh. OnPopulateMesh then picks the builder that matches the type. Sprite pixels become
 * canvas units by dividing by pixelsPerUnit.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a sprite: whole (simple), nine-sliced, tiled, or filled by an amount; reports the sprite's size to layouts.</summary>
public partial class Image : MaskableGraphic, ILayoutElement, ICanvasRaycastFilter
{
    [SerializeField]
    [FormerlySerializedAs("sprite")]
    private Sprite? _sprite;
    /// <summary>
    /// Kept apart from _sprite, so setting it to null brings the assigned sprite back.
    /// </summary>
    private Sprite? _overrideSprite;
    [SerializeField]
    [FormerlySerializedAs("type")]
    private Type _type;
    [SerializeField]
    [FormerlySerializedAs("preserveAspect")]
    private bool _preserveAspect;
    [SerializeField]
    [FormerlySerializedAs("fillCenter")]
    private bool _fillCenter = true;
    [SerializeField]
    [FormerlySerializedAs("fillMethod")]
    private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField]
    [FormerlySerializedAs("fillAmount")]
    private float _fillAmount = 1f;
    [SerializeField]
    [FormerlySerializedAs("fillClockwise")]
    private bool _fillClockwise = true;
    /// <summary>
    /// A plain int because its meaning depends on _fillMethod: 1 is Right for a horizontal fill but
    /// Top for a vertical one.
    /// </summary>
    [SerializeField]
    [FormerlySerializedAs("fillOrigin")]
    private int _fillOrigin;
    [SerializeField]
    [FormerlySerializedAs("pixelsPerUnitMultiplier")]
    private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        Simple = 0,
        Sliced = 1,
        Tiled = 2,
        Filled = 3,
    }

    /// <summary>How a filled image grows with <see cref="fillAmount"/>.</summary>
    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial90 = 2,
        Radial180 = 3,
        Radial360 = 4,
    }

    public enum OriginHorizontal
    {
        Left = 0,
        Right = 1,
    }

    public enum OriginVertical
    {
        Bottom = 0,
        Top = 1,
    }

    public enum Origin90
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
    }

    public enum Origin180
    {
        Bottom = 0,
        Left = 1,
        Top = 2,
        Right = 3,
    }

    /// <summary>
    /// The numbering differs from Origin180: 1 is Right here and Left there, so values cannot be
    /// carried from one enum to the other.
    /// </summary>
    public enum Origin360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            // Compares references, so replacing a destroyed sprite with null still counts as a
            // change and redraws.
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetAllDirty();
            }
        }
    }

    /// <summary>A sprite drawn in place of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        // Returns the sprite in effect, not the override field: with no override set this is the
        // assigned sprite, so a non-null result does not prove that an override exists.
        get => activeSprite;
        set
        {
            if (!ReferenceEquals(_overrideSprite, value))
            {
                _overrideSprite = value;
                SetAllDirty();
            }
        }
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? activeSprite => _overrideSprite is not null && _overrideSprite ? _overrideSprite : _sprite is not null && _sprite ? _sprite : null;

    public Type type
    {
        get => _type;
        set => SetVertices(ref _type, value);
    }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect
    {
        get => _preserveAspect;
        set => SetVertices(ref _preserveAspect, value);
    }

    /// <summary>Draw the centre of a sliced or tiled image.</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set => SetVertices(ref _fillCenter, value);
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set
        {
            if (_fillMethod != value)
            {
                _fillMethod = value;
                // The old origin belongs to another enum: Left of Origin360 is 3, which
                // OriginHorizontal does not define. 0 is defined in each origin enum. Code that
                // sets both properties must therefore set fillMethod before fillOrigin.
                _fillOrigin = 0;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // Clamped before the comparison, so assigning 1.2 to an image already at 1 causes no
        // rebuild.
        set => SetVertices(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Radial fills turn clockwise.</summary>
    public bool fillClockwise
    {
        get => _fillClockwise;
        set => SetVertices(ref _fillClockwise, value);
    }

    /// <summary>Where the fill starts, as a value of the origin enum of <see cref="fillMethod"/>.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set => SetVertices(ref _fillOrigin, value);
    }

    /// <summary>Alpha below which a pointer passes through; 0 tests the rectangle only.</summary>
    [field: SerializeField]
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>Kept for content; the sprite's rectangle is always used.</summary>
    [field: SerializeField]
    public bool useSpriteMesh { get; set; }

    /// <summary>Scales the borders of sliced and tiled images.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor keeps multipliedPixelsPerUnit, a divisor in the preferred sizes, from being
        // brought to zero or below by this factor.
        set => SetVertices(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            var spritePixels = activeSprite?.pixelsPerUnit ?? 100f;
            var reference = canvas?.referencePixelsPerUnit ?? 100f;
            // A sprite of 200 pixels per unit on a canvas with reference 100 gives 2, so 64 sprite
            // pixels span 32 canvas units. Without a sprite or a canvas the fallbacks of 100
            // apply, and a reference of zero or less is replaced by 100 to avoid a bad division.
            return reference > 0f ? spritePixels / reference : spritePixels / 100f;
        }
    }

    protected float multipliedPixelsPerUnit => pixelsPerUnit * _pixelsPerUnitMultiplier;

    /// <summary>True when the sprite has slicing borders.</summary>
    public bool hasBorder => activeSprite is { } s && s.border.sqrMagnitude > 0f;

    /// <summary>
    /// Falls back to the material's texture and then to plain white, so an image without a sprite
    /// still has something to draw with.
    /// </summary>
    public override Texture? mainTexture => activeSprite?.texture ?? (material?.mainTexture ?? Texture2D.whiteTexture);

    public virtual float minWidth => 0f;

    public virtual float preferredWidth
    {
        get
        {
            var s = activeSprite;
            if (s is null)
            {
                return 0f;
            }
            // Sliced and tiled images ask only for room for their left and right borders, as the
            // centre can take any width. Borders of 12 and 12 pixels with 2 pixels per unit after
            // the multiplier give 12 units.
            return _type is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) / multipliedPixelsPerUnit : s.rect.width / pixelsPerUnit;
        }
    }

    public virtual float flexibleWidth => -1f;

    public virtual float minHeight => 0f;

    public virtual float preferredHeight
    {
        get
        {
            var s = activeSprite;
            if (s is null)
            {
                return 0f;
            }
            return _type is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) / multipliedPixelsPerUnit : s.rect.height / pixelsPerUnit;
        }
    }

    public virtual float flexibleHeight => -1f;

    /// <summary>
    /// Lower than the default of 1 in LayoutElement, whose sizes are meant to override these.
    /// </summary>
    public virtual int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare: the size properties work from the sprite when they are read.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (collapsing stretched anchors).</summary>
    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null)
        {
            return;
        }
        var rt = rectTransform;
        var size = new Vector2(s.rect.width / pixelsPerUnit, s.rect.height / pixelsPerUnit);
        // Both anchors take the value of anchorMin, because only with coinciding anchors does the
        // size delta equal the real size.
        rt.SetPlacement(rt.anchorMin, rt.anchorMin, rt.anchoredPosition, size, rt.pivot);
        SetAllDirty();
    }

    /// <summary>True when the point hits a texel at least as opaque as <see cref="alphaHitTestMinimumThreshold"/>.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (alphaHitTestMinimumThreshold <= 0f)
        {
            return true;
        }
        // Alpha does not exceed 1, so a higher threshold can be answered without reading the
        // texture.
        if (alphaHitTestMinimumThreshold > 1f)
        {
            return false;
        }
        var s = activeSprite;
        if (s is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, eventCamera, out var local))
        {
            // With no sprite to sample, or no local point to sample at, the rectangle hit stands.
            return true;
        }
        var r = GetPixelAdjustedRect();
        // Turns the local point into a 0 to 1 fraction of the rectangle; an empty side gives 0
        // instead of dividing by zero.
        var u = r.width > 0f ? (local.x - r.x) / r.width : 0f;
        var v = r.height > 0f ? (local.y - r.y) / r.height : 0f;
        // Scaling by width minus 1 keeps the right edge inside the sprite: for a sprite at x 32
        // that is 16 wide, fraction 1 gives texel 47, not 48, which may belong to a neighbour in
        // the same texture.
        var px = (int)(s.rect.x + (Mathf.Clamp01(u) * (s.rect.width - 1f)));
        var py = (int)(s.rect.y + (Mathf.Clamp01(v) * (s.rect.height - 1f)));
        try
        {
            return s.texture.GetPixel(px, py).a >= alphaHitTestMinimumThreshold;
        }
        catch (InvalidOperationException)
        {
            Debug.LogError("Image.IsRaycastLocationValid: the sprite's texture is not readable; the rectangle is used.", this);
            // An unreadable texture counts as a hit, so the image stays clickable; the error is
            // logged on each such test.
            return true;
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = activeSprite;
        if (s is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        switch (_type)
        {
            // A sliced sprite without borders fails this guard and falls to the default case,
            // where it is drawn as a simple one.
            case Type.Sliced when hasBorder:
                AddSliced(vh, s);
                break;
            case Type.Tiled:
                AddTiled(vh, s);
                break;
            case Type.Filled:
                AddFilled(vh, s);
                break;
            default:
                AddSimple(vh, s);
                break;
        }
    }

    private void SetVertices<T>(ref T field, T value)
    {
        // Skips equal values, so writing the same setting every frame does not rebuild the mesh.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
