namespace Vorlent.Quib.UI;

public partial class WorldMapViewModel
{
    /// <summary>How the map is blurred: zoomed out and zoomed in are two of these, and the zoom blends them.</summary>
    [Serializable]
    public record struct BlurSettings(float amount, float mipBiasMultiplier, float centerMaskAmount, float maskPower, float maskRadius)
    {
        /// <summary>The field-wise blend of <paramref name="a"/> and <paramref name="b"/>, with t kept to 0..1 either way.</summary>
        public static BlurSettings Lerp(BlurSettings a, BlurSettings b, float t, bool clamp)
        {
            _ = clamp;
            t = Math.Clamp(t, 0f, 1f);
            return new BlurSettings(
                a.amount + ((b.amount - a.amount) * t),
                a.mipBiasMultiplier + ((b.mipBiasMultiplier - a.mipBiasMultiplier) * t),
                a.centerMaskAmount + ((b.centerMaskAmount - a.centerMaskAmount) * t),
                a.maskPower + ((b.maskPower - a.maskPower) * t),
                a.maskRadius + ((b.maskRadius - a.maskRadius) * t));
        }
    }
}
