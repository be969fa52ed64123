/*
 * Checks the life of a token from pickup to record, for operators and enemies alike. Tokens reach
 * the roster either as a list given to OnActionPhaseFinished or one at a time through Collect,
 * which holds them until OnMissionOutcome keeps or drops them. A won mission writes a record in
 * the profile and leaves the token Available; OnOperationExit confirms the operators later. The
 * last test covers the tokens alone: how InternalPrepare fills in their key and where their sheet
 * and country come from.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Headquarters.RosterFixture;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Headquarters;

public sealed class RosterTokensTests
{
    [Fact]
    public void An_operator_token_collected_in_won_missions_unlocks_its_operator_once()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var roster = Roster(Class(Flavors.Trooper), lumo, Operator("Brenn"));
        var changes = 0;
        roster.AnyChange += () => changes++;

        roster.OnActionPhaseFinished(false, null, [lumo.token], null);
        // Giving the same token again must not add a second record, but the change event is still
        // raised, which is why 2 changes are expected for one unlock.
        roster.OnActionPhaseFinished(false, null, [lumo.token], null);

        var record = Assert.Single(roster.profile.operators!);
        Assert.Equal(("Lumo", lumo.token!.id), (record.Key, record.Guid));
        Assert.Same(lumo, record.Class);
        Assert.Equal(2, changes);
        Assert.Equal([lumo.token!.Operator], roster.CollectedOperators().Cast<ScriptableObject?>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_token_picked_up_in_a_mission_counts_only_once_the_mission_is_won(bool died)
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var roster = Roster(Class(Flavors.Trooper), lumo);

        // The first Collect marks the token Available and returns true. A second one for the same
        // token returns false, so a pickup cannot count twice.
        Assert.True(roster.Collect(lumo.token));
        Assert.False(roster.Collect(lumo.token));
        Assert.Equal(MetaItemState.Available, lumo.token!.State);
        roster.OnMissionOutcome(died, null);

        // The held tokens are emptied whether the mission is won or lost. A loss also sets the
        // state back to None, so the token can be picked up again.
        Assert.Empty(roster.CollectedTokens);
        Assert.Equal(died ? 0 : 1, roster.Operators);
        Assert.Equal(died ? MetaItemState.None : MetaItemState.Available, lumo.token.State);
        // Only a won mission leaves an operator waiting for confirmation, so only then does the
        // exit report a change.
        Assert.Equal(!died, roster.OnOperationExit());
    }

    [Fact]
    public void A_failed_mission_or_a_token_the_roster_does_not_own_unlocks_nothing()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var roster = Roster(Class(Flavors.Trooper), lumo);
        // Built like any other operator but never passed to Roster, so its token belongs to no
        // class there and is ignored even in a won mission.
        var stranger = Operator("Stranger").token;

        roster.OnActionPhaseFinished(true, null, [lumo.token], null);
        roster.OnActionPhaseFinished(false, null, [stranger], null);

        Assert.Empty(roster.profile.operators!);
    }

    [Fact]
    public void An_enemy_token_records_its_encounter_and_later_kills_count_in_the_same_record()
    {
        using var host = new EngineHost();
        var grunt = Sheet("Grunt");
        var enemy = Enemy("GruntKey", grunt);
        var roster = Roster(Class(Flavors.Trooper), enemy);

        // The token creates the enemy's record before any kill. The two kills therefore land in it
        // at once, with no call to CommitKills, which a first kill without a record would need.
        roster.OnActionPhaseFinished(false, null, [enemy.token], null);
        roster.OnEnemyKilled(grunt, null);
        roster.OnEnemyKilled(grunt, null);

        var record = Assert.Single(roster.profile.enemies!);
        Assert.Equal(("GruntKey", 2), (record.Key, record.kills));
        Assert.Equal(MetaItemState.Available, record.data.state);
        Assert.Equal(MetaItemState.Available, enemy.token!.State);
        Assert.Same(record, enemy.Persisted);
    }

    [Fact]
    public void Tokens_take_their_key_and_sheet_from_what_they_stand_for_unless_authored()
    {
        using var host = new EngineHost();
        var member = ScriptableObject.CreateInstance<Vorlent.Quib.Characters.SquadMember>();
        var memberSheet = Sheet("Member");
        member.Meta.name = "Quintel";
        member.Meta.sheet = memberSheet;
        // The token reads name and sheet from its squad member through this static lookup, so it
        // must be set before InternalPrepare runs and cleared afterwards to keep it away from
        // other tests.
        OperatorToken.SquadMemberLookup = static m => m is Vorlent.Quib.Characters.SquadMember s ? (s.Meta.name, s.Meta.sheet) : (null, null);
        try
        {
            var blank = ScriptableObject.CreateInstance<OperatorToken>();
            blank._operator = member;
            var keyed = ScriptableObject.CreateInstance<OperatorToken>();
            keyed._operator = member;
            // An item that is already set wins over the squad member's name; only a token without
            // one takes its key from the member.
            keyed.item = "Authored";
            var bare = ScriptableObject.CreateInstance<OperatorToken>();
            bare.item = "Bare";

            blank.InternalPrepare();
            keyed.InternalPrepare();
            bare.InternalPrepare();

            Assert.Equal(("Quintel", "Authored", "Bare"), (blank.item, keyed.item, bare.item));
            Assert.Same(memberSheet, blank.Sheet);
            Assert.Null(bare.Sheet);
            // A token that belongs to no operator class has no progress to show and answers -1 for
            // both values.
            Assert.Equal((-1, -1f), (blank.XP, blank.Level));
        }
        finally
        {
            OperatorToken.SquadMemberLookup = null;
        }

        var country = ScriptableObject.CreateInstance<CountryStandIn>();
        var own = ScriptableObject.CreateInstance<CountryStandIn>();
        var enemyToken = ScriptableObject.CreateInstance<EnemyToken>();
        // With no _country of its own the token answers with this one; once _country is set, it
        // takes precedence.
        enemyToken.country = country;
        Assert.Same(country, enemyToken.Country);
        enemyToken._country = own;
        Assert.Same(own, enemyToken.Country);
        // Without a sheet there is no name to take the key from, so preparing must end with an
        // empty key and not with null or an exception.
        var sheetless = ScriptableObject.CreateInstance<EnemyToken>();
        sheetless.InternalPrepare();
        Assert.Equal(string.Empty, sheetless.item);
    }

    /// <summary>
    /// Gives the token a Record to hold as its country; the test compares the objects by identity,
    /// so no content is needed.
    /// </summary>
    private sealed class CountryStandIn : Vorlent.Quorvels.Q7Quib.Data.Record
    {
    }
}
