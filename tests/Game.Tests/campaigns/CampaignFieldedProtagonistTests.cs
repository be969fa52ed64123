using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;
using Mask = Vorlent.Quorvels.Q7Quib.Meta.StatBuffs.ClassMask;

namespace Game.Tests.Campaigns;

/// <summary>
/// The protagonist a campaign fields: its recruit's class with that class's stat block, set up again when something
/// changes amid a mission, and left alone when no mission runs.
/// </summary>
public sealed class CampaignFieldedProtagonistTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(new CampaignSaveFiles(), "PLAYER_ID");
    private readonly Func<bool>? _knownPush = QuibCampaign.CloudSaveLookup;

    public CampaignFieldedProtagonistTests() => QuibCampaign.CloudSaveLookup = () => true;

    public void Dispose()
    {
        QuibCampaign.CloudSaveLookup = _knownPush;
        _scope.Dispose();
    }

    private sealed record Fixture(QuibCampaigns Sheet, QuibCampaign Campaign, ProtagonistInventory Protagonist, ProtagonistFlavors Roster)
    {
        public QuibCampaignOperation Operation => Campaign.Operation.Require();

        public int Points => Protagonist.LoadOut!.progression!.Points().Value;
    }

    // A table giving one health value whatever the level.
    private static StatsCollection Health(float value, Mask filter)
    {
        var table = ScriptableObject.CreateInstance<StatBuffs>();
        table.Type = CharacterStats.Buffs.Health;
        table.Filter = filter;
        table.Stats.Add(new StatBuffs.StatConfig { stat = CharacterSheet.Stats.Health_Value, curve = AnimationCurve.Linear(0f, 0f, 1f, 1f), bounds = new Vector2(value, value) });
        var collection = ScriptableObject.CreateInstance<StatsCollection>();
        collection.modules ??= new();
        collection.modules.Add(new StatProgression { Active = true, config = new StatProgression.Config { curve = table } });
        return collection;
    }

    // A booted campaign on the shipped world whose first recruit, of class type, is hired, with its first operation
    // selected. The baseline gives 100 health, the heavy's own table 150; the heavy has one unlockable priced 3 points.
    private static Fixture Boot(Flavors type, bool heavyTable = true, int points = 10)
    {
        var unlockable = RosterFixture.Weapon(1, "rifle");
        unlockable.cost = CurrencyCost.Points(3);
        var roster = RosterFixture.Roster(RosterFixture.Class(Flavors.Trooper), RosterFixture.Class(Flavors.Heavy, RosterFixture.Tree("HeavyTree", unlockable)));
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.LoadOut.progression = new CharacterProgression();
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.tables.protagonists = roster;
        sheet.tables.stats.baseline = [Health(100f, Mask.None)];
        sheet.tables.stats.classes = heavyTable ? [Health(150f, Mask.Heavy)] : [];
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        sheet.Bootstrap(campaign);
        var slots = campaign.profile.data.recruits.Require();
        var hired = QuibCampaign.RecruitData.Make(slots[0]);
        hired.used = true;
        hired.Type = type;
        slots[0] = hired;
        Assert.True(campaign.SelectRecruit(0));
        campaign.SelectOperation(0);
        // The boot binds the roster to the user and the hire starts the recruit with nothing: the class and the points come after.
        roster.Unlock(Flavors.Heavy);
        protagonist.LoadOut.progression.Points().Value = points;
        return new Fixture(sheet, campaign, protagonist, roster);
    }

    [Theory]
    [InlineData(Flavors.Heavy, 150f)] // the class table names the heavy
    [InlineData(Flavors.Trooper, 100f)] // a trooper takes the baseline alone
    public void A_fielded_recruit_takes_its_class_s_consolidated_block(Flavors type, float health)
    {
        var fixture = Boot(type);

        Assert.True(fixture.Operation.CampaignOperation_ProtagonistSetup(null, out var fielded, out _));

        Assert.Same(fixture.Protagonist, fielded);
        var stats = fixture.Protagonist.LoadOut!.Stats.Require();
        Assert.Equal((type, health), (stats.@class, stats.health.Value));
        Assert.Equal(health, fixture.Protagonist.health.Require().Max);
        Assert.True(fixture.Roster.Get(type, out ProtagonistClass? @class));
        Assert.Same(@class, fixture.Protagonist.LoadOut.Class);
        // The class keeps the tracks it was consolidated with: the baseline's and, for the heavy, its own table.
        Assert.Equal(type == Flavors.Heavy ? 2 : 1, @class!.Tracks.values![CharacterStats.Buffs.Health]!.Count);
    }

    [Fact]
    public void An_investment_amid_a_mission_sets_the_fielded_protagonist_up_again_without_healing_it()
    {
        var fixture = Boot(Flavors.Heavy, heavyTable: false);
        var operation = fixture.Operation;
        operation.profile.data.content.mission = 0;
        Assert.True(operation.CampaignOperation_ProtagonistSetup(null, out _, out _));
        var protagonist = fixture.Protagonist;
        Assert.Equal(100f, protagonist.LoadOut!.Stats.Require().health.Value);
        // In the level: hurt, one revive spent; then the heavy's table arrives.
        protagonist.State = ProtagonistInventory.InitializationState.Ready;
        protagonist.health.Require().Value = 40f;
        protagonist.Revives = 1;
        fixture.Sheet.tables.stats.classes = [Health(150f, Mask.Heavy)];

        Assert.NotNull(fixture.Sheet.TryInvestInClass(1, Flavors.Heavy));

        Assert.Equal(150f, protagonist.LoadOut.Stats.Require().health.Value);
        Assert.Equal((150f, 40f), (protagonist.health.Require().Max, protagonist.health.Value));
        Assert.Equal(1, protagonist.Revives);
        Assert.Equal((7, 7), (fixture.Points, operation.Currencies.points));
        Assert.Equal(ProtagonistInventory.InitializationState.Ready, protagonist.State);
    }

    [Theory]
    [InlineData(true)] // an operation chosen, no mission in it yet
    [InlineData(false)] // no operation at all
    public void An_investment_with_no_mission_running_sets_nothing_up_and_keeps_the_points_with_the_campaign(bool operation)
    {
        var fixture = Boot(Flavors.Heavy);
        if (!operation)
        {
            fixture.Campaign.ClearOperation();
            Assert.Null(fixture.Campaign.Operation);
        }
        var health = fixture.Protagonist.health ? fixture.Protagonist.health.Value : 0f;

        Assert.NotNull(fixture.Sheet.TryInvestInClass(1, Flavors.Heavy));

        Assert.Null(fixture.Protagonist.LoadOut!.Stats);
        Assert.Equal(health, fixture.Protagonist.health ? fixture.Protagonist.health.Value : 0f);
        Assert.Equal((7, 7), (fixture.Points, fixture.Campaign.profile.data.protagonist.points));
    }

    [Fact]
    public void After_a_mission_the_run_sheets_are_back_to_their_authored_values()
    {
        var fixture = Boot(Flavors.Trooper);
        var enemy = RosterFixture.Sheet("Grunt");
        enemy.defense.health = new FloatStat(80f);
        fixture.Sheet.tables.sheets.enemies.Add(enemy);
        var trap = ScriptableObject.CreateInstance<TrapSheet>();
        trap.damage = new IntStat(5);
        fixture.Sheet.tables.sheets.traps.Add(trap);
        // What a mission's power creep left on them.
        enemy.defense.health.Scale(2f);
        trap.damage.additive = 4;

        fixture.Campaign.AfterAnyMission(fixture.Operation, false);

        Assert.Equal(80f, enemy.defense.health.Value);
        Assert.Equal(5, trap.damage.Value);
    }
}
