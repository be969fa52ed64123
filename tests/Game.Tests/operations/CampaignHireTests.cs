/*
 * Drives a QuibCampaign whose profile saves go to a counter that stores nothing. The constructor
 * registers the headquarters sheet, fills a roster of four classes, then sets up the campaign and
 * loads its recruits. Most tests call Upgrades to choose hire slots and rerolls, open the offer
 * with WaitForPlayerRecruitChoice or Offer, and act through the callbacks of Store or the
 * campaign's own methods. Results are read from Slots, the recruits in the record, and from
 * separate counts of saves, pushes and hires. The hooks and the registered sheet are static, so
 * Dispose must undo them.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using Flavors = Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors;
using PastRecruit = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.PastRecruit;

namespace Game.Tests.Operations;

/// <summary>The campaign's hire step: the recruits on offer, hiring, rerolls, revivals and class changes, over a record in memory.</summary>
public sealed class CampaignHireTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Taken before the constructor installs the counting hook, so that Dispose can put it back.
    /// </summary>
    private readonly Func<bool>? _knownPush = QuibCampaign.CloudSaveLookup;
    private readonly CountingSaves _saves = new();
    private readonly HeadQuarters _hq;
    private readonly ProtagonistInventory _protagonist;
    private readonly QuibCampaign _campaign;
    private readonly List<Flavors> _hired = new();
    private int _pushes;

    public CampaignHireTests()
    {
        // Counts the call and answers true in one expression, as the counter is above zero once
        // raised.
        QuibCampaign.CloudSaveLookup = () => ++_pushes > 0;
        ActivityTracker.OnProtagonistHire += OnHire;
        _hq = ScriptableObject.CreateInstance<HeadQuarters>();
        SingleSheet<HeadQuarters>.SetupSheet(_hq, false);
        _protagonist = _hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var roster = RosterFixture.Roster(RosterFixture.Class(Flavors.Trooper), RosterFixture.Class(Flavors.Heavy), RosterFixture.Class(Flavors.Warrior), RosterFixture.Class(Flavors.Hunter));
        // Three classes are unlocked by hand; the first recruit on offer is a Trooper, so four
        // offers can have four different classes.
        roster.Unlock(Flavors.Heavy);
        roster.Unlock(Flavors.Warrior);
        roster.Unlock(Flavors.Hunter);
        _campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        _campaign.RecruitNamesJSON = Assert.IsType<TextAsset>(Resources.LoadFromContent("data/campaigns/RecruitNames", typeof(TextAsset)));
        _campaign.MakeRecruitNames();
        // Bound before Setup and LoadRecruits, so a save made by either goes to the counter. The
        // cast on the next line gives the null a type for choosing the overload.
        _campaign.profile.BindSaves(_saves);
        _campaign.profile.Setup(_campaign, (CampaignTemplate?)null);
        _campaign.LoadRecruits();
    }

    public void Dispose()
    {
        ActivityTracker.OnProtagonistHire -= OnHire;
        QuibCampaign.CloudSaveLookup = _knownPush;
        SingleSheet<HeadQuarters>.TakeOutSheet(_hq);
        _host.Dispose();
    }

    private void OnHire(ProtagonistActivity protagonist) => _hired.Add(protagonist.flavor);

    /// <summary>
    /// Call this before opening an offer, which reads the numbers. The reroll count is set twice
    /// because the protagonist keeps a current amount beside the upgrade's stat.
    /// </summary>
    private void Upgrades(int hire, int rerolls)
    {
        _protagonist.upgrades.hireSlots = new IntStat(hire);
        _protagonist.upgrades.rerolls = new IntStat(rerolls);
        _protagonist.Rerolls = rerolls;
    }

    /// <summary>
    /// More than a query: it adds slots missing from the record, which the credit revival test
    /// relies on to have slots 1 and 2.
    /// </summary>
    private QuibRecruitIdentityGenerator.Identity[] Offer() => QuibCampaign.GetRecruitIdentities(_campaign, ProtagonistFlavors.Current);

    private RecruitHireDataStore Store => _campaign.RecruitHireData;

    /// <summary>
    /// Fetched anew on each use, since an array cannot grow and added slots therefore arrive in
    /// another one.
    /// </summary>
    private QuibCampaign.RecruitData[] Slots => _campaign.profile.data.recruits!;

    /// <summary>
    /// The columns are hire slots, recruits offered and recruits shown. Zero hire slots still offer
    /// one recruit, and six offer six of which the screen shows four.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(6, 6, 4)]
    public void The_hire_step_offers_a_recruit_per_hire_slot_the_hub_recruit_first_and_shows_four_at_most(int hire, int offered, int shown)
    {
        Upgrades(hire, 2);
        var saves = _saves.Count;

        _campaign.WaitForPlayerRecruitChoice();

        var ids = Offer();
        Assert.Equal(offered, ids.Length);
        Assert.Equal(Enumerable.Range(0, offered), ids.Select(i => i.Index));
        Assert.Equal(Slots.Take(offered).Select(s => s.seed), ids.Select(i => i.Seed));
        Assert.Equal(("Jessie", "Smith", Flavors.Trooper), (ids[0].FirstName, ids[0].LastName, ids[0].Type));
        // Added slots are saved at once and take classes not on offer yet while the roster has some.
        Assert.Equal(offered > 1 ? saves + 1 : saves, _saves.Count);
        // The roster has four classes, so offers beyond the fourth must repeat one. With six
        // offers, 4 distinct classes plus 2 repeats make 6; with three, 3 plus 0.
        Assert.Equal(offered, ids.Select(i => i.Type).Distinct().Count() + Math.Max(0, offered - 4));
        Assert.Equal(QuibCampaign.PlayerChoice.Recruit, _campaign.Choice);
        Assert.Equal(2, Store.RollsLeft);
        // Goes through the whole store, so entries beyond the recruits shown are checked to have
        // no name.
        for (var k = 0; k < RecruitHireDataStore.SlotCount; k++)
        {
            Assert.Equal(k < shown ? ids[k].FirstName : null, Store[k].biography.firstName);
        }
        // The warning is expected only when recruits are left off the screen, as with six offers.
        Assert.Equal(offered > 4, _host.Log.Entries.Any(e => e.Type == LogType.Warning && e.Message.Contains("hire screen shows 4", StringComparison.Ordinal)));
        // The same slots give the same people each time they are shown.
        Assert.Equal(ids.Select(i => i.ToString()), Offer().Select(i => i.ToString()));
    }

    [Fact]
    public void With_more_used_slots_than_hire_slots_the_highest_are_offered_in_slot_order()
    {
        Upgrades(2, 0);
        // Two hire slots against four in the record. Slot 3 is made with 0 where Used passes 1 and
        // is left out despite its higher index, and slot 0 gives way to 1 and 2.
        _campaign.profile.data.recruits = [Slots[0], Used(1, Flavors.Heavy), Used(2, Flavors.Hunter), QuibCampaign.RecruitData.Make(3, 0)];

        var ids = Offer();

        Assert.Equal([1, 2], ids.Select(i => i.Index));
        Assert.Equal([Flavors.Heavy, Flavors.Hunter], ids.Select(i => i.Type));
        // Slots that are not offered stay in the record.
        Assert.Equal(4, Slots.Length);
    }

    [Fact]
    public void Picking_a_recruit_hires_its_slot_keeps_its_name_pushes_the_saves_and_goes_on_to_the_operations()
    {
        Upgrades(3, 0);
        _campaign.WaitForPlayerRecruitChoice();
        // Kept to show later that slot 0 was refilled with another seed once the hire moved to
        // slot 2.
        var first = Slots[0];

        Assert.Null(Store[2].OnRecruitSelected!());

        Assert.Equal(2, _campaign.RecruitIndex);
        Assert.Equal(QuibCampaign.PlayerChoice.Operation, _campaign.Choice);
        Assert.Equal(1, _pushes);
        // The tracker reported one hire, with the class of the chosen slot.
        Assert.Equal([Slots[2].Type], _hired);
        // The slot selected before (the hub recruit) is let go for a refill.
        Assert.Equal((false, true), (Slots[0].used, Slots[2].used));
        Assert.NotEqual(first.seed, Slots[0].seed);

        // Hiring the selected slot again keeps its recruit as it was.
        var seed = Slots[2].seed;
        // Only the slot let go is refilled, so choosing the selected one again must not touch its
        // seed. It does push the saves a second time.
        _campaign.HireRecruit(2, null, null);
        Assert.Equal((2, seed, true), (_campaign.RecruitIndex, Slots[2].seed, Slots[2].used));
        Assert.Equal(2, _pushes);
    }

    /// <summary>
    /// The loop makes three attempts whatever the allowance, so refusals are tested too: with one
    /// reroll, the first attempt succeeds and the other two are refused.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_reroll_refills_every_offer_once_per_reroll_left_and_is_refused_with_none(int rerolls, int accepted)
    {
        Upgrades(3, rerolls);
        _campaign.WaitForPlayerRecruitChoice();

        for (var roll = 1; roll <= 3; roll++)
        {
            // Copies the seeds out, as the slots themselves are about to be refilled.
            var before = Slots.Select(s => s.seed).ToArray();
            var name = Store[0].biography.firstName;
            var saves = _saves.Count;

            var done = Store.Reroll();

            Assert.Equal(roll <= accepted, done);
            if (done)
            {
                Assert.All(Slots.Zip(before), p => Assert.NotEqual(p.Second, p.First.seed));
                // The y position follows the rolls: it is 2 after the first accepted one and 3
                // after the second.
                Assert.All(Slots, s => Assert.Equal(roll + 1, s.position.y));
                Assert.Equal(saves + 1, _saves.Count);
            }
            else
            {
                Assert.Equal(before, Slots.Select(s => s.seed));
                Assert.Equal(name, Store[0].biography.firstName);
                // The campaign's own refresh refuses as well, so the limit does not depend on
                // going through the store.
                Assert.Null(_campaign.Campaign_RefreshAllRecruits(null));
            }
            // Held at zero: with one reroll and the third attempt, 1 - 3 would give -2. The spent
            // count below likewise stops at the accepted rolls, so a refusal costs nothing.
            Assert.Equal(Math.Max(0, rerolls - roll), Store.RollsLeft);
            Assert.Equal(Math.Min(roll, accepted), _campaign.profile.data.protagonist.rerolled);
        }
        // Once the first slot was rolled again, it is no longer the hub recruit; rerolls never push the saves.
        Assert.Equal(accepted == 0, Offer()[0].FirstName == "Jessie");
        // Rerolls are saved locally, as the save count above shows, but do not reach the push
        // hook.
        Assert.Equal(0, _pushes);
        // A new showing of the same record spends nothing again: the rolls spent are the record's.
        _campaign.WaitForPlayerRecruitChoice();
        Assert.Equal(Math.Max(0, rerolls - accepted), Store.RollsLeft);
    }

    [Fact]
    public void A_recruit_lost_in_a_mission_joins_the_fallen_the_hall_lists_and_leaves_its_slot()
    {
        Upgrades(3, 0);
        _campaign.WaitForPlayerRecruitChoice();
        Assert.Null(Store[2].OnRecruitSelected!());
        // Read before the mission fails, because the recruit leaves its slot then.
        var fielded = Slots[2];

        _campaign.MissionFailed(null);

        var fallen = Assert.Single(ProtagonistFlavors.Current!.profile.recruits!);
        Assert.Equal((fielded.seed, fielded.type, fielded.position), (fallen.seed, fallen.type, fallen.position));
        // An index of -1 means that no slot is selected.
        Assert.Equal(-1, _campaign.RecruitIndex);
    }

    // Paid for from the hall, the fallen recruit is fielded again and leaves the hall, so it is never paid for twice;
    // a bank that cannot pay keeps it there.
    [Theory]
    [InlineData(500, true)]
    [InlineData(50, false)]
    public void A_revive_from_the_hall_brings_the_fallen_recruit_back_and_takes_it_out_of_the_hall(int credits, bool revived)
    {
        Upgrades(3, 0);
        _campaign.WaitForPlayerRecruitChoice();
        Assert.Null(Store[2].OnRecruitSelected!());
        var fielded = Slots[2];
        _campaign.MissionFailed(null);
        var campaigns = ScriptableObject.CreateInstance<QuibCampaigns>();
        // Registered for this test alone, so the finally block must take it out; Dispose removes
        // only the headquarters sheet.
        SingleSheet<QuibCampaigns>.SetupSheet(campaigns, false);
        try
        {
            campaigns.Ready(_campaign);
            _hq.bank.credits = credits;
            var hall = _campaign.HallOfDeadData;
            var roster = ProtagonistFlavors.Current!;
            hall.Load(roster.profile.recruits);
            // Worked out before the revival, which removes the entry from this list when it
            // succeeds.
            var cost = roster.profile.recruits![0].Cost();

            // Using the entry returns a follow-up action when the bank can pay and null when it
            // cannot; the revival counts as finished only after that action has run.
            var next = hall.Items.Single().OnUse!();
            next?.Invoke();

            Assert.Equal(revived, next is not null);
            Assert.Equal(revived ? 0 : 1, roster.profile.recruits!.Count);
            Assert.Equal(revived ? credits - cost : credits, _hq.bank.credits);
            // The recruit is recognised by its seed, whichever slot it comes back to.
            Assert.Equal(revived, Slots.Any(slot => slot.seed == fielded.seed));
            // The hall listed again: its stand-in when nobody is left, else the recruit still fallen.
            Assert.Single(hall.Items);
        }
        finally
        {
            SingleSheet<QuibCampaigns>.TakeOutSheet(campaigns);
        }
    }

    /// <summary>
    /// This recruit costs 180, so 500 credits leave 320 and 150 are too few. Without a selected
    /// recruit the revival goes to slot 1 instead of slot 2.
    /// </summary>
    [Theory]
    [InlineData(500, true, true)]
    [InlineData(500, false, true)]
    [InlineData(150, true, false)]
    public void A_fallen_recruit_comes_back_for_credits_in_the_selected_slot_or_the_newest(int credits, bool selected, bool revived)
    {
        Upgrades(3, 0);
        Offer();
        // The highest possible seed makes slot 1 the one taken when nobody is selected.
        Slots[1].seed = int.MaxValue;
        // Written straight into the record instead of hiring, so the single push expected below
        // can only come from the revival.
        _campaign.profile.data.recruit = selected ? 2 : -1;
        _hq.bank.credits = credits;
        var past = new PastRecruit(seed: 4242, rewards: 7, type: (int)Flavors.Warrior, template: 0, position: new Vector2Int(3, 5), xp: 40f, points: 2, buffs: null);
        var slot = selected ? 2 : 1;
        var kept = Slots[slot];

        Assert.Equal(revived, _campaign.TryRevive_Recruit(past));

        Assert.Equal(revived ? credits - 180 : credits, _hq.bank.credits);
        if (revived)
        {
            Assert.Equal((4242, 7, Flavors.Warrior, new Vector2Int(3, 5)), (Slots[slot].seed, Slots[slot].rewards, Slots[slot].Type, Slots[slot].position));
            // The revived recruit becomes the selected one and its experience passes to the
            // protagonist's record.
            Assert.Equal((slot, 40f), (_campaign.RecruitIndex, _campaign.profile.data.protagonist.xp));
            Assert.Equal(1, _pushes);
        }
        else
        {
            // A refusal leaves the slot as it was, along with the credits checked above.
            Assert.Equal(kept, Slots[slot]);
            Assert.Equal(0, _pushes);
        }
    }

    /// <summary>
    /// Slot 0 holds a Trooper, so asking for Trooper changes nothing and is refused, as are
    /// Unspecified and a change with no recruit selected.
    /// </summary>
    [Theory]
    [InlineData(Flavors.Heavy, true, true)]
    [InlineData(Flavors.Trooper, true, false)]
    [InlineData(Flavors.Unspecified, true, false)]
    [InlineData(Flavors.Heavy, false, false)]
    public void The_active_recruit_changes_class_only_to_another_class(Flavors target, bool selected, bool changed)
    {
        _campaign.profile.data.recruit = selected ? 0 : -1;
        var saves = _saves.Count;

        Assert.Equal(changed, _campaign.ChangeActiveClassTo(target));

        Assert.Equal(changed ? target : Flavors.Trooper, Slots[0].Type);
        // A refused change must not save; an accepted one saves once.
        Assert.Equal(changed ? saves + 1 : saves, _saves.Count);
    }

    private static QuibCampaign.RecruitData Used(int i, Flavors type)
    {
        // The class is set after Make, so the test knows it whatever Make chose.
        var slot = QuibCampaign.RecruitData.Make(i, 1);
        slot.Type = type;
        return slot;
    }

    private sealed class CountingSaves : IProfileSaves
    {
        public int Count { get; private set; }

        /// <summary>
        /// Reports no stored record, and Load fails to match, so the profile starts out fresh; Save
        /// claims success without keeping anything.
        /// </summary>
        public bool Exists => false;

        public bool Load() => false;

        public bool Save()
        {
            Count++;
            return true;
        }

        public void Delete()
        {
        }
    }
}
