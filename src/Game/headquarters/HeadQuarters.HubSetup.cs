using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>What the hub holds beside the shelves: the content gate it reached and the state of its vendors.</summary>
    [Serializable]
    public class HubSetup
    {
        public MetaContentState content = MetaContentState.Initial;

        public VendorStateStorage? vendors;

        /// <summary>The hub's own recruit; generated recruits take the texts and class they lack from it.</summary>
        public QuibRecruitIdentityGenerator.Identity recruit = DefaultRecruit;

        /// <summary>The recruit a new hub starts with: Jessie Smith, a trooper.</summary>
        public static QuibRecruitIdentityGenerator.Identity DefaultRecruit => new()
        {
            Type = CharacterStats.Flavors.Trooper,
            Index = -1,
            Seed = 0,
            Gender = QuibRecruitIdentityGenerator.Genders.Female,
            FirstName = "Jessie",
            LastName = "Smith",
            CallSign = string.Empty,
            Origin = string.Empty,
            DoB = string.Empty,
            Quirk = string.Empty,
            Kink = string.Empty,
            Band = string.Empty,
            Movie = string.Empty,
            Food = string.Empty,
        };

        /// <summary>The vendors send no events and hold no fresh content until a level applies them.</summary>
        public void Setup()
        {
            if (vendors)
            {
                vendors.Applied = false;
            }
        }

        public void ClearSaveState()
        {
            if (vendors)
            {
                vendors.ClearSaveState();
            }
        }

        public void BackToHq()
        {
            if (vendors)
            {
                vendors.BackToHq();
            }
        }
    }
}
