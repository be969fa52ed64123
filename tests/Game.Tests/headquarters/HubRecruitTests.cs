/*
 * Pins the default hub recruit and the way a partly filled identity is completed from it. The
 * first test puts the sheet loaded from content and a newly constructed HubSetup through the same
 * checks, so the shipped data and the defaults in code have to agree. The second uses that default
 * as the fallback for MergeWith.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Identity = Vorlent.Quorvels.Q7Quib.Data.QuibRecruitIdentityGenerator.Identity;

namespace Game.Tests.Headquarters;

public sealed class HubRecruitTests
{
    [Fact]
    public void The_shipped_hub_and_a_new_one_hold_the_trooper_Jessie_Smith_without_a_place()
    {
        using var host = new EngineHost();
        var shipped = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));

        foreach (var recruit in new[] { shipped.hub.recruit, new HeadQuarters.HubSetup().recruit })
        {
            Assert.Equal((CharacterStats.Flavors.Trooper, -1, 0, QuibRecruitIdentityGenerator.Genders.Female), (recruit.Type, recruit.Index, recruit.Seed, recruit.Gender));
            Assert.Equal("Jessie Smith", recruit.Title);
            Assert.Equal(string.Empty, recruit.CallSign);
        }
    }

    [Fact]
    public void A_generated_identity_takes_only_what_it_lacks_from_the_hub_recruit_and_loses_its_place()
    {
        var generated = new Identity
        {
            Type = CharacterStats.Flavors.Unspecified,
            Index = 4,
            Seed = 77,
            Gender = QuibRecruitIdentityGenerator.Genders.Male,
            FirstName = "Oren",
            LastName = "  ",
            CallSign = "Flint",
        };

        // An Unspecified type and a last name of blanks count as lacking, so they become Trooper
        // and Smith. Seed 77, Male, Oren and Flint are kept. Index 4 is set but still becomes -1.
        var merged = generated.MergeWith(HeadQuarters.HubSetup.DefaultRecruit);

        Assert.Equal((CharacterStats.Flavors.Trooper, -1, 77, QuibRecruitIdentityGenerator.Genders.Male), (merged.Type, merged.Index, merged.Seed, merged.Gender));
        Assert.Equal(("Oren", "Smith", "Flint"), (merged.FirstName, merged.LastName, merged.CallSign));
        Assert.Equal("[-1][77] Oren \"Flint\" Smith [][Trooper] (Male)", merged.ToString());

        // A type that is set wins over the fallback's Trooper.
        var typed = new Identity { Type = CharacterStats.Flavors.Heavy }.MergeWith(HeadQuarters.HubSetup.DefaultRecruit);
        Assert.Equal(CharacterStats.Flavors.Heavy, typed.Type);
    }
}
