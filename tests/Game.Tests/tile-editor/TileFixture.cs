using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.TileEditor;

namespace Game.Tests.TileEditor;

/// <summary>Small tiles and palettes made in code, and a counter of global draws.</summary>
internal static class TileFixture
{
    public static PaletteColors Palette(string name, float ground = 1f)
    {
        var palette = ScriptableObject.CreateInstance<PaletteColors>();
        palette.name = name;
        palette.EnvironmentColors.Add(new Color(ground, ground, ground, 1f));
        palette.EnvironmentColors.Add(new Color(ground / 2f, ground / 2f, ground / 2f, 1f));
        return palette;
    }

    /// <summary>A prop palette of that many themes, theme i tinting red by i / 4.</summary>
    public static PropPalette PropPalette(int themes)
    {
        var palette = ScriptableObject.CreateInstance<PropPalette>();
        for (var i = 0; i < themes; i++)
        {
            palette.themes.Add(new PropPalette.Theme { colors = { new Color(i / 4f, 0f, 0f, 1f) } });
        }
        return palette;
    }

    /// <summary>The prop theme a renderer's block carries.</summary>
    public static float ThemeIn(Engine.Rendering.MeshRenderer renderer)
    {
        var block = new Engine.Rendering.MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetFloat("_PropTheme");
    }

    public static LevelTileConfig Config(int palettes = 3)
    {
        var config = ScriptableObject.CreateInstance<LevelTileConfig>();
        for (var i = 0; i < palettes; i++)
        {
            config.Palettes.Add(Palette("P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        return config;
    }

    public static LevelTile Tile(string name, LevelTileConfig? config = null, params LevelGeometry[] pieces)
    {
        var tile = new GameObject(name).AddComponent<LevelTile>();
        tile.Config = config ?? Config();
        foreach (var piece in pieces)
        {
            tile.Add(piece);
        }
        return tile;
    }

    /// <summary>Draws of the global generator between two of its states (every draw advances it by one step).</summary>
    public static int DrawsBetween(RandomState from, RandomState to)
    {
        var saved = Random.state;
        Random.state = from;
        var count = 0;
        while (Random.state != to)
        {
            if (++count > 100_000)
            {
                Random.state = saved;
                throw new InvalidOperationException("the states are not on one sequence");
            }
            _ = Random.value;
        }
        Random.state = saved;
        return count;
    }

    /// <summary>Runs <paramref name="action"/> and returns how many global draws it made.</summary>
    public static int Draws(Action action)
    {
        var before = Random.state;
        action();
        return DrawsBetween(before, Random.state);
    }
}
