using Vorlent.Quib.TileEditor;
using Toolbox.Values;
using Vorlent.Quib.Weather;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class CampaignRegion
{
    /// <summary>What a region's levels are generated with.</summary>
    [Serializable]
    public class Generation
    {
        public BiomeType[]? biomes;

        public Weather[]? weathers;

        public Climate[]? climates;

        /// <summary>One weighted weather of a region.</summary>
        [Serializable]
        public struct Weather
        {
            public int weight;
            public WeatherType type;
            public WeatherData? data;

            public Weather(WeatherStore store)
                : this(store, 1)
            {
            }

            public Weather(WeatherStore store, int contribution)
            {
                weight = contribution;
                type = store.type;
                data = store.data;
            }

            /// <summary>An entry of one weather asset alone: weight 1 and no type (−2).</summary>
            public Weather(WeatherData? asset)
                : this((WeatherType)(-2), asset)
            {
            }

            /// <summary>An entry of one weather asset alone, weighted by <paramref name="contribution"/>, with no type (−2).</summary>
            public Weather(WeatherData? asset, int contribution)
                : this((WeatherType)(-2), asset)
            {
                weight = contribution;
            }

            public Weather(WeatherType kind, WeatherData? asset)
            {
                weight = 1;
                type = kind;
                data = asset;
            }

            /// <summary>
            /// One entry by weight, from one float draw of the global generator: the first whose running share of the
            /// weights passes the draw, else the last; its asset and type, or none and −1 for a missing or empty list.
            /// </summary>
            public static WeatherData? Pick(IReadOnlyList<Weather>? list, out WeatherType type)
            {
                type = WeatherType.None;
                if (list is null || list.Count == 0)
                {
                    return null;
                }
                var chosen = list[PickIndex(list, static w => w.weight, Engine.Core.Random.value)];
                if (chosen.data == null)
                {
                    return null;
                }
                type = chosen.type;
                return chosen.data;
            }

            /// <summary>The same pick with the global generator seeded by <paramref name="seed"/>; its state is put back after.</summary>
            public static WeatherData? Pick(IReadOnlyList<Weather>? list, int seed, out WeatherType type)
            {
                using var scope = new Randoms.State(seed);
                return Pick(list, out type);
            }
        }

        /// <summary>One weighted look of a region's operation map.</summary>
        [Serializable]
        public struct Climate
        {
            public int weight;
            public string label;
            public QuibMapData? data;

            /// <summary>The map data of one entry by weight, by the rule of the weathers; none for a missing or empty array.</summary>
            public static QuibMapData? Pick(Climate[]? values)
            {
                if (values is not { Length: > 0 })
                {
                    return null;
                }
                return values[PickIndex(values, static c => c.weight, Engine.Core.Random.value)].data;
            }

            /// <summary>The same pick with the global generator seeded by <paramref name="seed"/>; its state is put back after.</summary>
            public static QuibMapData? Pick(Climate[]? values, int seed)
            {
                using var scope = new Randoms.State(seed);
                return Pick(values);
            }
        }

        /// <summary>
        /// The index a draw in [0, 1] lands on: each entry takes its share of the summed weights in turn, the first
        /// whose running share passes the draw wins, and the last takes what rounding leaves.
        /// </summary>
        public static int PickIndex<T>(IReadOnlyList<T> entries, Func<T, int> weight, float value)
        {
            var sum = 0f;
            for (var i = 0; i < entries.Count; i++)
            {
                sum += weight(entries[i]);
            }
            var cur = 0;
            var cumulative = 0f;
            for (var next = 1; next < entries.Count; next++)
            {
                cumulative += weight(entries[cur]) / sum;
                if (cumulative > value)
                {
                    break;
                }
                cur = next;
            }
            return cur;
        }
    }
}
