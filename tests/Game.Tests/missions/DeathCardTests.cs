/*
 * Checks the bindable card that tells the player who killed them: how the name is joined with its
 * suffix, how one advice line is picked and kept, and what a change announces. Each test starts an
 * engine host first, because cards, sheets and game objects are created under it. The card is then
 * driven through its Data, DeathData and SetIsDeath, and the results are read back from its
 * properties.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Missions;

public sealed class DeathCardTests
{
    /// <summary>
    /// Starts from the default record without an icon and replaces only the texts; dummyData is
    /// false, so the card treats the result as a real killer and picks a new line for it.
    /// </summary>
    private static DeathInfoData Card(string suffix, params string[] actions)
    {
        var card = DeathInfoData.DefaultEmptyIcon;
        (card.displayName, card.itemDeathSuffix, card.actions, card.dummyData) = ("a grunt", suffix, [.. actions], false);
        return card;
    }

    public enum Killer
    {
        None,
        Alive,
        Gone,
    }

    [Theory]
    [InlineData(true, Killer.None, "blown up", "a grunt blown up")]
    [InlineData(false, Killer.Gone, "blown up", "a grunt blown up")]
    [InlineData(false, Killer.Alive, "blown up", "a grunt ")]
    [InlineData(false, Killer.None, "blown up", "a grunt ")]
    [InlineData(true, Killer.None, "", "a grunt ")]
    public void The_name_carries_the_suffix_in_death_mode_or_when_the_named_killer_is_gone(bool deathMode, Killer killer, string suffix, string name)
    {
        using var host = new EngineHost();
        var card = new DeathInfoDataRef(Card(suffix, "run"));
        if (killer != Killer.None)
        {
            // With Killer.None no death data is set at all, so that case differs from a killer who
            // is present and alive.
            var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
            var who = new GameObject("Killer");
            // Gone means an inactive object here, not a destroyed one.
            who.SetActive(killer == Killer.Alive);
            card.DeathData = DeathInMission.Made(who, "grunt", "you", sheet: sheet);
        }
        card.SetIsDeath(deathMode);
        // Name and suffix are joined by a space that stays when no suffix follows, which is why
        // the expected text is "a grunt " with a trailing blank.
        Assert.Equal(name, card.DisplayName);
    }

    [Fact]
    public void A_new_killer_picks_one_of_its_lines_and_a_placeholder_keeps_the_index_it_had()
    {
        using var host = new EngineHost();
        var card = new DeathInfoDataRef(DeathInfoData.Default);
        Assert.False(card.HasValidPickedAction);
        // Even without a valid pick the card returns one of the default lines, so there is
        // something to show before a killer is known.
        Assert.Contains(card.PickedRandomAction, DeathInfoData.Default.actions);

        card.Data = Card("x", "one", "two", "three");
        Assert.True(card.HasValidPickedAction);
        var picked = card.PickedRandomAction;
        Assert.Contains(picked, card.Actions);
        // A second read must return the same line; the pick is made when the data changes, not on
        // each read.
        Assert.Equal(picked, card.PickedRandomAction);

        var placeholder = Card("y", "uno", "dos", "tres");
        placeholder.dummyData = true;
        // The index is taken before the placeholder is assigned. If "two" was picked, index 1 is
        // kept and the card must now read "dos".
        var index = card.Data.actions.IndexOf(picked);
        card.Data = placeholder;
        Assert.Equal(placeholder.actions[index], card.PickedRandomAction);

        // A record without any lines leaves nothing to pick, and the card answers with an empty
        // string instead of failing on an index.
        card.Data = Card("z");
        Assert.False(card.HasValidPickedAction);
        Assert.Equal(string.Empty, card.PickedRandomAction);
    }

    [Fact]
    public void A_changed_card_announces_every_property_last()
    {
        using var host = new EngineHost();
        var card = new DeathInfoDataRef();
        var heard = new List<string?>();
        card.PropertyChanged += (_, e) => heard.Add(e.PropertyName);
        card.Data = Card("x", "one");
        // An empty property name is the convention for "all properties changed", so listeners
        // refresh everything; it must be the last announcement.
        Assert.Equal(string.Empty, heard[^1]);
        Assert.Same(DeathInfoDataRef.Empty, DeathInfoDataRef.Empty);
        Assert.Equal("emptything", DeathInfoDataRef.Empty.ItemKey);
    }
}
