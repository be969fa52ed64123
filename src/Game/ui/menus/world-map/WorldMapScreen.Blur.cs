using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Quib.UI;

// The blur behind a zoomed country: a graphic between the other countries and the chosen one's regions that the
// interface drawing fills with the screen behind it, blurred by the map's current blur values.
public partial class WorldMapScreen
{
    /// <summary>The canvas shader that draws what lies behind a graphic blurred.</summary>
    public const string BlurShaderName = "Quib/CanvasBlur";

    // Below this the blur is not drawn at all: the map zoomed out costs no screen copy.
    private const float BlurShownFrom = 0.001f;

    private Image? _blur;
    private Material? _blurMaterial;

    /// <summary>The graphic that blurs the map behind the zoomed country; none before the screen was built.</summary>
    public Image? BlurGraphic => _blur ? _blur : null;

    // Far larger than the screen: it sits inside the zoom, and whatever its size the blur draws only the screen.
    private void BuildBlur(Transform zoom)
    {
        var image = ViewerCanvas.Box("Blur", zoom, ViewerCanvas.ReferenceSize * 8f, Vector2.zero, Color.white);
        image.raycastTarget = false;
        image.enabled = false;
        _blur = image;
        var shader = Shader.Find(BlurShaderName);
        if (shader == null)
        {
            Debug.LogWarning("[World map] The canvas blur shader is missing from content; the map behind a country is only faded.", this);
            return;
        }
        _blurMaterial = new Material(shader) { name = "World Map Blur" };
        image.material = _blurMaterial;
    }

    private void RefreshBlur(WorldMapViewModel map)
    {
        if (!_blur)
        {
            return;
        }
        var shown = _blurMaterial && map.BlurOffset > BlurShownFrom;
        _blur.enabled = shown;
        if (!shown)
        {
            return;
        }
        var material = _blurMaterial!;
        material.SetFloat(MapSectionShadersIds.BlurOffsetId, map.BlurOffset);
        material.SetFloat(MapSectionShadersIds.BlurBiasMultId, map.BlurBiasMultiplier);
        material.SetFloat(MapSectionShadersIds.BlurMaskAmount, map.BlurCenterMaskAmount);
        material.SetFloat(MapSectionShadersIds.BlurMaskRadius, map.BlurMaskRadius);
        material.SetFloat(MapSectionShadersIds.BlurMaskPower, map.BlurMaskPower);
    }
}
