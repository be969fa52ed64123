using Engine.Content;
using Vorlent.Quib.Visuals;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The loop's templates: the world, the template campaign, two full-screen transitions, names, skins and buffs.</summary>
    [Serializable]
    public partial class Templates
    {
        /// <summary>The world of countries and regions.</summary>
        public CampaignTemplate? world;

        /// <summary>The campaign the loop boots; a new one is made at set-up when none is authored.</summary>
        public QuibCampaign? campaign;

        /// <summary>The object template of the full-screen transition that clears the screen to black.</summary>
        public GameObject? clearScreen;

        /// <summary>The object template of the full-screen transition shown when a recruit comes home alive.</summary>
        public GameObject? aliveTransition;

        /// <summary>The word lists and text tables the names are drawn from.</summary>
        public Names names = new();

        /// <summary>The recruits' skin generators.</summary>
        public Skins skins = new();

        public void Setup()
        {
            if (!campaign)
            {
                campaign = ScriptableObject.CreateInstance<QuibCampaign>();
                campaign.name = nameof(QuibCampaign);
            }
            skins.Setup();
        }

        /// <summary>Every country of the world gets its minimal set-up.</summary>
        public void Prepare()
        {
            if (!world)
            {
                return;
            }
            foreach (var country in world.countries)
            {
                if (country)
                {
                    country.MinimalSetup();
                }
            }
        }

        /// <summary>A new instance of the clear-screen transition; none when it is not set.</summary>
        public bool ClearToBlack(out GameObject? instance) => Instance(clearScreen, out instance);

        /// <summary>A new instance of the alive transition; none when it is not set.</summary>
        public bool AliveTransition(out GameObject? instance) => Instance(aliveTransition, out instance);

        private static bool Instance(GameObject? template, out GameObject? instance)
        {
            instance = template ? Object.Instantiate(template) : null;
            return instance;
        }
    }
}
