using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Sets a root canvas's scale factor: constant pixels, scaled with the screen against a reference resolution, or by physical size.</summary>
/// <remarks>Runs when enabled and every frame; <see cref="HandleScaleWithScreenSize"/> can be overridden.</remarks>
[RequireComponent(typeof(Canvas))]
public class CanvasScaler : UIBehaviour
{
    private Canvas? _canvas;
    private float _prevScaleFactor = 1f;
    private float _prevReferencePixelsPerUnit = 100f;

    /// <summary>How the scale is found.</summary>
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
        ConstantPhysicalSize = 2,
    }

    /// <summary>How width and height combine in <see cref="ScaleMode.ScaleWithScreenSize"/>.</summary>
    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    /// <summary>The unit of <see cref="ScaleMode.ConstantPhysicalSize"/>.</summary>
    public enum Unit
    {
        Centimeters = 0,
        Millimeters = 1,
        Inches = 2,
        Points = 3,
        Picas = 4,
    }

    [field: SerializeField]
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>Scale used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    [field: SerializeField]
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per unit the canvas assumes.</summary>
    [field: SerializeField]
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The resolution the layout was designed for.</summary>
    [field: SerializeField]
    public Vector2 referenceResolution { get; set; } = new(800f, 600f);

    [field: SerializeField]
    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend in log space.</summary>
    [field: SerializeField]
    public float matchWidthOrHeight { get; set; }

    [field: SerializeField]
    public Unit physicalUnit { get; set; } = Unit.Points;

    [field: SerializeField]
    public float fallbackScreenDPI { get; set; } = 96f;

    [field: SerializeField]
    public float defaultSpriteDPI { get; set; } = 96f;

    [field: SerializeField]
    public float dynamicPixelsPerUnit { get; set; } = 1f;

    /// <summary>The canvas on this object.</summary>
    protected Canvas? canvas => _canvas;

    protected override void OnEnable()
    {
        _canvas = GetComponent<Canvas>();
        Handle();
    }

    protected override void OnDisable()
    {
        SetScaleFactor(1f);
        SetReferencePixelsPerUnit(100f);
    }

    protected virtual void Update() => Handle();

    /// <summary>Finds and applies the scale for the current mode.</summary>
    protected virtual void Handle()
    {
        _canvas ??= GetComponent<Canvas>();
        if (_canvas is null || !_canvas.isRootCanvas)
        {
            return;
        }
        if (_canvas.renderMode == RenderMode.WorldSpace)
        {
            HandleWorldCanvas();
            return;
        }
        switch (uiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                HandleConstantPixelSize();
                break;
            case ScaleMode.ScaleWithScreenSize:
                HandleScaleWithScreenSize();
                break;
            case ScaleMode.ConstantPhysicalSize:
                HandleConstantPhysicalSize();
                break;
        }
    }

    protected virtual void HandleWorldCanvas()
    {
        SetScaleFactor(dynamicPixelsPerUnit);
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    protected virtual void HandleConstantPixelSize()
    {
        SetScaleFactor(scaleFactor);
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    /// <summary>Scales against <see cref="referenceResolution"/> by <see cref="screenMatchMode"/>.</summary>
    protected virtual void HandleScaleWithScreenSize()
    {
        var size = new Vector2(Engine.Core.Screen.width, Engine.Core.Screen.height);
        SetScaleFactor(ScaleFor(size, referenceResolution, screenMatchMode, matchWidthOrHeight));
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    protected virtual void HandleConstantPhysicalSize()
    {
        var dpi = Engine.Core.Screen.dpi > 0f ? Engine.Core.Screen.dpi : fallbackScreenDPI;
        var perInch = physicalUnit switch
        {
            Unit.Centimeters => 2.54f,
            Unit.Millimeters => 25.4f,
            Unit.Inches => 1f,
            Unit.Points => 72f,
            _ => 6f,
        };
        SetScaleFactor(dpi / perInch);
        SetReferencePixelsPerUnit(referencePixelsPerUnit * perInch / defaultSpriteDPI);
    }

    /// <summary>The scale for a screen <paramref name="size"/> against <paramref name="reference"/>.</summary>
    public static float ScaleFor(Vector2 size, Vector2 reference, ScreenMatchMode mode, float match)
    {
        if (reference.x <= 0f || reference.y <= 0f || size.x <= 0f || size.y <= 0f)
        {
            return 1f;
        }
        switch (mode)
        {
            case ScreenMatchMode.MatchWidthOrHeight:
                var logWidth = MathF.Log2(size.x / reference.x);
                var logHeight = MathF.Log2(size.y / reference.y);
                var blended = Mathf.Lerp(logWidth, logHeight, Mathf.Clamp01(match));
                return MathF.Pow(2f, blended);
            case ScreenMatchMode.Expand:
                return MathF.Min(size.x / reference.x, size.y / reference.y);
            case ScreenMatchMode.Shrink:
                return MathF.Max(size.x / reference.x, size.y / reference.y);
            default:
                return 0f;
        }
    }

    /// <summary>Applies a scale to the canvas, when it changed.</summary>
    protected void SetScaleFactor(float factor)
    {
        if (_canvas is null || (factor == _prevScaleFactor && _canvas.scaleFactor == factor))
        {
            return;
        }
        _canvas.scaleFactor = factor;
        _prevScaleFactor = factor;
    }

    /// <summary>Applies the reference pixels per unit to the canvas, when it changed.</summary>
    protected void SetReferencePixelsPerUnit(float pixelsPerUnit)
    {
        if (_canvas is null || (pixelsPerUnit == _prevReferencePixelsPerUnit && _canvas.referencePixelsPerUnit == pixelsPerUnit))
        {
            return;
        }
        _canvas.referencePixelsPerUnit = pixelsPerUnit;
        _prevReferencePixelsPerUnit = pixelsPerUnit;
    }
}
