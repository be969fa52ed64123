/*
 * Exercises the requests the hub makes on the protagonist through the campaigns sheet: buying
 * class unlockables with points, adding to a currency and reading one. Make builds a roster with a
 * heavy class and a protagonist with a given number of points, and returns them as a Fixture that
 * can tell what is owned and spent. The static cloud save hook is replaced by a counter for each
 * test and restored afterwards, so the tests can see whether a purchase was pushed.
 */
using Engine.Content;
using Game.Tests.Headquarters;
using TestSupport;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;

namespace Game.Tests.Campaigns;

/// <summary>The hub's requests on the protagonist through the loop: investing in a class and its currencies.</summary>
public sealed class CampaignProtagonistRequestsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Func<bool>? _knownPush = QuibCampaign.CloudSaveLookup;
    private int _pushes;

    /// <summary>
    /// The increment comes first, so the hook counts the push and answers true on every call.
    /// </summary>
    public CampaignProtagonistRequestsTests() => QuibCampaign.CloudSaveLookup = () => ++_pushes > 0;

    public void Dispose()
    {
        QuibCampaign.CloudSaveLookup = _knownPush;
        _host.Dispose();
    }

    private sealed record Fixture(QuibCampaigns Sheet, ProtagonistInventory Protagonist, ProtagonistFlavors Roster, Dictionary<string, PerkEntry> Nodes)
    {
        public int Points => Protagonist.LoadOut!.progression!.Points().Value;

        public ProtagonistFlavors.Profile.ClassData Heavy => Roster.profile.Get(Flavors.Heavy);

        public bool Owns(string node) => Heavy.Acquired(Nodes[node], out _, out _);

        /// <summary>
        /// Ignores whether the node is owned, since a price paid in steps has points spent on it
        /// before it is acquired.
        /// </summary>
        public int Spent(string node)
        {
            Heavy.Acquired(Nodes[node], out _, out var spent);
            return spent;
        }
    }

    // The heavy's unlockables in list order: a free one, one above rank 1, then two priced ones and a chunked one.
    private static Fixture Make(int points)
    {
        // The names double as keys for the checks, and the values become the class's tree in the
        // order written here, which decides what is offered first.
        var nodes = new Dictionary<string, PerkEntry>
        {
            ["free"] = Priced(RosterFixture.Weapon(1, "free"), 0),
            ["high"] = Priced(RosterFixture.Weapon(3, "high"), 1),
            ["first"] = Priced(RosterFixture.Weapon(1, "first"), 3),
            ["second"] = Priced(RosterFixture.Weapon(1, "second"), 2),
        };
        var chunked = RosterFixture.Weapon(2, "chunked");
        // The price is split in two payments, 2 and then 3, so owning the node takes 5 points in
        // all.
        chunked.cost = new CurrencyCost { type = CurrencyType.Points, chuncks = [2, 3] };
        nodes["chunked"] = chunked;
        // The trooper is in the roster but has no tree, which serves the test on classes with
        // nothing to buy.
        var roster = RosterFixture.Roster(RosterFixture.Class(Flavors.Trooper), RosterFixture.Class(Flavors.Heavy, RosterFixture.Tree("HeavyTree", [.. nodes.Values])));
        roster.Unlock(Flavors.Heavy);
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.LoadOut = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        protagonist.LoadOut.progression = new CharacterProgression();
        protagonist.LoadOut.progression.Points().Value = points;
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.tables.protagonists = roster;
        // Comes last, once the roster is in the sheet's tables and the protagonist has a loadout
        // with points.
        sheet.SetupProtagonist();
        return new Fixture(sheet, protagonist, roster, nodes);
    }

    private static PerkEntry Priced(ActivablePerkData node, int points)
    {
        node.cost = CurrencyCost.Points(points);
        return node;
    }

    [Theory]
    [InlineData(1, 10, "first", 7)] // the free node and the one above the rank are passed over
    [InlineData(0, 10, null, 10)] // rank 0 buys nothing
    [InlineData(1, 2, null, 2)] // the first is too dear: the cheaper second is never offered past it
    [InlineData(1, 3, "first", 0)] // exactly enough leaves nothing
    public void An_investment_buys_the_first_eligible_unlockable_or_nothing(int rank, int points, string? bought, int left)
    {
        var fixture = Make(points);

        var action = fixture.Sheet.TryInvestInClass(rank, Flavors.Heavy);

        Assert.Equal(bought is not null, action is not null);
        Assert.Equal(left, fixture.Points);
        // Compares the full list of owned nodes, so a purchase that also handed over the free node
        // would show up.
        Assert.Equal(bought is null ? [] : new[] { bought }, fixture.Nodes.Keys.Where(fixture.Owns).ToArray());
        Assert.False(fixture.Owns("second"));
        // Every purchase is pushed to the cloud; a refusal is not.
        Assert.Equal(bought is null ? 0 : 1, _pushes);
        // The points and the push are settled before this runs; the returned action only has to
        // run without throwing.
        action?.Invoke();
    }

    [Fact]
    public void A_chunked_price_is_paid_one_step_per_investment_and_owned_at_the_last()
    {
        // The points go 20, 17 after "first", 15 after "second", then 13 and 10 for the two steps
        // of "chunked".
        var fixture = Make(20);
        Assert.NotNull(fixture.Sheet.TryInvestInClass(1, Flavors.Heavy));
        Assert.NotNull(fixture.Sheet.TryInvestInClass(1, Flavors.Heavy));
        Assert.True(fixture.Owns("second"));

        // Rank 2 brings "chunked" within reach. The first step takes 2 points, and the node is not
        // owned yet.
        Assert.NotNull(fixture.Sheet.TryInvestInClass(2, Flavors.Heavy));
        Assert.Equal((false, 2, 13), (fixture.Owns("chunked"), fixture.Spent("chunked"), fixture.Points));

        Assert.NotNull(fixture.Sheet.TryInvestInClass(2, Flavors.Heavy));
        Assert.Equal((true, 10), (fixture.Owns("chunked"), fixture.Points));
        // With 10 points left the refusal is not about price: "high" still needs rank 3, and the
        // free node is never offered.
        Assert.Null(fixture.Sheet.TryInvestInClass(2, Flavors.Heavy));
    }

    [Fact]
    public void A_purchase_the_roster_refuses_spends_nothing_and_saves_nothing()
    {
        var fixture = Make(10);
        // The class is locked after Make unlocked it. The 10 points and rank 1 would otherwise buy
        // "first", so only the lock can cause the refusal.
        Assert.True(fixture.Roster.profile.Lock(Flavors.Heavy));

        Assert.Null(fixture.Sheet.TryInvestInClass(1, Flavors.Heavy));

        Assert.Equal(10, fixture.Points);
        Assert.Equal(0, _pushes);
    }

    [Theory]
    [InlineData(Flavors.Recruit)]
    [InlineData(Flavors.Unspecified)]
    [InlineData(Flavors.Loner)] // not in the roster
    [InlineData(Flavors.Trooper)] // no unlockables
    public void An_investment_in_a_class_without_unlockables_to_buy_does_nothing(Flavors type)
    {
        var fixture = Make(10);

        // Rank 5 and 10 points would cover any node in the fixture, which leaves the class itself
        // as the reason for the null.
        Assert.Null(fixture.Sheet.TryInvestInClass(5, type));
        Assert.Equal(10, fixture.Points);
    }

    [Theory]
    [InlineData(CurrencyType.Credits, 5, "credits", 5)]
    [InlineData(CurrencyType.Experience, 7, "xp", 7)]
    [InlineData(CurrencyType.Points, 4, "points", 14)]
    [InlineData(CurrencyType.Health, -30, "health", 70)] // above 0: neither a revive nor a death
    [InlineData(CurrencyType.OperatorExperience, 9, "points", 10)]
    public void Adding_to_a_currency_changes_that_currency_alone(CurrencyType currency, int chunk, string read, float expected)
    {
        var fixture = Make(10);
        var view = new ProtagonistInventory.Currencies(fixture.Protagonist);
        // Set before the request so that the health row stays well above 0, where a revive or a
        // death would come in.
        view.health!.Value = 100f;
        var cleanups = 0;

        fixture.Sheet.AddToProtagonist(currency, chunk, () => cleanups++);

        float value = read switch
        {
            "credits" => view.credits!.Value,
            "xp" => view.xp!.Value,
            "points" => view.points!.Value,
            _ => view.health.Value,
        };
        Assert.Equal(expected, value);
        Assert.Equal(0, cleanups);
        Assert.Equal(0, fixture.Protagonist.Revived);
    }

    [Theory]
    [InlineData(1, 0, 25f)] // a revive left: spent, health back
    [InlineData(0, 1, 0f)] // none left: the exit clean-up runs and the player is dead
    public void Health_brought_to_0_spends_a_revive_or_ends_in_death(int revives, int cleanups, float health)
    {
        var fixture = Make(10);
        fixture.Protagonist.Revives = revives;
        var view = new ProtagonistInventory.Currencies(fixture.Protagonist);
        view.health!.Value = 10f;
        var ran = 0;

        // Takes exactly the 10 health there is, so the case lies right on the boundary of 0.
        fixture.Sheet.AddToProtagonist(CurrencyType.Health, -10, () => ran++);

        Assert.Equal(cleanups, ran);
        Assert.Equal(health, view.health.Value);
        // Holds for both rows: the single revive is used up, and a count of 0 must not drop below
        // it.
        Assert.Equal(0, fixture.Protagonist.Revives);
    }

    [Fact]
    public void The_currencies_read_are_the_protagonist_s_own_and_none_for_another_kind()
    {
        var fixture = Make(10);
        var view = new ProtagonistInventory.Currencies(fixture.Protagonist);

        // The same object is expected, not an equal value, so a caller who keeps it goes on seeing
        // later changes.
        Assert.Same(view.health, fixture.Sheet.GetFromProtagonist(CurrencyType.Health));
        Assert.Same(view.credits, fixture.Sheet.GetFromProtagonist(CurrencyType.Credits));
        Assert.Same(view.xp, fixture.Sheet.GetFromProtagonist(CurrencyType.Experience));
        Assert.Same(view.points, fixture.Sheet.GetFromProtagonist(CurrencyType.Points));
        Assert.Null(fixture.Sheet.GetFromProtagonist(CurrencyType.None));
        // Points live in the loadout's progression, so without a loadout there is nothing to
        // return and the answer is null.
        fixture.Protagonist.LoadOut = null;
        Assert.Null(fixture.Sheet.GetFromProtagonist(CurrencyType.Points));
    }
}
