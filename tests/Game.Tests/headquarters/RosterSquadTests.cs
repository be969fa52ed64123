/*
 * Checks how the roster treats the squad and the tokens still to be found: who earns a win, which
 * operator or enemy token a level should hold, and which recruit classes are on offer. The roster
 * asks about fielded operators and open countries through static lookups on ProtagonistFlavors. A
 * test that sets one must clear it in a finally block, since it would otherwise outlive the test
 * and change the results of others. Pickups go through Collect and are settled by
 * OnMissionOutcome.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Headquarters;

public sealed class RosterSquadTests
{
    /// <summary>
    /// An operator must be fielded and either collected earlier or added by a companion reward.
    /// Collected but left at home gives 0, as does fielded with neither; meeting both conditions at
    /// once still gives 1 win, not 2.
    /// </summary>
    public static TheoryData<bool, bool, bool, int> Squads => new()
    {
        // Collected before the mission, in a squad slot, also added by a companion reward; wins after a won mission.
        { true, true, false, 1 },
        { true, false, false, 0 },
        { false, true, false, 0 },
        { true, true, true, 1 },
        { false, true, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Squads))]
    public void An_operator_wins_once_for_each_won_mission_it_plays_in_the_squad(bool collected, bool fielded, bool companion, int wins)
    {
        using var host = new EngineHost();
        var quintel = Operator("Quintel", levels: Levels(3, 5));
        var roster = Roster(Class(Flavors.Trooper), Operator("Lumo"), quintel);
        var token = quintel.token!;
        if (collected)
        {
            // Collects the token through an earlier won mission without a squad. This grants no
            // win, as the second case shows by expecting 0.
            roster.OnActionPhaseFinished(false, null, [token], null);
        }
        PerksCollection? perks = null;
        if (companion)
        {
            perks = new GameObject("Perks").AddComponent<PerksCollection>();
            var node = new ActivablePerkData(ScriptableObject.CreateInstance<ActivablePerk>()) { type = ActivablePerksType.AddCompanion };
            token.Perk = node;
            perks.ActiveRewards[ActivablePerksType.AddCompanion] = [node];
        }
        // The array position is the squad slot and null is an empty one. The operator stands at
        // index 1, so its token must report slot 1 when fielded and -1 when not.
        ProtagonistFlavors.FieldedOperatorsLookup = () => fielded ? [null, token.Operator] : [null, null];
        try
        {
            roster.OnMissionOutcome(died: false, perks);
        }
        finally
        {
            ProtagonistFlavors.FieldedOperatorsLookup = null;
        }

        Assert.Equal(fielded ? 1 : -1, token.Slot);
        // An operator that was never collected may have no record at all, which counts as no wins.
        Assert.Equal(wins, roster.profile.Any(token, out var record) ? record.wins : 0);
        Assert.Equal(wins, quintel.XP);
    }

    [Fact]
    public void A_level_holds_the_token_of_the_first_operator_neither_collected_nor_picked_up_nor_in_the_squad()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var brenn = Operator("Brenn");
        var zelpha = Operator("Zelpha");
        var pentra = Operator("Pentra");
        var roster = Roster(Class(Flavors.Trooper), lumo, brenn, zelpha, pentra);
        // Each of the first three operators is ruled out in a different way: Lumo by a record from
        // a won mission, Brenn by a pickup not yet settled, Zelpha by standing in the squad.
        // Pentra is the first one left.
        roster.OnActionPhaseFinished(false, null, [lumo.token], null);
        Assert.True(roster.Collect(brenn.token));
        IReadOnlyList<ScriptableObject?> squad = [zelpha.token!.Operator, null];

        Assert.Same(pentra.token, roster.NextOperatorToken(squad));
        // With no squad given Zelpha is free again and, coming earlier in the roster, goes before
        // Pentra.
        Assert.Same(zelpha.token, roster.NextOperatorToken(null));
        Assert.True(roster.Collect(pentra.token));
        Assert.Null(roster.NextOperatorToken(squad));
    }

    [Fact]
    public void A_kind_leaves_its_token_where_it_is_met_until_its_encounter_is_recorded()
    {
        using var host = new EngineHost();
        var sheet = Sheet("Grunt");
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        var grunt = Enemy("enemies.Grunt", sheet, country);
        var roster = Roster(Class(Flavors.Trooper), grunt);
        var token = grunt.token!;

        // Sheet and country must both match. An enemy tied to a country has no token to leave
        // where the country is null.
        Assert.Same(token, roster.EnemyTokenToFind(sheet, country));
        Assert.Null(roster.EnemyTokenToFind(sheet, null));
        Assert.Null(roster.EnemyTokenToFind(Sheet("Other"), country));
        Assert.True(roster.Collect(token));
        Assert.Null(roster.EnemyTokenToFind(sheet, country));
        // Losing throws the pickup away, so the token may be found again. Only the won mission
        // further down turns the pickup into a record, and from then on there is nothing to find.
        roster.OnMissionOutcome(died: true, null);
        Assert.Same(token, roster.EnemyTokenToFind(sheet, country));
        Assert.True(roster.Collect(token));
        roster.OnMissionOutcome(died: false, null);
        Assert.Null(roster.EnemyTokenToFind(sheet, country));
        Assert.Equal(MetaItemState.Available, Assert.Single(roster.profile.enemies!).data.state);
    }

    /// <summary>
    /// Only a perk with a country can hold a class back. Without a perk, or with a perk that has no
    /// country, the class is offered although the country is closed.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Gates => new()
    {
        // The class has an unlock perk, the perk has a country, that country is open; whether the class is offered.
        { false, false, false, true },
        { true, false, false, true },
        { true, true, true, true },
        { true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_recruit_class_is_offered_unless_its_unlock_belongs_to_a_country_still_closed(bool perk, bool inCountry, bool open, bool offered)
    {
        using var host = new EngineHost();
        // A failed load ends the test here, before any verdict on the offered classes.
        Assert.True(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        var unlock = perk ? ScriptableObject.CreateInstance<PermanentPerk>() : null;
        if (unlock && inCountry)
        {
            unlock.country = country;
        }
        // Closes just the country under test and reports any other as open, so a missing class can
        // be put down to this one gate.
        ProtagonistFlavors.CountryOpenLookup = c => open || c != country;
        try
        {
            var heavy = Class(Flavors.Heavy, unlock: unlock);
            var roster = Roster(Class(Flavors.Trooper), heavy);

            Assert.Equal(offered, roster.Recruits.Contains(heavy));
            // The trooper has no unlock perk and must be offered in all four cases, even when the
            // heavy is held back.
            Assert.Contains(roster.Recruits, c => c.type == Flavors.Trooper);
        }
        finally
        {
            ProtagonistFlavors.CountryOpenLookup = null;
        }
    }
}
