using Engine.Content;
using Engine.Core;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    // The fields of a 64-bit seed, from bit 0: region index 10-13 and variant 14-15, country index 19-22 and variant
    // 23-24, campaign index 28-37 and variant 38-40, world index 44-46 and variant 47-49.
    public const int bits = 64;
    public const ushort OverlapsIndexOffset = 3;
    public const ushort TotalIndexOffset = 50;
    public const ushort WorldVariantMax = 8;
    public const ushort WorldVariantOffset = 47;
    public const ushort WorldIndexMax = 8;
    public const ushort WorldIndexOffset = 44;
    public const ushort CampaignSeedLeftShift = 23;
    public const ushort CampaignVariantMax = 8;
    public const ushort CampaignVariantOffset = 38;
    public const ushort CampaignIndexMax = 1024;
    public const ushort CampaignIndexOffset = 28;
    public const ushort CountrySeedLeftShift = 39;
    public const ushort CountryVariantMax = 4;
    public const ushort CountryIndexMax = 16;
    public const ushort CountryIndexOffset = 19;
    public const ushort RegionSeedLeftShift = 48;
    public const ushort RegionVariantMax = 4;
    public const ushort RegionIndexMax = 16;
    public const ushort RegionIndexOffset = 10;

    /// <summary>The timing and name settings of the campaigns sheet.</summary>
    public Seeds seeds;

    /// <summary>A seed shifted right by 10 bits, its low 32 bits as a signed integer; a campaign seed divided by 1024.</summary>
    public static int SeedToInt(long seed) => seed.Splice(RegionIndexOffset, CampaignSeedLeftShift);

    public static int SeedToCampaign(long seed) => seed.Splice(CampaignIndexOffset, CampaignSeedLeftShift);

    public static int SeedToCountry(long seed) => seed.Splice(CountryIndexOffset, CountrySeedLeftShift);

    public static int SeedToRegion(long seed) => seed.Splice(RegionIndexOffset, RegionSeedLeftShift);

    /// <summary>When the next run is due, and the word list the campaign's names are drawn from.</summary>
    [Serializable]
    public struct Seeds
    {
        /// <summary>The game time (seconds since start) at which the next run is due.</summary>
        public float nextRunTime;

        [SerializeField]
        private float _operationLeft;

        [SerializeField]
        private TimeSpan _operationDuration;

        /// <summary>The UTC date and time at which the next run is due.</summary>
        public DateTime nextRunDate;

        public float NextRunIn_Value;

        public bool randomizedNames;

        public TextAsset? RandomNamesGeneratorJSON;

        public static Seeds Default => default;

        public static Seeds Initial => default;

        public static DateTime Now => DateTime.UtcNow;

        /// <summary>Seconds left until the next run, as of the last <see cref="OperationChanged"/>.</summary>
        public readonly float OperationLeft => _operationLeft;

        public TimeSpan OperationDuration
        {
            readonly get => _operationDuration;
            set => _operationDuration = value;
        }

        /// <summary>Whether the next run is due: the seconds left, stored, are 0 or less.</summary>
        public bool OperationChanged
        {
            get
            {
                _operationLeft = nextRunTime - Time.time;
                return _operationLeft <= 0f;
            }
        }

        /// <summary>The next run's date; setting it also sets the seconds until then and the game time it falls on.</summary>
        public DateTime NextRunTime
        {
            readonly get => nextRunDate;
            set
            {
                nextRunDate = value;
                NextRunIn_Value = (float)(value - Now).TotalSeconds;
                nextRunTime = Time.time + NextRunIn_Value;
            }
        }

        public readonly TimeSpan NextRunTimeSpan => nextRunDate - Now;

        public float NextRunIn_Refresh
        {
            get
            {
                NextRunIn_Value = (float)NextRunTimeSpan.TotalSeconds;
                return NextRunIn_Value;
            }
        }

        /// <summary>
        /// The two seeds of campaign <paramref name="index"/>: the index (its magnitude, at most 1023, the largest the
        /// 10-bit field holds) shifted to the campaign bits, and the same with the variant's lowest bit set.
        /// </summary>
        public static (long First, long Second) CampaignSeeds(QuibCampaign? campaign, int index)
        {
            var i = index == int.MinValue ? CampaignIndexMax - 1 : Math.Min(Math.Abs(index), CampaignIndexMax - 1);
            var a = i.LeftShift(CampaignIndexOffset);
            return (a, a + (1L << CampaignVariantOffset));
        }

        /// <summary>The campaign index a seed's label is made from: the seed shifted right by 28 bits, its low 32 bits.</summary>
        public static int CampaignIndex(long seed) => seed.Shrink(CampaignIndexOffset);

        public float NextRunIn(bool refresh) => refresh ? NextRunIn_Refresh : NextRunIn_Value;

        /// <summary>A name generator over the word list with <paramref name="seed"/>; none without a word list.</summary>
        public readonly QuibTextContentGenerator? TextContentGenerator(int seed)
            => RandomNamesGeneratorJSON ? new QuibTextContentGenerator(RandomNamesGeneratorJSON.text, seed) : null;

        public readonly void Setup()
        {
        }
    }
}
