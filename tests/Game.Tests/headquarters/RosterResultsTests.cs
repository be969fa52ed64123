/*
 * Checks what the roster does with the results of play: experience and wins for the squad,
 * confirmation of operators on leaving an operation, kill counts by country, and the text for a
 * fallen recruit. Each test opens an EngineHost, builds a roster, calls the roster's event method
 * as the game would, then reads the outcome from the profile records and the class objects. Squad
 * supplies the perks collection through which the roster learns who took part and how much
 * operator experience was collected.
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

public sealed class RosterResultsTests
{
    // A perks collection whose squad holds the given operators, with the mission's operator experience among its rewards.
    private static PerksCollection Squad(int experience, params OperatorClass[] operators)
    {
        var perks = new GameObject("Perks").AddComponent<PerksCollection>();
        var companions = new List<ActivablePerkData>();
        var slot = 0;
        foreach (var companion in operators)
        {
            var node = new ActivablePerkData(ScriptableObject.CreateInstance<ActivablePerk>()) { type = ActivablePerksType.AddCompanion };
            // The token's Perk is the link between an AddCompanion reward and its operator. The
            // same node must sit in both places, or the reward would point to nobody in the squad.
            companion.token!.Perk = node;
            companion.token.Slot = slot++;
            companions.Add(node);
        }
        perks.ActiveRewards[ActivablePerksType.AddCompanion] = companions;
        // With zero experience the CurrencyAmount entry is left out altogether, so the roster also
        // has to cope with a missing key.
        if (experience > 0)
        {
            var grant = new ActivablePerkData(ScriptableObject.CreateInstance<ActivablePerk>()) { type = ActivablePerksType.CurrencyAmount };
            grant.application = new GetSomeCurrencyOfType { currency = CurrencyType.OperatorExperience, value = experience };
            // Credits lie beside the operator experience to show that only the matching currency
            // counts: with 4 points collected an operator must end at 5, not 55.
            var credits = new ActivablePerkData(ScriptableObject.CreateInstance<ActivablePerk>()) { type = ActivablePerksType.CurrencyAmount };
            credits.application = new GetSomeCurrencyOfType { currency = CurrencyType.Credits, value = 50 };
            perks.ActiveRewards[ActivablePerksType.CurrencyAmount] = [grant, credits];
        }
        return perks;
    }

    /// <summary>
    /// A win is worth one point by itself, so 0 collected gives 1 and 4 collected gives 5. A lost
    /// mission drops the collected points too, hence 0.
    /// </summary>
    public static TheoryData<int, bool, int> Missions => new()
    {
        // Operator experience collected, whether the mission was lost; each squad operator's experience after it.
        { 0, false, 1 },
        { 4, false, 5 },
        { 4, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_won_mission_gives_every_operator_in_the_squad_one_win_and_the_same_collected_points(int experience, bool died, int xp)
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo", levels: Levels(3, 5));
        var brenn = Operator("Brenn", levels: Levels(3, 5));
        var benched = Operator("Zelpha");
        var roster = Roster(Class(Flavors.Trooper), lumo, brenn, benched);
        var outcomes = QuibMissionInfo.Make("mission");
        // Emptied first, so the count checked below covers only the entries this mission adds.
        outcomes.opProgress!.Clear();

        // No tokens are passed, yet both squad members are expected to have a record after a win:
        // playing as a companion is enough to gain one. The benched operator is in the roster but
        // not among the perks, so it stays at 0.
        roster.OnActionPhaseFinished(died, Squad(experience, lumo, brenn), null, outcomes);

        Assert.Equal((xp, xp), (lumo.XP, brenn.XP));
        Assert.Equal(0, benched.XP);
        Assert.Equal(died ? 0 : 2, roster.Operators);
        Assert.Equal(died ? 0 : 2, outcomes.opProgress.Count);
        if (!died)
        {
            // The level, points and target describe the state before the mission. With 5 points
            // earned the operator is already past the 3 that level 1 spans, but the entry still
            // reads level 1, 0 of 3, and the gain stands apart in earnedPoints.
            Assert.All(outcomes.opProgress, info => Assert.Equal((1, 0, 3, xp), (info.currentLevel, info.currentPoints, info.targetPoints, info.earnedPoints)));
        }
    }

    [Fact]
    public void A_mission_that_lifts_an_operators_level_raises_the_rosters_change_once()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo", levels: Levels(2, 5, 9));
        var roster = Roster(Class(Flavors.Trooper), lumo);
        var perks = Squad(0, lumo);
        var changes = 0;
        roster.AnyChange += () => changes++;

        // The first win brings 1 point, still inside level 1, which spans 2, so no change is
        // raised. The second brings the total to 2, which is enough for level 2.
        roster.OnActionPhaseFinished(false, perks, null, null);
        Assert.Equal(0, changes);
        roster.OnActionPhaseFinished(false, perks, null, null);

        Assert.Equal(1, changes);
        Assert.Equal(2, lumo.Level.Level);
    }

    [Fact]
    public void Leaving_an_operation_confirms_the_operators_collected_in_it_and_says_whether_any_changed()
    {
        using var host = new EngineHost();
        var lumo = Operator("Lumo");
        var brenn = Operator("Brenn");
        var roster = Roster(Class(Flavors.Trooper), lumo, brenn);
        Assert.False(roster.OnOperationExit());
        // The operators start in different states on purpose: only Lumo is still waiting for
        // confirmation, and that one alone must make the exit report a change.
        lumo.token!.SetState(MetaItemState.Available);
        brenn.token!.SetState(MetaItemState.Acquired);
        roster.profile.Unlock(lumo.token);
        roster.profile.Unlock(brenn.token);

        Assert.True(roster.OnOperationExit());
        Assert.Equal(MetaItemState.Acquired, lumo.token.State);
        Assert.All(roster.profile.operators!, record => Assert.Equal(MetaItemState.Acquired, record.data.state));
        // Nothing is left to confirm after the first exit, so a second one reports no change.
        Assert.False(roster.OnOperationExit());
    }

    [Fact]
    public void A_kill_counts_for_the_class_of_its_country_and_a_countryless_one_only_outside_any_country()
    {
        using var host = new EngineHost();
        var grunt = Sheet("Grunt");
        // The enemy's countries are plain Record objects compared with the place of the kill, so a
        // HeadQuarters instance serves here as well as a campaign country.
        var north = ScriptableObject.CreateInstance<HeadQuarters>();
        var everywhere = Enemy("Grunt", grunt);
        var northern = Enemy("NorthGrunt", grunt, north);
        var roster = Roster(Class(Flavors.Trooper), everywhere, northern);

        // Both enemies share one sheet, so the country alone decides. The two kills in the north
        // go to NorthGrunt and not to Grunt as well, the one without a country goes to Grunt, and
        // an unknown or null sheet is passed over.
        roster.OnEnemyKilled(grunt, north);
        roster.OnEnemyKilled(grunt, north);
        roster.OnEnemyKilled(grunt, null);
        roster.OnEnemyKilled(Sheet("Other"), null);
        roster.OnEnemyKilled(null, null);
        // A kind's first kill makes its record when the kills are next written.
        roster.CommitKills();

        Assert.Equal([("Grunt", 1), ("NorthGrunt", 2)], roster.profile.enemies!.Select(e => (e.Key, e.kills)).OrderBy(e => e.Key, StringComparer.Ordinal));
        Assert.Equal((2, 1), (northern.Persisted!.kills, everywhere.Persisted!.kills));
    }

    [Fact]
    public void A_fallen_recruit_names_its_killer_from_the_bestiary_and_keeps_the_marker_for_an_unknown_one()
    {
        using var host = new EngineHost();
        var warlord = Sheet("Warlord");
        var stranger = Sheet("Stranger");
        var minion = Sheet("Minion");
        // The minion has no enemy class of its own in the roster. Its sheet names the warlord as a
        // fallback, and through that the roster finds a title to show.
        minion.display.fallbacks = [warlord];
        var roster = Roster(Class(Flavors.Trooper), Enemy("Warlord", warlord));
        // One description only, so the pick is certain to be index 0 and the text can be compared
        // exactly.
        roster.data.deaths.descriptions = [new() { key = "Miscellaneous1", afterDead = "slain by {BossName}" }];

        var byBoss = Fallen(1);
        roster.RecruitDead(byBoss, minion, ProtagonistFlavors.Data.DeathInfoData.ReasonKilledByHostile);
        var byStranger = Fallen(2);
        roster.RecruitDead(byStranger, stranger, ProtagonistFlavors.Data.DeathInfoData.ReasonKilledByHostile);

        Assert.Equal(("Warlord title", "slain by Warlord title", 0), (byBoss.hostile, byBoss.Display, byBoss.death));
        // Neither the stranger's sheet nor a fallback leads to an enemy class, so the killer's
        // name stays empty and the marker is left in the text.
        Assert.Equal((string.Empty, "slain by {BossName}"), (byStranger.hostile, byStranger.Display));
    }

    /// <summary>
    /// Makes a Trooper record to which RecruitDead can add a death; the two recruits of the test
    /// differ only in their seed.
    /// </summary>
    private static ProtagonistFlavors.Profile.PastRecruit Fallen(int seed) => new(seed, 0, (int)Flavors.Trooper, 0, default, 1f, 0, null);
}
