/*
 * Runs the campaign's enemy scaling against the real content sheets. Boot loads the campaigns
 * sheet and starts a campaign on its world, and In places a fresh operation in a region. Applying
 * a level rewrites the health on the enemy and boss sheets themselves, so the first test ends by
 * switching the scaling off and comparing with the authored values. The second test replaces the
 * scaling values to look at the computed level alone.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>Campaign enemies scale with the player's way through the world, and a mission's end puts them back.</summary>
public sealed class CampaignPowerCreepTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(new CampaignSaveFiles(), "CREEP");

    public void Dispose() => _scope.Dispose();

    private static (QuibCampaigns Sheet, QuibCampaign Campaign) Boot()
    {
        // The sheet comes from content and is not built here, so the test relies on it listing at
        // least one enemy, one boss and two regions of differing level.
        var sheet = Assert.IsType<QuibCampaigns>(Resources.LoadFromContent("sheets/campaigns/QuibCampaigns", typeof(QuibCampaigns)));
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.WorldTemplate = sheet.templates.world;
        sheet.Bootstrap(campaign);
        return (sheet, campaign);
    }

    private static QuibCampaignOperation In(QuibCampaign campaign, CampaignEntry? slot)
    {
        var operation = QuibCampaignOperation.NewOperation();
        operation.Campaign = campaign;
        operation.Slot = slot;
        return operation;
    }

    [Fact]
    public void The_enemies_of_a_later_region_get_more_health_than_the_first_region_s_until_the_mission_ends()
    {
        var (sheet, campaign) = Boot();
        Assert.True(campaign.PowerCreep);
        var regions = sheet.templates.world.Require().modules.OfType<CampaignRegion>().ToList();
        var enemy = sheet.tables.sheets.enemies[0].Require();
        var boss = sheet.tables.sheets.bosses[0].Require();
        // Has to be read before the first Start call, which may already change both sheets.
        var authored = (enemy.defense.health.Value, boss.defense.health.Value);

        (float Enemy, float Boss, int Level) Start(CampaignRegion region)
        {
            var operation = In(campaign, region);
            operation.PowerCreepAndTypedDamages(true, operation.ComputePowerCreep(null, null));
            return (enemy.defense.health.Value, boss.defense.health.Value, operation.PowerCreepLevel);
        }

        var first = Start(regions[0]);
        var last = Start(regions[^1]);

        // The first region must leave the authored health exactly as it is.
        Assert.Equal(authored, (first.Enemy, first.Boss));
        Assert.True(last.Level > first.Level);
        Assert.True(last.Enemy > first.Enemy && last.Boss > first.Boss);
        // Applying the same level again does not stack on the last one.
        Assert.Equal(last, Start(regions[^1]));

        // A new operation undoes what another one applied, so putting the values back can't depend
        // on keeping the operation that raised them.
        In(campaign, regions[^1]).PowerCreepAndTypedDamages(false, -1);
        Assert.Equal(authored, (enemy.defense.health.Value, boss.defense.health.Value));
    }

    /// <summary>
    /// 2.5 and 3.5 together pin the rounding: half away from zero would give 3 and 4, cutting off
    /// would give 2 and 3. The negative row stands for no values at all and expects -1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-1f, -1)]
    public void The_power_creep_level_rounds_half_to_even_and_is_none_without_values(float order, int level)
    {
        var (_, campaign) = Boot();
        // All other weights are 0 and location offsets are off, so with progress 1 the level comes
        // from Order alone.
        campaign.PowerCreep = order < 0 ? null : new PowerCreepValues { Order = order, Difficulty = 0, Level = 0, Upgrades = 0, UseLocationOffsets = false };
        var operation = In(campaign, null);
        operation.profile.data.content.progress = 1;

        Assert.Equal(level, operation.ComputePowerCreep(null, null));
    }
}
