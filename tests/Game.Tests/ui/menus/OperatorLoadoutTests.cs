/*
 * Checks operator records, the loadout picker and outfit dressing against the shipped roster and
 * character rig, not made-up data, so a change to those assets can fail these tests. Most tests
 * load the roster, build a record and picker with Open, show one choice list, pick an entry and
 * then read back what is chosen. Whether a pick is kept depends on the operator being in the saved
 * roster and on its level. The last test leaves the roster out and dresses a skeleton directly.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Skeletal;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.UI.Menus;

/// <summary>The operators' records with their choice lists, the loadout picker, and the outfit the squad wears.</summary>
public sealed class OperatorLoadoutTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ProtagonistFlavors ShippedRoster() => Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));

    private static OperatorClass Lumo(ProtagonistFlavors roster) => roster.Companions.Single(c => c.ItemKey == "Lumo");

    /// <summary>
    /// Builds a fresh store, record and picker for one companion from whatever the roster's profile
    /// holds at that moment. Calling it twice on the same roster therefore shows whether a choice
    /// was saved in the profile or merely kept in the first record.
    /// </summary>
    private static (OperatorsDataRef Operator, OperatorsLoadoutViewModel Loadout) Open(ProtagonistFlavors roster, OperatorClass companion)
    {
        roster.profile.Any(companion.token, out var entry);
        var store = ScriptableObject.CreateInstance<OperatorsDataStore>();
        var reference = new OperatorsDataRef(store.MakeItem(companion, entry));
        return (reference, new OperatorsLoadoutViewModel { SelectedOperator = reference });
    }

    [Fact]
    public void Every_shipped_operator_offers_two_weapons_two_abilities_three_passives_and_three_outfits_the_rig_can_wear()
    {
        var roster = ShippedRoster();
        var rig = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset))).GetSkeletonData();
        Assert.All(roster.Companions, companion =>
        {
            var (reference, _) = Open(roster, companion);
            var record = reference.Data;
            // The order is weapons, abilities, passives, outfits. Comparing one tuple makes a
            // failure show all four counts together.
            Assert.Equal((2, 2, 3, 3), (record.weapons.Count, record.abilities.Count, record.passives.Count, record.skins.Count));
            Assert.All(record.skins, skin => Assert.False(string.IsNullOrWhiteSpace(skin.Title)));
            Assert.Equal(record.skins.Count, record.skinNames.Count);
            Assert.All(record.skinNames, look =>
            {
                // A look is a list of skin names joined by the separator. The character's own skin
                // must come first, and each part must exist in the rig, so a misspelt part in the
                // roster data fails here.
                var parts = look.Split(SpineModelInstance.PartSeparator);
                Assert.Equal("Character/" + companion.ItemKey, parts[0]);
                Assert.All(parts, part => Assert.NotNull(rig.FindSkin(part)));
            });
            // The standard outfit is chosen until the player picks another.
            Assert.Equal(record.skinNames[0], reference.SelectedSkinName);
        });
    }

    [Fact]
    public void A_pick_equips_the_outfit_saves_it_and_the_squad_and_a_rebuilt_record_wear_it()
    {
        var roster = ShippedRoster();
        var lumo = Lumo(roster);
        // Fetching the entry with Get puts Lumo in the saved roster. Without this step the pick
        // further down is refused, as the test for an operator outside the roster shows.
        roster.profile.Get(lumo.token!, out _);
        var (reference, loadout) = Open(roster, lumo);
        Assert.Equal("Character/Lumo", OperatorsDataStore.WornLook(roster, "Character/Lumo"));

        loadout.ShowItemsCSelection();
        // The chosen entry is listed first, then the others in tree order.
        Assert.Equal(["Standard Issue", "Field Kit", "Night Ops"], loadout.CurrentItems.Select(e => e.Title));
        // Index 0 is the outfit already worn, so index 1 is the first entry that changes anything.
        var fieldKit = loadout.CurrentItems[1];
        Assert.True(loadout.OnItemSelected(fieldKit));

        Assert.False(loadout.AnyListHasItems);
        Assert.Equal("Field Kit", loadout.Chosen(LoadoutSlot.Skin)!.Title);
        // The new look keeps the character's skin as its base and adds parts after the plus sign,
        // so the prefix is checked rather than the full list of parts.
        Assert.StartsWith("Character/Lumo+", reference.SelectedSkinName, StringComparison.Ordinal);
        Assert.Equal(reference.SelectedSkinName, OperatorsDataStore.WornLook(roster, "Character/Lumo"));
        // A second record built from the same roster can know about the pick only through the
        // profile, which proves that the choice was saved.
        var (rebuilt, _) = Open(roster, lumo);
        Assert.Equal(reference.SelectedSkinName, rebuilt.SelectedSkinName);
        // The protagonist's look has no worn replacement here, so the lookup gives null instead of
        // echoing the name it was asked for.
        Assert.Null(OperatorsDataStore.WornLook(roster, "Character/Protagonist"));
    }

    [Fact]
    public void An_operator_not_in_the_saved_roster_shows_its_choices_but_keeps_its_outfit()
    {
        var roster = ShippedRoster();
        // Get is deliberately not called on the profile first, so Lumo has no saved entry to hold
        // a choice.
        var (reference, loadout) = Open(roster, Lumo(roster));
        var before = reference.SelectedSkinName;

        loadout.ShowItemsCSelection();
        Assert.Equal(3, loadout.CurrentItems.Count);
        // The refused pick still closes the list, so a caller cannot take an empty list as a sign
        // of success.
        Assert.False(loadout.OnItemSelected(loadout.CurrentItems[1]));

        Assert.Equal(before, reference.SelectedSkinName);
        Assert.False(loadout.AnyListHasItems);
    }

    [Theory]
    [InlineData(0, 2, false, "Standard Issue")]
    [InlineData(4, 2, true, "Night Ops")]
    public void An_outfit_above_the_operators_level_is_locked_and_its_pick_refused(int xp, int pick, bool taken, string worn)
    {
        var roster = ShippedRoster();
        var lumo = Lumo(roster);
        roster.profile.Get(lumo.token!, out _);
        // A new operator is at level 1 (its first level ends at 3 XP); 4 XP is level 2, which Night Ops needs.
        lumo.XP = xp;
        var (_, loadout) = Open(roster, lumo);
        // Keeps the entries in tree order: Standard Issue, Field Kit, Night Ops. Pick 2 is then
        // Night Ops in both rows, whichever outfit is worn.
        loadout.orderItemsBySelectedFirst = false;

        loadout.ShowItemsCSelection();
        var entry = loadout.CurrentItems[pick];
        Assert.Equal(!taken, entry.IsLocked);
        Assert.Equal(taken, loadout.OnItemSelected(entry));

        // With 0 XP the pick is refused and Standard Issue stays on; with 4 XP Night Ops is worn.
        Assert.Equal(worn, loadout.Chosen(LoadoutSlot.Skin)!.Title);
        Assert.False(loadout.AnyListHasItems);
    }

    [Fact]
    public void Showing_one_picker_empties_the_other_and_closed_entries_no_longer_answer_taps()
    {
        var roster = ShippedRoster();
        var lumo = Lumo(roster);
        roster.profile.Get(lumo.token!, out _);
        var (_, loadout) = Open(roster, lumo);

        loadout.ShowWeaponSelection();
        Assert.True(loadout.CurrentWeaponsHasItems);
        // The entry is kept from before the picker changes, so that it can be tapped after its
        // list is gone.
        var weapon = Assert.IsAssignableFrom<ISelectable<IGenericItemData>>(loadout.CurrentWeapons[0]);
        loadout.ShowItemsBSelection();
        Assert.False(loadout.CurrentWeaponsHasItems);
        Assert.Equal(3, loadout.CurrentItems.Count);

        // The weapon picker is closed: a tap on its old entry reaches nothing.
        loadout.CancelSelection();
        weapon.SelectMe();
        Assert.Null(loadout.OpenSlot);
        Assert.Equal("Scattergun", loadout.Chosen(LoadoutSlot.Weapon)!.Title);
    }

    [Fact]
    public void A_model_dressed_in_a_look_wears_each_part_and_a_look_without_any_known_part_changes_nothing()
    {
        var asset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        var go = new GameObject("Figure", typeof(RectTransform));
        var figure = go.AddComponent<SkeletonGraphic>();
        figure.skeletonDataAsset = asset;
        figure.Initialize(true);

        Assert.True(OperatorsDataStore.Dress(figure, "Character/Lumo", "idle"));
        // The attachment is remembered as the baseline for the next look, which must put a
        // different one in the same slot.
        var plain = figure.Skeleton!.FindSlot("Body")!.Attachment;
        Assert.True(OperatorsDataStore.Dress(figure, "Character/Lumo+Body/C_Osprey+Nothing/Here", "idle"));
        var skin = figure.Skeleton.Skin!;
        // The combined skin is named after the whole look that was asked for, including the part
        // that could not be found.
        Assert.Equal("Character/Lumo+Body/C_Osprey+Nothing/Here", skin.Name);
        // The vest worn over the character replaces its own; the missing part is left out.
        Assert.NotSame(plain, figure.Skeleton.FindSlot("Body")!.Attachment);
        Assert.Equal("idle", figure.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(figure.AnimationState.GetCurrent(0)!.Loop);

        Assert.False(OperatorsDataStore.Dress(figure, "Nothing/Here", "idle"));
        // A refused look must leave the skin already worn in place, down to the same instance, and
        // not an empty or rebuilt one.
        Assert.Same(skin, figure.Skeleton.Skin);
    }
}
