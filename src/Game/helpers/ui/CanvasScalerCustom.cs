using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>A canvas scaler that scales to the render texture its canvas camera draws into, else to the screen.</summary>
public class CanvasScalerCustom : CanvasScaler
{
    public new Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        base.Awake();
    }

    protected override void HandleScaleWithScreenSize()
    {
        var size = new Vector2(Screen.width, Screen.height);
        var texture = canvas && canvas!.worldCamera ? canvas.worldCamera!.targetTexture : null;
        if (texture is not null)
        {
            size = new Vector2(texture.width, texture.height);
        }
        SetScaleFactor(Scale(size, referenceResolution, screenMatchMode, matchWidthOrHeight));
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }

    internal static float Scale(Vector2 size, Vector2 reference, ScreenMatchMode mode, float match)
    {
        switch (mode)
        {
            case ScreenMatchMode.MatchWidthOrHeight:
                var lw = MathF.Log2(size.x / reference.x);
                var lh = MathF.Log2(size.y / reference.y);
                return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(match));
            case ScreenMatchMode.Expand:
                return Mathf.Min(size.x / reference.x, size.y / reference.y);
            case ScreenMatchMode.Shrink:
                return Mathf.Max(size.x / reference.x, size.y / reference.y);
            default:
                return 0f;
        }
    }
}
