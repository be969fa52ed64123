using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Shows the inspector hints; no behaviour.</summary>
public class ColorHslAttributeSample : MonoBehaviour
{
    [Vector2Slider(0f, 1f)]
    public Vector2 myVector2;

    [ColorHsl]
    public Color myColor;

    [ColorHdr(true, true)]
    public Color myColorHDR;
}
