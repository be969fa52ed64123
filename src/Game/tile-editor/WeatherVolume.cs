using Engine.Core;
using Engine.Rendering.PostProcessing;
using Middleware.Feedbacks;
using Vorlent.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// The weather object of a generated level: a global post-processing volume with the weather's profile, its fog held
/// back until the level starts and a colour-grading shaker, and the weather's effects and the biome's greebles just
/// outside every open tile side.
/// </summary>
public static class WeatherVolume
{
    public const string Name = "Weather";

    public const float Priority = 1000f;

    /// <summary>How far out from a tile's centre the effects of an open side stand: 10 % past its edge.</summary>
    public const float EffectDistance = LevelTile.GridSize / 2f * 1.1f;

    [ProcessWide("constant table")]
    private static readonly Vector3[] Sides = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    /// <summary>
    /// Builds the weather object first under the level's root; one draw for each open side when there are effects,
    /// and one more when the tile's biome has greebles.
    /// </summary>
    public static GameObject Place(GeneratorData data, PostProcessProfile? profile, IList<GameObject>? effects)
    {
        var weather = new GameObject(Name) { layer = LayerMask.NameToLayer("PostProcess") };
        weather.transform.SetParent(data.Root, false);
        weather.transform.SetSiblingIndex(0);
        var volume = weather.AddComponent<PostProcessVolume>();
        volume.isGlobal = true;
        volume.priority = Priority;
        volume.sharedProfile = profile;
        weather.AddComponent<WeatherFogToggle>();
        weather.AddComponent<ColorGradingShaker>();

        foreach (var tile in data.tiles)
        {
            for (var side = 0; side < Sides.Length; side++)
            {
                if (tile.Neighbors[side] is not null)
                {
                    continue;
                }
                var d = Sides[side];
                var point = tile.Tile.transform.position + (d * EffectDistance);
                var rotation = Quaternion.LookRotation(d, Vector3.up);
                var effect = effects is { Count: > 0 } ? Extensions.Random(effects) : null;
                if (effect != null)
                {
                    Object.Instantiate(effect, point, rotation, weather.transform);
                }
                var greebles = tile.Tile.Config != null ? tile.Tile.Config.ExteriorGreebleElements : null;
                if (greebles is { Count: > 0 })
                {
                    var greeble = Extensions.Random(greebles);
                    if (greeble != null)
                    {
                        Object.Instantiate(greeble, point, rotation, weather.transform);
                    }
                }
            }
        }
        return weather;
    }
}
