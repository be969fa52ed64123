using Engine.Core;
using Engine.UI;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>Fills an image by where a variable lies between two bounds.</summary>
public class ImageFillSetter : MonoBehaviour
{
    public FloatVariable? Variable;
    public FloatReference Min = new();
    public FloatReference Max = new();
    public Image? Image;

    /// <summary>(value − min) / (max − min) clamped to 0..1; 0 when the bounds are equal.</summary>
    public static float Ratio(float value, float min, float max)
        => min == max ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);

    private void Update()
    {
        if (Image && Variable)
        {
            Image.fillAmount = Ratio(Variable.Value, Min, Max);
        }
    }
}
