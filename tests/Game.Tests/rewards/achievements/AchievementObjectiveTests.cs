/*
 * Checks the life of a single objective: its id, completion, display state, gain, claim, label and
 * place in the bounty order. An objective on a sheet owned by a country is taken and pays when it
 * completes, while credits on a sheet without an owner wait for a claim that pays the bank. The
 * tests reach those receivers through the static delegates AchievementTargets.Bank and
 * PerkTargets.Protagonist, which must be set before the completion or claim and cleared
 * afterwards. The nested Protagonist records what it was given, so a test can tell which wallet
 * was paid.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class AchievementObjectiveTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();

    public void Dispose()
    {
        // The bank delegate is static, so one left behind would be paid by claims in later tests.
        AchievementTargets.Bank = null;
        _fixture.Dispose();
    }

    /// <summary>
    /// With a target of 1, one purchase completes the bounty, so the tests can go straight to the
    /// claim.
    /// </summary>
    private static ShopAchievement Bounty(int credits)
    {
        var bounty = Objective<ShopAchievement>(IdA, "Shopper", 1);
        bounty._action = ShopAchievement.Action.Buy;
        bounty._gain = CurrencyCost.Credits(credits);
        return bounty;
    }

    [Fact]
    public void A_kept_claim_pays_the_bank_once_and_a_repeat_warns_and_pays_nothing()
    {
        var bank = new Bank();
        AchievementTargets.Bank = () => bank;
        var bounty = Bounty(40);
        var sheet = Sheet("Bounties", true, null, bounty);
        var manager = Manager(sheet);
        // Before completion there is nothing to claim, and the result is null instead of a
        // delegate that would do nothing.
        Assert.Null(bounty.TryClaim());

        Assert.True(bounty.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy));
        Assert.Equal(MetaItemState.Available, bounty.State);
        // Completing only makes the bounty available. The credits move when the claim is called.
        Assert.Equal(0, bank.Credits);
        // The claim is kept in a variable so that the same delegate can be called twice, as a
        // caller holding on to it could do.
        var claim = bounty.TryClaim();
        Assert.NotNull(claim);

        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            claim();
            claim();
            // A further DoClaim may answer either way, as long as the number of payments is still
            // 1.
            Assert.False(bounty.DoClaim() && bank.Payments != 1);
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.Equal((40, 1), (bank.Credits, bank.Payments));
        Assert.Equal(MetaItemState.Acquired, bounty.State);
        Assert.True(log.Contains("was claimed already"));
        // The claim wrote the objective as taken.
        Assert.Equal((int)MetaItemState.Acquired, Assert.Single(manager.Data.completed).state);
    }

    [Theory]
    [InlineData(290, 25, 10, 15, false, 300)]
    [InlineData(100, 25, 25, 0, true, 125)]
    [InlineData(300, 5, 0, 5, false, 300)]
    public void A_claim_over_the_banks_cap_is_told_beforehand_and_loses_the_excess(int credits, int gain, int kept, int lost, bool fits, int after)
    {
        // The expected numbers follow from a cap of 300. From 290, a gain of 25 would reach 315,
        // so 10 is kept and 15 lost; from 100 it fits and gives 125; at 300 a gain of 5 is lost
        // entirely.
        var bank = new Bank { Credits = credits };
        AchievementTargets.Bank = () => bank;
        var bounty = Bounty(gain);
        // The claim pays only when a manager is present, so one is made although the test does not
        // read it.
        Manager(Sheet("Bounties", true, null, bounty));
        bounty.DoComplete();

        Assert.Equal(fits, bounty.CanStore(out var k, out var l));
        Assert.Equal((kept, lost), (k, l));
        // CanStore only tells what would happen, so the balance must still be the starting one
        // here.
        Assert.Equal(credits, bank.Credits);
        // The claim succeeds even when part or all of the gain is lost, which is why a caller has
        // to ask CanStore first to warn the player.
        Assert.True(bounty.DoClaim());
        Assert.Equal(after, bank.Credits);
    }

    [Fact]
    public void A_claim_without_a_manager_or_of_a_gain_that_is_no_credits_pays_nothing()
    {
        var bank = new Bank();
        AchievementTargets.Bank = () => bank;
        var bounty = Bounty(30);
        Sheet("Bounties", true, null, bounty);
        bounty.DoComplete();
        // With no manager the claim still answers true, so the answer alone does not prove that
        // the bank was paid.
        Assert.True(bounty.DoClaim());
        Assert.Equal(0, bank.Payments);

        // Points do not go to the bank, so even a completed objective offers no claim for them,
        // and CanStore answers true because there is no excess to lose.
        var points = Bounty(30);
        points._gain = CurrencyCost.Points(30);
        points.DoComplete();
        Assert.Null(points.TryClaim());
        Assert.True(points.CanStore(out _, out _));
    }

    [Fact]
    public void A_duplicated_id_is_logged_with_both_objectives_and_the_duplicate_still_counts()
    {
        var first = Objective<ShopAchievement>(IdB, "First", 2);
        var second = Objective<ShopAchievement>(IdB, "Second", 2);
        first._action = second._action = ShopAchievement.Action.Buy;
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            Sheet("Sheet", true, null, first, second);
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        // The message names each objective by sheet name, place and label, so an author can find
        // both in the data.
        Assert.True(log.Contains("Duplicated id [Sheet-0]'First' vs [Sheet-1]'Second"));
        Assert.Equal(1, second.Index);
        // Progress belongs to the instance and not to the id: two purchases complete the second
        // objective while the first stays open.
        Assert.True(second.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy));
        Assert.True(second.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy));
        Assert.True(second.Completed);
        Assert.False(first.Completed);
    }

    [Fact]
    public void The_same_objective_prepared_again_at_its_place_is_no_duplicate()
    {
        var objective = Objective<ShopAchievement>(IdC, "Again", 2);
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            var sheet = Sheet("Sheet", true, null, objective);
            // Preparing again meets the id that the same sheet registered before, at the same
            // place, and must not report it.
            sheet.Setup();
            var copy = Objective<ShopAchievement>(IdC, "Again", 2);
            // A new instance with the same id takes over place 0, as reloaded data would. The id
            // is still at its old place, so this is no duplicate either.
            sheet.modules[0] = copy;
            sheet.Setup();
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.False(log.Contains("Duplicated id"));
    }

    /// <summary>
    /// Without a country, completion moves None to Available, while a country's objective goes
    /// directly to Acquired. Clearing brings both back to Visible, also when the state before was
    /// None. Ignored is kept in both directions, and a bounty already Acquired is not offered for
    /// claiming again by a second completion.
    /// </summary>
    public static TheoryData<string, bool, MetaItemState, MetaItemState, MetaItemState> States => new()
    {
        // Case, owned by a country, state before, after completion, after the completion is cleared.
        { "a bounty waits to be claimed", false, MetaItemState.None, MetaItemState.Available, MetaItemState.Visible },
        { "a country's objective is taken at once", true, MetaItemState.Visible, MetaItemState.Acquired, MetaItemState.Visible },
        { "an ignored objective stays ignored", false, MetaItemState.Ignored, MetaItemState.Ignored, MetaItemState.Ignored },
        { "a claimed bounty stays taken", false, MetaItemState.Acquired, MetaItemState.Acquired, MetaItemState.Visible },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Completion_moves_the_display_state_by_where_the_objective_belongs(string @case, bool country, MetaItemState before, MetaItemState completed, MetaItemState cleared)
    {
        var objective = Objective<ShopAchievement>(IdA, @case, 1);
        Sheet("Sheet", true, country ? Country("Costa Rica") : null, objective);
        // The state is set after the sheet has prepared the objective, so completion starts from
        // the row's state.
        objective.State = before;

        Assert.True(objective.SetCompleted());
        Assert.Equal(completed, objective.State);
        objective.Completed = false;
        Assert.Equal(cleared, objective.State);
        // A cleared objective has -1 as its completion moment, which keeps it apart from a real
        // moment, since those are above 0.
        Assert.Equal(-1, objective.Completion);
    }

    [Fact]
    public void Completing_twice_grants_once_and_keeps_the_first_moment()
    {
        var healed = new List<float>();
        // The protagonist writes into the list it is given, so the test can read the healing
        // afterwards without asking the target.
        var target = new Protagonist(healed);
        PerkTargets.Protagonist = () => target;
        try
        {
            var objective = Objective<ShopAchievement>(IdA, "Medic", 1);
            objective._gain = new CurrencyCost { type = CurrencyType.Health, value = 7 };
            // The country owner makes the completion itself apply the gain, with no claim in
            // between.
            Sheet("Sheet", true, Country("Chile"), objective);

            Assert.True(objective.SetCompleted());
            var moment = objective.Completion;
            Assert.True(moment > 0);
            Assert.False(objective.SetCompleted());
            // Setting the property on a completed objective is the second way to complete it
            // twice. It must keep the moment and heal no further, so the list holds a single 7.
            objective.Completed = true;
            Assert.Equal(moment, objective.Completion);
            Assert.Equal([7f], healed);
        }
        finally
        {
            // Dispose clears only the bank, so the protagonist delegate has to be cleared here,
            // even when an assertion fails.
            PerkTargets.Protagonist = null;
        }
    }

    /// <summary>
    /// Only credits depend on the scheme: for a country, AvailableAndApplyNow puts 12 into the run
    /// wallet and the two later schemes put 12 into the achievements wallet. A bounty's credits
    /// reach neither, as they wait for the claim. Experience and points go to the run wallet even
    /// with AvailableNextMission, and operator experience reaches neither wallet.
    /// </summary>
    public static TheoryData<bool, Achievement.ApplicationScheme, CurrencyType, int[], int> Gains => new()
    {
        // Country or bounty, scheme, gain kind, then what reached the run wallet as (currency, value) pairs and the
        // achievements wallet.
        { true, Achievement.ApplicationScheme.AvailableAndApplyNow, CurrencyType.Credits, [(int)CurrencyType.Credits, 12], 0 },
        { true, Achievement.ApplicationScheme.AvailableNextMission, CurrencyType.Credits, [], 12 },
        { true, Achievement.ApplicationScheme.AvailableAfterOperation, CurrencyType.Credits, [], 12 },
        { false, Achievement.ApplicationScheme.AvailableAndApplyNow, CurrencyType.Credits, [], 0 },
        { false, Achievement.ApplicationScheme.AvailableNextMission, CurrencyType.Experience, [(int)CurrencyType.Experience, 12], 0 },
        { true, Achievement.ApplicationScheme.AvailableNextMission, CurrencyType.Points, [(int)CurrencyType.Points, 12], 0 },
        { true, Achievement.ApplicationScheme.AvailableNextMission, CurrencyType.OperatorExperience, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_completion_pays_its_gain_to_the_protagonist_except_a_bountys_credits(bool country, Achievement.ApplicationScheme scheme, CurrencyType type, int[] paid, int achievements)
    {
        // Two targets are needed to tell who was paid: one behind the static delegate and one that
        // is named only by a scope.
        var target = new Protagonist(new List<float>());
        var scoped = new Protagonist(new List<float>());
        PerkTargets.Protagonist = () => target;
        try
        {
            var objective = Objective<ShopAchievement>(IdA, "Pay", 1);
            objective._application = scheme;
            objective._gain = new CurrencyCost { type = type, value = 12 };
            Sheet("Sheet", true, country ? Country("Peru") : null, objective);
            objective.DoComplete();
            Assert.Equal(paid, target.Paid);
            Assert.Equal(achievements, target.Achievements);

            // A protagonist prepared off play, named by a scope, is the one paid.
            var again = Objective<ShopAchievement>(IdB, "Pay again", 1);
            again._application = scheme;
            again._gain = new CurrencyCost { type = type, value = 12 };
            Sheet("Other", true, country ? Country("Peru") : null, again);
            // Inside the scope the named target takes the place of the delegate's one, and
            // disposing it ends that.
            using (PerkTargets.Use(scoped))
            {
                again.DoComplete();
            }
            Assert.Equal(paid, scoped.Paid);
            Assert.Equal(achievements, scoped.Achievements);
            // The first target still holds just its own payment, so the second completion did not
            // pay both.
            Assert.Equal(paid, target.Paid);
        }
        finally
        {
            PerkTargets.Protagonist = null;
        }
    }

    [Fact]
    public void An_unnamed_objective_is_labelled_by_its_place_and_a_valued_unlock_label_shows_its_target()
    {
        var objective = Objective<ShopAchievement>(IdA, string.Empty, 12);
        // The label falls back to the index padded to five digits, so 7 reads 00007.
        objective.Index = 7;
        Assert.Equal("00007", objective.Label);
        // The target of 12 fills the placeholder; a text without one comes back unchanged.
        Assert.Equal("Buy 12 things", objective.UnlockLabel("Buy {0} things"));
        Assert.Equal("Buy things", objective.UnlockLabel("Buy things"));
    }

    [Fact]
    public void Bounties_sort_claimable_first_then_in_progress_then_the_rest_then_by_gain_target_and_progress()
    {
        ShopAchievement Make(string label, MetaItemState state, int gain, int target, int done)
        {
            // Each objective gets an id of its own, so the sheet reports no duplicates while it
            // prepares them.
            var o = Objective<ShopAchievement>(Guid.NewGuid().ToString("D"), label, target);
            o.State = state;
            o._gain = CurrencyCost.Credits(gain);
            o._accumulated = done;
            return o;
        }
        var sheet = Sheet(
            "Bounties",
            true,
            null,
            Make("taken", MetaItemState.Acquired, 1, 1, 0),
            Make("hidden", MetaItemState.None, 1, 1, 0),
            Make("open big", MetaItemState.Visible, 50, 1, 0),
            Make("open small far", MetaItemState.Visible, 10, 9, 0),
            Make("open small near", MetaItemState.Visible, 10, 5, 0),
            Make("open small near ahead", MetaItemState.Visible, 10, 5, 3),
            Make("claim", MetaItemState.Available, 99, 99, 0));
        // The key function is made for the whole sheet before sorting and then gives one number
        // per objective, lower meaning earlier.
        var key = Achievement.HeavySortByCounting(sheet);

        var order = sheet.modules.OrderBy(key).Select(o => o.Label);

        // The claimable bounty leads in spite of its gain of 99, since state outweighs the rest.
        // Among the visible ones a gain of 10 comes before 50, then a target of 5 before 9, then 3
        // done before 0. The objective with state None follows, and the acquired one is last.
        Assert.Equal(["claim", "open small near ahead", "open small near", "open small far", "open big", "hidden", "taken"], order);
        // Without a sheet the key is 0, so sorting by it would leave the order as it was.
        Assert.Equal(0, Achievement.HeavySortByCounting(null)(sheet.modules[3]));
    }

    /// <summary>The protagonist in play, keeping what it was given.</summary>
    private sealed class Protagonist(List<float> healed) : IPerkTarget
    {
        /// <summary>
        /// Currency and value are added one after the other to a flat list, so a payment of 12
        /// takes two entries and can be compared with a row's int array.
        /// </summary>
        public List<int> Paid { get; } = new();

        public int Achievements { get; private set; }

        public int HudFlags { get; set; }

        public Dictionary<CharacterStats.Buffs, int>? UpgradeBuffs => null;

        public Dictionary<CharacterStats.Buffs, int>? RewardBuffs => null;

        public Dictionary<Vorlent.Quorvels.Q7Quib.Data.CharacterSheet.Stats, int>? RewardStats => null;

        public int SquadSlots => 0;

        /// <summary>
        /// Zeros mean that no upgrade changes a gain, so the amounts recorded are the authored
        /// ones.
        /// </summary>
        public (float Initial, float Additive) GetUpgrade(UpgradeStat stat) => (0f, 0f);

        public void SetUpgrade(UpgradeStat stat, float initial, float additive)
        {
        }

        public void AddHandling(AttackChanges.Values values)
        {
        }

        /// <summary>
        /// Run wallet payments are kept apart from AddAchievementCredits, because the rows expect a
        /// gain in one wallet and nothing in the other.
        /// </summary>
        public bool AddCurrency(CurrencyType currency, int value)
        {
            Paid.Add((int)currency);
            Paid.Add(value);
            return true;
        }

        public bool AddAchievementCredits(int value)
        {
            Achievements += value;
            return true;
        }

        /// <summary>
        /// Answers that all of the healing was used, and adds an entry per call, so a second grant
        /// would show as a second entry.
        /// </summary>
        public float Heal(float hp)
        {
            healed.Add(hp);
            return hp;
        }

        public void RevivesChanged()
        {
        }

        public void Changed()
        {
        }
    }
}
