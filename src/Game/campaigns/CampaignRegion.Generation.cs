/*
 * Pairs a region's biomes with weighted weathers, each built by copying the type and data out of a
 * weather store.
 */
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Weather;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class CampaignRegion
{
    /// <summary>What a region's levels are generated with.</summary>
    [Serializable]
    public class Generation
    {
        /// <summary>
        /// Null or empty makes the region's EnvironmentLabel its bare name.
        /// </summary>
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

            /// <summary>
            /// The weight is stored unchecked, zero or negative included; reassigning the store's
            /// type later leaves this entry unchanged.
            /// </summary>
            public Weather(WeatherStore store, int contribution)
            {
                weight = contribution;
                type = store.type;
                data = store.data;
            }
        }
    }
}
