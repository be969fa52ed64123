using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibMapData
{
    /// <summary>
    /// An ordered list of colours turned into a 256 × 1 ramp after a hue, saturation and value shift: each colour covers
    /// a split of pixels and the last one fills the rest. Landmarks pick an entry by terrain height.
    /// </summary>
    [Serializable]
    public struct MapPalette
    {
        /// <summary>The colours a palette holds at most: the ramps are built for that many.</summary>
        public const int kNumColors = 10;

        /// <summary>Ramp pixels each colour covers.</summary>
        public const int kSplitCount = 10;

        public const int RampWidth = 256;

        public bool bilinear;
        public bool linear;
        public MapColor[]? colors;
        public float hue;
        public float saturation;
        public float value;

        [NonSerialized]
        private Texture2D? _rampTexture;

        /// <summary>Ten generated greys, no shift, point filtering.</summary>
        public static MapPalette Default => new() { colors = CreateRandomMapColors(kNumColors) };

        public readonly bool HasRampTexture => _rampTexture;

        /// <summary>The last ramp, or a new one.</summary>
        public Texture2D RampTexture => _rampTexture ? _rampTexture : CreateTextureRamp(kSplitCount, "ramp");

        /// <summary>More colours than the ramps hold.</summary>
        public readonly bool HasTooManyColors => colors is { Length: > kNumColors };

        /// <summary><paramref name="count"/> greys named "01", "02", …: entry i is (i + 1) / count in every channel, alpha too.</summary>
        public static MapColor[] CreateRandomMapColors(int count)
        {
            var result = new MapColor[Math.Max(count, 0)];
            for (var i = 0; i < result.Length; i++)
            {
                var x = (i + 1) / (float)count;
                result[i] = new MapColor((i + 1).ToString("D2", CultureInfo.InvariantCulture), new Color(x, x, x, x));
            }
            return result;
        }

        /// <summary>A missing colour list becomes ten greys; a longer one keeps its first ten.</summary>
        public void Validate()
        {
            if (colors is null)
            {
                colors = CreateRandomMapColors(kNumColors);
                return;
            }
            if (colors.Length > kNumColors)
            {
                Array.Resize(ref colors, kNumColors);
            }
        }

        /// <summary>The shifted colour of ramp pixel <paramref name="pixel"/>: colour ⌊pixel / split⌋, the last one past the end.</summary>
        public readonly Color RampColor(int pixel, int splitCount)
        {
            if (colors is not { Length: > 0 } list)
            {
                return Color.black;
            }
            var index = Math.Min(pixel / Math.Max(splitCount, 1), list.Length - 1);
            return HSVShift(list[index].color, hue, saturation, value);
        }

        /// <summary>Builds the 256 × 1 ramp, remembers it and answers it; the palette's colours are not changed.</summary>
        public Texture2D CreateTextureRamp(int splitCount, string textureName)
        {
            var texture = new Texture2D(RampWidth, 1, TextureFormat.RGBA32, false, linear)
            {
                name = textureName,
                wrapMode = TextureWrapMode.Clamp,
                filterMode = bilinear ? FilterMode.Bilinear : FilterMode.Point,
            };
            texture.DontSave(true);
            var pixels = new Color32[RampWidth];
            for (var p = 0; p < RampWidth; p++)
            {
                pixels[p] = RampColor(p, splitCount);
            }
            texture.SetPixels32(pixels);
            texture.Apply(false, true);
            _rampTexture = texture;
            return texture;
        }

        /// <summary>
        /// Shifts a colour in hue, saturation and value: the hue wraps, the saturation is not clamped, the value is
        /// clamped to 0..1; the result is not clamped to the displayable range and is opaque.
        /// </summary>
        public static Color HSVShift(Color c, float hueShift, float saturationShift, float valueShift)
        {
            Color.RGBToHSV(c, out var h, out var s, out var v);
            h = Mathf.Clamp01((h + hueShift) - MathF.Floor(h + hueShift));
            s += saturationShift;
            v = Mathf.Clamp01(v + valueShift);
            var result = Color.HSVToRGB(h, s, v, true);
            result.a = 1f;
            return result;
        }

        /// <summary>The entry of a terrain height (height ÷ 10, clamped to the list): its colour, and a random sprite when it uses sprites.</summary>
        public readonly void GetColorAndSprite(byte height, out Color color, out Sprite? sprite)
        {
            color = Color.white;
            sprite = null;
            if (colors is not { Length: > 0 } list)
            {
                return;
            }
            var entry = list[Math.Clamp(height / 10, 0, list.Length - 1)];
            color = entry.color;
            sprite = entry.useSprite ? entry.GetRandomSprite() : null;
        }

        /// <summary>Frees the ramp.</summary>
        public void DestroyRamp()
        {
            if (_rampTexture)
            {
                Object.Destroy(_rampTexture);
            }
            _rampTexture = null;
        }
    }
}
