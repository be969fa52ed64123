/*
 * Checks the rules unlockable items share: how state and build gate combine, how ids are derived
 * and repaired, how saved records are applied, and how the tracking id is formed. ActivablePerk
 * serves as the concrete item through which the base class members are reached. Saves are looked
 * up by Guid, so the id tests guard what the loading test relies on: an id that changed between
 * launches would no longer find its record.
 */
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class MetaItemTests
{
    /// <summary>
    /// The defaults make an item with no id, no key, no state and no gate, so a test names only the
    /// values it is about.
    /// </summary>
    private static ActivablePerk Item(string name, string id = "", string item = "", MetaItemState state = MetaItemState.None, MetaContentState build = MetaContentState.None)
    {
        var perk = Vorlent.Quorvels.Q7Quib.Data.Record.Make<ActivablePerk>();
        perk.name = name;
        perk.id = id;
        perk.item = item;
        perk.State = state;
        perk.build = build;
        return perk;
    }

    /// <summary>
    /// The Initial and Preview gates make an item count as acquired whatever its state here, but
    /// not as available, and the acquired lists still refuse it. Update1 with no state is excluded
    /// without being locked, so those two answers are not interchangeable.
    /// </summary>
    public static TheoryData<MetaItemState, MetaContentState, bool, bool, bool, bool, bool> Gates => new()
    {
        // State, gate, then Acquired, Available, Locked, Excluded and whether the acquired lists take it.
        { MetaItemState.None, MetaContentState.None, false, false, true, true, false },
        { MetaItemState.Visible, MetaContentState.None, false, false, true, false, false },
        { MetaItemState.Available, MetaContentState.None, false, true, false, false, false },
        { MetaItemState.Acquired, MetaContentState.None, true, true, false, false, true },
        { MetaItemState.Ignored, MetaContentState.None, false, false, true, true, false },
        { MetaItemState.None, MetaContentState.Initial, true, false, false, false, false },
        { MetaItemState.Visible, MetaContentState.Preview, true, false, false, false, false },
        { MetaItemState.None, MetaContentState.Update1, false, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void State_and_gate_answer_the_menus_questions(MetaItemState state, MetaContentState build, bool acquired, bool available, bool locked, bool excluded, bool listed)
    {
        var item = Item("gate", state: state, build: build);

        Assert.Equal((acquired, available, locked, excluded), (item.Acquired, item.Available, item.Locked, item.Excluded));
        // The list test is stricter than the Acquired property: None with the Initial gate answers
        // true there and false here.
        Assert.Equal(listed, MetaPlayerItemBase.IsAcquired(item));
        Assert.Equal(listed ? 1 : 0, MetaPlayerItemBase.GetAcquired(new[] { item }).Count());
    }

    [Fact]
    public void An_item_without_an_id_gets_the_same_one_on_every_launch()
    {
        // Two launches load the asset afresh: the derived id must find the same save both times.
        var first = Item("Perk_Dash", item: "Dash");
        var second = Item("Perk_Dash", item: "Dash");
        var other = Item("Perk_Heal", item: "Heal");

        Assert.Equal(first.Id, second.Id);
        Assert.NotEqual(first.Id, other.Id);
        // The id text was passed in empty. By now it holds a dashed GUID equal to Id, so the
        // derived value is kept in the field.
        Assert.True(Guid.TryParseExact(first.id, "D", out var parsed));
        Assert.Equal(first.Id, parsed);
    }

    [Fact]
    public void Validating_ids_renews_only_the_repeat()
    {
        // The shared text is a well-formed GUID, so being a repeat is the only reason left to
        // renew it.
        const string shared = "0b5c7a1e-9d3f-4c2a-8e71-5f6a4b3c2d10";
        var first = Item("a", id: shared);
        var repeat = Item("b", id: shared);

        // Order matters: the first holder in the sequence keeps the id, and with it any save
        // stored under it, while the later one receives a new GUID.
        IdentifiedPlayerItem.ValidateIds(new[] { first, repeat });

        Assert.Equal(shared, first.id);
        Assert.NotEqual(shared, repeat.id);
        Assert.True(repeat.HasGuid);
    }

    [Fact]
    public void A_saved_record_is_read_back_and_a_saved_none_never_overrides()
    {
        var owned = Item("owned", id: "11111111-2222-4333-8444-555555555555");
        var reset = Item("reset", id: "66666666-7777-4888-9999-aaaaaaaaaaaa", state: MetaItemState.Visible);
        var saves = new Dictionary<Guid, MetaPlayerItemBase.ProfileData>
        {
            [owned.Id] = MetaPlayerItemBase.ProfileData.ToAcquired(owned),
            [reset.Id] = MetaPlayerItemBase.ProfileData.ToState(reset, MetaItemState.None),
        };
        // Clearing the state after the record is made means the Acquired found below can only have
        // come from the saves.
        owned.State = MetaItemState.None;

        // The result counts items whose state was taken from a record. Both items have one, but
        // the saved None is skipped, so the count is 1 and the second item stays Visible.
        Assert.Equal(1, IdentifiedPlayerItem.LoadProfileData(new[] { owned, reset }, saves));
        Assert.Equal(MetaItemState.Acquired, owned.State);
        Assert.Equal(MetaItemState.Visible, reset.State);
    }

    [Fact]
    public void A_record_without_id_adopts_the_target_and_refuses_another()
    {
        var target = Item("t", id: "abc", state: MetaItemState.Visible);
        var blank = new MetaPlayerItemBase.ProfileData { id = " " };
        var foreign = new MetaPlayerItemBase.ProfileData { id = "xyz", state = MetaItemState.Acquired };

        // The blank record takes over the target's id but still answers false, because it brings
        // no state to apply.
        Assert.False(blank.SetState(target));
        Assert.Equal("abc", blank.id);
        // The ids differ, so the record's Acquired must not reach the target, which is still
        // Visible at the end.
        Assert.False(foreign.SetState(target));
        Assert.Equal(MetaItemState.Visible, target.State);
    }

    /// <summary>
    /// The key wins over the id, a blank key falls back to the id, and with both empty a fixed name
    /// is used. In the second row a space becomes an underscore, + becomes #, / becomes a dot and =
    /// becomes a hyphen.
    /// </summary>
    [Theory]
    [InlineData("", "", "unidentified_item")]
    [InlineData("Big gun+1/2=3", "id", "Big_gun#1.2-3")]
    [InlineData(" ", "the id", "the_id")]
    public void The_tracking_id_is_made_safe_and_kept(string key, string id, string expected)
    {
        var item = Item("t", id: id, item: key);

        // The first read settles the value. The key is changed right after it, and the second read
        // must still give the old text.
        Assert.Equal(expected, item.TrackingId);
        item.item = "changed";
        Assert.Equal(expected, item.TrackingId);
    }
}
