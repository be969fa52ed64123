/*
 * Runs the shipped recruit generators from the campaign sheet and compares their looks with pinned
 * values and with the shipped rig. Skins loads the sheet and prepares its templates, and Make
 * generates one look inside a seeded random scope, so the result depends on gender and seed alone.
 * The tests pin a few seeds, ask the generators for their own complaints, and look up every part
 * of 120 looks among the rig's skins.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Vorlent.Quib.Visuals.Parts;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Xunit;

namespace Game.Tests.Visuals;

/// <summary>The shipped recruit generators: a seed gives one look for good, and every look is drawable on the rig.</summary>
public sealed class RecruitLooksTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static QuibCampaigns.Skins Skins()
    {
        var sheet = Assert.IsType<QuibCampaigns>(Resources.LoadFromContent("sheets/campaigns/QuibCampaigns", typeof(QuibCampaigns)));
        // Has to run before a template is taken from the sheet; every call to Skins does it again.
        sheet.templates.skins.Setup();
        return sheet.templates.skins;
    }

    /// <summary>
    /// 0 takes the male generator, any other number the female one.
    /// </summary>
    private static CharacterSkinPreset Make(int gender, int seed)
    {
        var template = gender == 0 ? Skins().Male : Skins().Female;
        // The look must be generated inside this scope, because the seed holds only until it is
        // disposed.
        using (new global::Toolbox.Values.Randoms.State(seed))
        {
            return template.Require().Generate(null);
        }
    }

    // Pinned: a change of the draw order or of the shipped lists changes every recruit a saved campaign shows.
    [Theory]
    [InlineData(0, 1, Head.J_Ravenhold2, Body.A_FlakVest, LeftLeg.A_Male_CargoLong, Backpack.Square, SkinColor.Sienna)]
    [InlineData(0, 77, Head.J_Roscoe2, Body.A_BulletProofOpenVest, LeftLeg.B_Male_EnemyBlue, Backpack.None, SkinColor.PaleIvory)]
    [InlineData(1, 4242, Head.J_Roscoe2, Body.A_NinShirt, LeftLeg.A_Female_OneStripe, Backpack.Square, SkinColor.Almond)]
    public void A_seed_gives_the_same_recruit_look(int gender, int seed, Head head, Body body, LeftLeg legs, Backpack pack, SkinColor tone)
    {
        var look = Make(gender, seed);

        Assert.Equal((head, body, legs, pack, tone), (look.Head.Part, look.Body.Part, look.LeftLeg.Part, look.Backpack.Part, look.skinColor));
    }

    [Fact]
    public void The_shipped_generators_have_nothing_to_report()
    {
        // Validate returns a list of complaints, so an empty one means the shipped lists passed
        // its checks.
        Assert.Empty(Skins().Male.Require().Validate());
        Assert.Empty(Skins().Female.Require().Validate());
    }

    [Fact]
    public void Every_look_of_many_seeds_is_drawn_from_variants_the_rig_holds()
    {
        var rig = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset))).GetSkeletonData();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var heads = new HashSet<Head>();
        for (var seed = 0; seed < 120; seed++)
        {
            // Even seeds use the male generator and odd ones the female, 60 looks each.
            var look = Make(seed % 2, seed);
            heads.Add(look.Head.Part);
            // The neck-back piece is appended to what Parts yields, so it is looked up as well.
            foreach (var part in look.Parts().Append(look.NeckBackAttachment))
            {
                var (slot, variant) = part.AsPath();
                // Nothing is filtered out, so a part set to None also needs a skin of that name on
                // the rig.
                if (rig.FindSkin(slot + "/" + variant) is null)
                {
                    missing.Add(slot + "/" + variant);
                }
            }
        }

        Assert.Empty(missing);
        // Without this the test would pass for a generator that made the same drawable look every
        // time.
        Assert.True(heads.Count >= 10, "the recruits wear " + heads.Count + " heads");
    }
}
