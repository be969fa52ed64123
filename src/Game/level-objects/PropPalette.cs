using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.Art;

/// <summary>The colour themes of a family of props, with the theme each environment palette gives them by default.</summary>
public class PropPalette : PaletteBase
{
    /// <summary>The theme value that stands for the golden-path theme.</summary>
    public const int GoldenPathSpecialIndex = -64;

    private static readonly int ThemeId = Shader.PropertyToID("_PropTheme");
    private static readonly int ColorsId = Shader.PropertyToID("_PropColors");

    public List<Theme> themes = new();

    /// <summary>The theme a golden-path prop takes.</summary>
    public int goldenPathIndex;

    public List<DefaultTheme> defaults = new();

    /// <summary>How the props of this palette bend and shake when touched or hit; the database default when none.</summary>
    public LevelObjects.TilePropInteractMaterialData? tilePropInteractData;

    /// <summary>The theme stored for <paramref name="target"/>; 0 when none is.</summary>
    public int GetDefault(PaletteColors? target)
    {
        foreach (var entry in defaults)
        {
            if (entry.palette == target)
            {
                return entry.theme;
            }
        }
        return 0;
    }

    /// <summary>Stores <paramref name="value"/> as the theme for <paramref name="target"/>, replacing the one stored.</summary>
    public void SetDefault(PaletteColors? target, int value)
    {
        for (var i = 0; i < defaults.Count; i++)
        {
            if (defaults[i].palette == target)
            {
                defaults[i] = new DefaultTheme { palette = target, theme = value };
                return;
            }
        }
        defaults.Add(new DefaultTheme { palette = target, theme = value });
    }

    /// <summary>Writes the theme's colours (one a row, four at most) and its index into <paramref name="block"/>, a new one when none.</summary>
    /// <remarks>−64 stands for the golden-path theme; a theme out of range is reported and 0 is used.</remarks>
    public MaterialPropertyBlock GetBlock(int theme, MaterialPropertyBlock? block)
    {
        block ??= new MaterialPropertyBlock();
        if (theme == GoldenPathSpecialIndex)
        {
            theme = goldenPathIndex;
        }
        if (theme < 0 || theme >= themes.Count)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PropPalette] {0} has no theme {1}; theme 0 is used.", name, theme), this);
            theme = 0;
        }
        var matrix = Matrix4x4.zero;
        if (theme < themes.Count)
        {
            var colors = themes[theme].colors;
            for (var row = 0; row < 4 && row < colors.Count; row++)
            {
                matrix.SetRow(row, new Vector4(colors[row].r, colors[row].g, colors[row].b, colors[row].a));
            }
        }
        block.SetMatrix(ColorsId, matrix);
        block.SetFloat(ThemeId, theme);
        return block;
    }

    /// <summary>One colour theme.</summary>
    [Serializable]
    public class Theme
    {
        public List<Color> colors = new();
    }

    /// <summary>The theme an environment palette gives the props by default.</summary>
    [Serializable]
    public struct DefaultTheme
    {
        public PaletteColors? palette;
        public int theme;
    }
}
