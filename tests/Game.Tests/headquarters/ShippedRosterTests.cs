/*
 * Loads the shipped roster sheet and checks its recruits, operators, enemies and death texts
 * against each other and against fixed counts. Every test starts an EngineHost and then gets the
 * roster through Roster(). The enemy test also loads the headquarters and calls Setup before it
 * reads the hostile list, while the tutorial-country test reads the enemy classes straight from
 * the roster's modules. Adding or removing a character or unlock in the content means changing the
 * numbers here as well.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Headquarters;

public sealed class ShippedRosterTests
{
    /// <summary>
    /// IsType accepts the exact type, so a missing sheet or one of a derived type fails here and
    /// not later in a test.
    /// </summary>
    private static ProtagonistFlavors Roster() => Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));

    [Fact]
    public void The_shipped_roster_offers_the_trooper_first_and_every_recruit_class_once()
    {
        using var host = new EngineHost();
        var roster = Roster();

        // Checked apart from the rest because the comparison below sorts both sides and would
        // accept the trooper at any position.
        Assert.Equal(Flavors.Trooper, roster.Recruits[0].type);
        // Takes the enum values strictly between Recruit and Operator, less the names that start
        // with Unassigned. A new value in that range therefore needs a roster entry too, or the
        // next comparison fails.
        var real = Enum.GetValues<Flavors>().Where(f => f > Flavors.Recruit && f < Flavors.Operator && !f.ToString().StartsWith("Unassigned", StringComparison.Ordinal));
        // Both sides are sorted and compared as whole sequences, so a missing class and a class
        // listed twice both fail.
        Assert.Equal(real.Order(), roster.Recruits.Select(c => c.type).Order());
        Assert.All(roster.Recruits, c => Assert.False(string.IsNullOrWhiteSpace(c.UI.title)));
        Assert.All(roster.Recruits, c => Assert.True(c.Order > 0));
    }

    [Fact]
    public void Each_of_the_eleven_operators_has_its_token_squad_member_sheet_levels_and_identity()
    {
        using var host = new EngineHost();
        var roster = Roster();
        var squad = Resources.Load<SquadRoster>(nameof(SquadRoster));
        Assert.True(squad);

        Assert.Equal(11, roster.Companions.Count);
        Assert.All(roster.Companions, companion =>
        {
            var token = companion.token!;
            Assert.True(token);
            var member = Assert.IsType<SquadMember>(token.Operator);
            // Same compares references: the squad must hand out the very object the token points
            // to, not an equal copy.
            Assert.Same(squad!.Find(companion.ItemKey!), member);
            Assert.Equal(member.Meta.name, token.item);
            Assert.Same(member.Meta.sheet, token.Sheet);
            Assert.True(Guid.TryParse(token.id, out _));
            Assert.NotEmpty(companion.Levels!.Entries);
            // Quote marks are removed and the rest trimmed first, so a title made up of a pair of
            // quotes around spaces counts as blank.
            Assert.False(string.IsNullOrWhiteSpace(companion.identity.FullTitle.Replace("\"", string.Empty, StringComparison.Ordinal).Trim()));
            // Closes the loop: looking up the token's key must lead back to the same companion.
            Assert.Same(companion, roster.Get(token.Key));
        });
        // Two companions sharing an id would leave 10 distinct values instead of 11.
        Assert.Equal(11, roster.Companions.Select(c => c.token!.id).Distinct().Count());
    }

    [Fact]
    public void Every_enemy_kind_has_its_sheet_token_and_place_in_the_enemy_order()
    {
        using var host = new EngineHost();
        // Kinds met in countries join the bestiary where a headquarters says which countries are open.
        Assert.True(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        var roster = Roster();
        roster.Setup();
        var kinds = new[] { "Grunt", "Sentinel", "Sentry", "Sniper", "Bomber", "Brawler", "Charger", "Jetpacker", "Blinker", "Dodger", "Firebug", "Grenadier", "Shieldbearer", "SwarmCaller", "Warden", "WardenPosted", "Warlord", "Gravewarden", "CultLeader" };

        // The sorted comparison shows a missing or extra kind whatever its position; the unsorted
        // one after it then pins the order.
        Assert.Equal(kinds.Order(), roster.Hostiles.Select(e => e.Sheet!.name).Order());
        Assert.Equal(kinds, roster.Hostiles.Select(e => e.Sheet!.name));
        Assert.All(roster.Hostiles, enemy =>
        {
            var token = enemy.token!;
            Assert.True(token);
            Assert.Same(enemy.Sheet, token.Sheet);
            Assert.NotNull(enemy.Countries);
            Assert.False(string.IsNullOrWhiteSpace(enemy.UI.title));
            Assert.Same(enemy, roster.Get(enemy.ItemKey));
        });
        // With 19 hostiles in the order above, ^3 is index 16, the Warlord. Appending a kind at
        // the end would shift this to another enemy.
        roster.FindBossInfos([roster.Hostiles[^3].Sheet], out var title, out var line1, out var line2);
        Assert.Equal(("Warlord", "The boss of the block", "Crowned by his own guards"), (title, line1, line2));
    }

    [Fact]
    public void Every_operator_unlocks_a_weapon_an_ability_and_an_outfit_at_once_and_a_second_weapon_and_ability_three_passives_and_two_outfits_level_by_level()
    {
        using var host = new EngineHost();
        var roster = Roster();

        Assert.All(roster.Companions, companion =>
        {
            var perks = companion.Perks;
            Assert.True(companion.Unlockables);
            // The four lists hold 2 weapons, 2 abilities, 3 passives and 3 outfits, which gives
            // the 10 unlocks per operator expected below. Rank 0 marks what is offered at once.
            Assert.Equal([0, 3], perks.Weapons!.Select(n => n.Rank));
            Assert.Equal([0, 2], perks.Abilities!.Select(n => n.Rank));
            Assert.Equal([1, 2, 3], perks.Passives!.Select(n => n.Rank));
            Assert.Equal([0, 1, 2], perks.Skins!.Select(n => n.Rank));
            Assert.All(perks.Weapons!.Concat(perks.Abilities!).Concat(perks.Passives!), n => Assert.True(n.description));
            Assert.All(perks.Skins!, n => Assert.True(n.description));
            Assert.Equal(ActivablePerksType.StatsBuffLevel, Assert.IsType<ActivablePerk>(perks.Passives![0].description).type);
        });
        // A new roster has counted none of each operator's 10 unlocks.
        Assert.All(roster.GearProgression_Operators, progress => Assert.Equal((0, 10), (progress.Count, progress.Total)));
        // 11 operators with 10 nodes each need 110 different ids; with exactly 110 nodes, one id
        // used twice would leave 109.
        Assert.Equal(11 * 10, roster.Companions.SelectMany(c => c.Unlockables!.modules).Select(n => n!.Id).Distinct().Count());
    }

    [Fact]
    public void Every_recruit_class_offers_a_weapon_and_an_outfit_at_once_and_a_second_of_each_later_each_with_its_effect()
    {
        using var host = new EngineHost();
        var roster = Roster();

        Assert.All(roster.Recruits, @class =>
        {
            var perks = @class.Perks;
            Assert.True(@class.Unlockables);
            Assert.Equal([0, 2], perks.Weapons!.Select(n => n.Rank));
            Assert.Equal([0, 1], perks.Skins!.Select(n => n.Rank));
            Assert.All(perks.Weapons!, n =>
            {
                // The nested checks unwrap the node: its description must be an ActivablePerk, and
                // that perk's action a UseWeapon.
                var use = Assert.IsType<UseWeapon>(Assert.IsType<ActivablePerk>(n.description).action);
                Assert.True(use.weapon && use.prefab, n.Id);
            });
            Assert.All(perks.Skins!, n => Assert.False(string.IsNullOrWhiteSpace(Assert.IsType<CharacterSkin>(Assert.IsType<PermanentPerk>(n.description).action).Skin), n.Id));
        });
        // Recruits and operators are pooled, so an id used by a recruit and again by an operator
        // is caught, which the operator test cannot see.
        var ids = roster.Recruits.SelectMany(c => c.Unlockables!.modules).Concat(roster.Companions.SelectMany(c => c.Unlockables!.modules)).Select(n => n!.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Every_enemy_kind_is_met_in_the_tutorial_country_where_runs_outside_a_campaign_count_and_in_a_world_country()
    {
        using var host = new EngineHost();
        var campaigns = Assert.IsType<Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaigns>(Resources.LoadFromContent("sheets/campaigns/QuibCampaigns", typeof(Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaigns)));
        var tutorial = campaigns.tables.ftue;
        Assert.True(tutorial);
        var enemies = Roster().modules.OfType<EnemyClass>().ToList();

        Assert.Equal(19, enemies.Count);
        Assert.All(enemies, enemy =>
        {
            Assert.Contains(tutorial, enemy.Countries!);
            // The first half of the condition passes over empty entries, so a null in the list
            // cannot stand in for a world country.
            Assert.Contains(enemy.Countries!, country => country && country != tutorial);
            Assert.True(enemy.MatchesCountry(tutorial));
            // A run without a country must match no enemy, even though each one lists several
            // countries.
            Assert.False(enemy.MatchesCountry(null));
        });
    }

    [Fact]
    public void The_death_descriptions_cover_named_killers_the_fallback_and_the_machine_with_texts_from_their_table()
    {
        using var host = new EngineHost();
        var deaths = Roster().data.deaths;

        foreach (var prefix in new[] { "ByBoss", "Miscellaneous", "GameModeDefendTheArea" })
        {
            Assert.Contains(deaths.descriptions, d => d.key.StartsWith(prefix, StringComparison.Ordinal));
        }
        // One blank text out of the two is enough to fail, and the key is given as the message to
        // show which entry it was.
        Assert.All(deaths.descriptions, d => Assert.False(string.IsNullOrWhiteSpace(d.onDeath) || string.IsNullOrWhiteSpace(d.afterDead), d.key));
        Assert.Contains(deaths.descriptions, d => d.sheet);
    }
}
