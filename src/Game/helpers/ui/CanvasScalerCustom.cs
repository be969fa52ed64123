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
        var texture = canvas && canvas.worldCamera ? canvas.worldCamera.targetTexture : null;
        if (texture != null)
        {
            size = new Vector2(texture.width, texture.height);
        }
        SetScaleFactor(ScaleFor(size, referenceResolution, screenMatchMode, matchWidthOrHeight));
        SetReferencePixelsPerUnit(referencePixelsPerUnit);
    }
}
