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
