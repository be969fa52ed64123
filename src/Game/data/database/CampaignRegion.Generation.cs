using Vorlent.Quib.TileEditor;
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
                var v = Engine.Core.Random.value;
                var total = 0f;
                foreach (var entry in list)
                {
                    total += entry.weight;
                }
                var chosen = list[^1];
                var sum = 0f;
                foreach (var entry in list)
                {
                    sum += entry.weight;
                    if (v < sum / total)
                    {
                        chosen = entry;
                        break;
                    }
                }
                if (chosen.data == null)
                {
                    return null;
                }
                type = chosen.type;
                return chosen.data;
            }
        }
    }
}
