/*
 * Bakes the tone table into a 256 by 1 texture that is looked up by tone number. The first read of
 * the strip runs the table over the numbers 0 to 255 and keeps the result for later reads. Single
 * colours come straight from the table without building the strip.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Visuals.Parts;

namespace Vorlent.Quib.Visuals;

/// <summary>The skin tones as a strip the character shader reads, one texel per <see cref="SkinColor"/> number.</summary>
public static class SkinRamps
{
    public static readonly int TextureID = Shader.PropertyToID("_SkinColorRamps");

    /// <summary>
    /// Held per thread, so a thread's first read finds null and builds its own strip.
    /// </summary>
    [ThreadStatic]
    private static Texture2D? t_texture;

    /// <summary>Made once, on first use.</summary>
    public static Texture2D Texture
    {
        get
        {
            if (t_texture != null)
            {
                return t_texture;
            }
            var texture = new Texture2D(256, 1) { name = "CharacterSkinRamps" };
            var pixels = new Color[256];
            for (var i = 0; i < pixels.Length; i++)
            {
                // The index is the enum's number, so renumbering a tone moves its texel; numbers
                // without a tone get grey, and 256 upwards have no texel.
                pixels[i] = Tone((SkinColor)i);
            }
            texture.SetPixels(pixels);
            // SetPixels fills only the CPU copy; Apply uploads it for the shader.
            texture.Apply();
            return t_texture = texture;
        }
    }

    /// <summary>The colour of a tone; an unknown number reads as the grey one.</summary>
    public static Color Tone(SkinColor tone) => tone switch
    {
        SkinColor.PaleIvory => Hex(0xf8dcc6),
        SkinColor.Porcelain => Hex(0xf6d2b4),
        SkinColor.Ivory => Hex(0xf1c49a),
        SkinColor.WarmIvory => Hex(0xeab58a),
        SkinColor.RoseBeige => Hex(0xe2a889),
        SkinColor.Beige => Hex(0xd9a07a),
        SkinColor.Limestone => Hex(0xc58a5c),
        SkinColor.Sienna => Hex(0xb77a50),
        SkinColor.Band => Hex(0xa5703f),
        SkinColor.Almond => Hex(0x9a6844),
        SkinColor.Chestnut => Hex(0x8d5a3a),
        SkinColor.Chocolate => Hex(0x6e4530),
        SkinColor.Nebula => Hex(0x8a9ae0),
        SkinColor.Kree => Hex(0x5a8ad0),
        SkinColor.Banner => Hex(0x7ab060),
        SkinColor.Hellscream => Hex(0x6a9a4a),
        SkinColor.Elmo => Hex(0xd8402e),
        SkinColor.Squid => Hex(0xb07ac8),
        SkinColor.Deeptower => Hex(0x5a6a7a),
        SkinColor.Ghost => Hex(0xdde6ee),
        SkinColor.Test => new Color(1f, 0f, 1f, 1f),
        _ => Hex(0xa0a0a0),
    };

    /// <summary>
    /// Splits 0xRRGGBB into opaque channels: 0xf8dcc6 gives 248, 220, 198, about 0.97, 0.86, 0.78.
    /// </summary>
    private static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
}
