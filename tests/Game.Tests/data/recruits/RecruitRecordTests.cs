/*
 * Covers how a recruit's record is built from an identity, a class and an inventory, and how the
 * wrapper and stores around it behave. Gunner builds a class with chosen weapon ranks, and
 * QuibCampaign turns it into weapon items or a whole record. The remaining tests look at list
 * ownership when slots are replaced, change notifications on the bound recruit, selection through
 * listeners, and the fallbacks used when a class brings no texts or pictures.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Data.Recruits;

public sealed class RecruitRecordTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly QuibRecruitIdentityGenerator.Identity Ada = new() { FirstName = "Ada", LastName = "Brandt", CallSign = "Flint", Origin = "Kestria" };

    // A class whose weapons have these ranks, in order, each with its acquisition order as its index.
    private static ProtagonistClass Gunner(params int[] ranks)
    {
        // Weapon titles come from the asset's item, so "W" plus the index tells the tests which
        // weapon was selected.
        var tree = ScriptableObject.CreateInstance<Perks>();
        for (var i = 0; i < ranks.Length; i++)
        {
            var asset = ScriptableObject.CreateInstance<ActivablePerk>();
            asset.item = "W" + i;
            tree.modules.Add(new ActivablePerkData(asset) { type = ActivablePerksType.WeaponChange, Order = i, data = new PerkEntry.Data { id = Guid.NewGuid().ToString(), level = ranks[i] } });
        }
        var @class = ProtagonistClass.Make(CharacterStats.Flavors.Recruit);
        @class.data.perks.Assets = tree;
        return @class;
    }

    /// <summary>
    /// The value -1 means nothing is saved. With two weapons of rank 0 the later one wins, hence W1
    /// for ranks 0, 0, 1; with none of rank 0 the first weapon is taken.
    /// </summary>
    public static TheoryData<int[], int, string> WeaponChoices => new()
    {
        // No saved choice: the base weapon, rank 0.
        { [2, 0, 3], -1, "W1" },
        { [0, 0, 1], -1, "W1" },
        { [2, 3], -1, "W0" },
        // A saved choice selects the weapon of that order; one that matches none leaves the first.
        { [0, 1, 2], 2, "W2" },
        { [0, 1, 2], 7, "W0" },
    };

    [Theory]
    [MemberData(nameof(WeaponChoices))]
    public void The_saved_weapon_is_the_selected_one_and_none_saved_selects_the_base_weapon(int[] ranks, int saved, string selected)
    {
        var record = new ProtagonistFlavors.Profile.ClassData(CharacterStats.Flavors.Recruit) { weapon = saved };
        var weapons = QuibCampaign.Weapons(Gunner(ranks), record, "Gunner");
        Assert.Equal(ranks.Length, weapons.Count);
        // Comparing the whole filtered list also proves that exactly one weapon is selected.
        Assert.Equal([selected], weapons.Where(w => w.genericData.state.HasFlagFast(VendorItemState.Selected)).Select(w => w.genericData.Title));
    }

    [Fact]
    public void The_recruit_in_play_has_a_stat_line_per_buff_with_its_levels_by_source()
    {
        var inventory = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // Might is given a different number in each source so that a mix-up between them shows in
        // the line below.
        inventory.buffs.baseline = new() { [CharacterStats.Buffs.Might] = 3 };
        inventory.buffs.upgrades = new() { [CharacterStats.Buffs.Might] = 1 };
        inventory.buffs.experience = new() { [CharacterStats.Buffs.Might] = 2, [CharacterStats.Buffs.Luck] = 4 };

        var record = QuibCampaign.ProtagonistRecord(Ada, Gunner(0), null, inventory, out var shown);

        // Lines follow the order of BuffNames and cover its buffs even when the inventory has no
        // entry for them, as with Karma, which reads 0.
        Assert.Equal(CharacterStats.BuffNames.Keys, record.Stats!.Select(l => l.buffType));
        Assert.Equal(CharacterStats.BuffNames.Keys, shown!.Keys);
        var might = shown[CharacterStats.Buffs.Might];
        // The baseline is the value itself; bonuses hold upgrades first and experience second, and
        // the third is 0 here.
        Assert.Equal(("Might", 3, 1, 2, 0, 1000), (might.name, might.value, might.bonuses![0], might.bonuses[1], might.bonuses[2], might.valueBase));
        Assert.Equal(4, shown[CharacterStats.Buffs.Luck].bonuses![1]);
        Assert.Equal(0, shown[CharacterStats.Buffs.Karma].value);
        Assert.Equal("Ada \"Flint\" Brandt", record.complete.genericData.FullTitle);
        Assert.Single(record.Weapons);
        // Without an inventory there is nothing to count.
        QuibCampaign.ProtagonistRecord(Ada, null, null, null, out var none);
        // The out result is null rather than an empty dictionary, so callers have to check it
        // before reading.
        Assert.Null(none);
    }

    [Fact]
    public void A_record_without_weapons_reads_one_default_weapon_the_same_list_each_time()
    {
        var record = new RecruitProgressData(Ada);
        var first = record.Weapons;
        Assert.Equal([CompleteItemData.DefaultAcquired], first);
        // The default must be stored or shared, not built on each read, because the assertion
        // compares references.
        Assert.Same(first, record.Weapons);
        Assert.Same(record.Skins, record.Skins);
        // The empty record falls back to the empty item instead of the default acquired one.
        Assert.Equal([CompleteItemData.Empty], RecruitProgressData.Empty.Weapons);
    }

    [Fact]
    public void A_replaced_slot_lets_go_of_its_record_while_copies_keep_their_lines()
    {
        var item = CompleteItemData.Default;
        item.stats = [new ItemStatData("Might", 3, 0, 1000, CharacterStats.Buffs.Might, ItemStatData.Units.None)];
        var record = new RecruitProgressData(Ada) { weapons = [item] };
        var hire = ScriptableObject.CreateInstance<RecruitHireDataStore>();
        hire[0] = record;
        // Overwriting the slot must not clear lists in place: the local record still refers to its
        // weapon and that weapon's stat line, and would lose them.
        hire[0] = RecruitProgressData.Empty;
        Assert.Single(Assert.Single(record.Weapons).stats!);

        var banners = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
        // The banner store keeps to the same rule for the item's stats.
        banners[1] = item;
        banners[1] = CompleteItemData.Empty;
        Assert.Single(item.stats);
    }

    [Fact]
    public void The_points_shown_follow_the_points_left_until_a_pick_lowers_them()
    {
        var record = new RecruitProgressData(Ada) { pointsAvailable = 3 };
        var recruit = new RecruitProgressDataRef(record);
        var raised = new List<string?>();
        recruit.PropertyChanged += (_, e) => raised.Add(e.PropertyName);

        Assert.Equal(3, recruit.PointsDisplay);
        // Lowering the display is a preview: the points available stay at 3 and only PointsDisplay
        // is raised.
        recruit.PointsDisplay = 2;
        Assert.Equal((3, 2), (recruit.PointsAvailable, recruit.PointsDisplay));
        // Setting the available points discards the preview and brings the display back in line,
        // so both properties are raised, the available points first.
        recruit.PointsAvailable = 5;
        Assert.Equal((5, 5), (recruit.PointsAvailable, recruit.PointsDisplay));
        Assert.Equal(["PointsDisplay", "PointsAvailable", "PointsDisplay"], raised);
        record.pointsAvailable = 1;
        // Replacing the whole record also resets the display, here from 5 to 1.
        recruit.Data = record;
        Assert.Equal(1, recruit.PointsDisplay);
    }

    [Fact]
    public void Selecting_asks_the_listeners_and_the_empty_recruit_binds_the_shared_empty_item()
    {
        var recruit = new RecruitProgressDataRef(new RecruitProgressData(Ada));
        var raised = 0;
        recruit.PropertyChanged += (_, e) => raised += e.PropertyName == "IsSelected" ? 1 : 0;
        // A listener's return value decides whether the selection is accepted; this one refuses,
        // so the recruit stays unselected.
        recruit.OnSelected += _ => false;
        recruit.SelectMe();
        Assert.False(recruit.IsSelected);
        // The refusing listener is still attached, yet adding an accepting one after it is enough
        // for the selection to go through.
        recruit.OnSelected += _ => true;
        recruit.SelectMe();
        Assert.True(recruit.IsSelected);
        // The two calls give two notifications in total, although the value changed just once, so
        // handlers should read IsSelected rather than take the event as a selection.
        Assert.Equal(2, raised);
        Assert.Equal("Flint", recruit.CallSign);
        Assert.Equal("Recruits have no abilities", Assert.Throws<NotImplementedException>(() => recruit.ChangeAbility(0)).Message);
        Assert.Equal("Recruits have no passives", Assert.Throws<NotImplementedException>(() => recruit.ChangePassive(0)).Message);

        // Same reference, not merely an equal value: the empty recruit does not create an item
        // wrapper of its own.
        Assert.Same(CompleteItemDataRef.Empty, RecruitProgressDataRef.Empty.Complete);
        Assert.True(RecruitProgressDataRef.Empty.IsEmpty);
        Assert.False(recruit.IsEmpty);
    }

    [Fact]
    public void The_store_hands_out_the_recruit_with_its_countrys_icon_and_an_empty_line_for_an_unknown_buff()
    {
        var store = ScriptableObject.CreateInstance<RecruitProgressDataStore>();
        store.recruitProgress = new RecruitProgressData(Ada);
        var flag = Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), Vector2.zero);
        // The lookup is keyed by the identity's Origin, which is "Kestria" for Ada; another
        // country would give null and fail the check.
        store.CountryIconLookup = country => country == "Kestria" ? flag : null;

        Assert.Same(flag, store.GetRecruitProgress().ClassOriginIcon);
        // No buffs were shown before, so the store answers with a line of value 0 instead of
        // throwing.
        Assert.Equal(0, store.GetDisplayedBuff(CharacterStats.Buffs.Karma).value);
    }
    /// <summary>
    /// The second case holds a blank title and an empty description, which count as missing: the
    /// class type falls back to "Recruit". A null expected description means the text of a class
    /// without its own infos.
    /// </summary>
    [Theory]
    [InlineData("Sharpshooter", "Picks the shot", true, "Sharpshooter", "Picks the shot")]
    [InlineData("  ", "", false, "Recruit", null)]
    public void A_class_with_its_own_texts_and_pictures_shows_them_over_the_identitys(string title, string description, bool pictures, string classType, string? shownDescription)
    {
        var gunner = Gunner(0);
        var icon = pictures ? Sprite.Create(Texture2D.whiteTexture, new Rect(0f, 0f, 1f, 1f), new Vector2(0.5f, 0.5f)) : null;
        gunner.SetInfos(new BasicItemInfos { title = title, description = description, icon = icon, stamp = icon });

        var record = QuibCampaign.ProtagonistRecord(Ada, gunner, null, null, out _);

        Assert.Equal(classType, record.classType);
        // The fallback text is read from a second record built without infos, so the test does not
        // depend on its wording.
        var plain = QuibCampaign.ProtagonistRecord(Ada, Gunner(0), null, null, out _).complete.genericData.Description;
        Assert.Equal(shownDescription ?? plain, record.complete.genericData.Description);
        if (pictures)
        {
            Assert.Same(icon, record.classIcon);
            Assert.Same(icon, record.classStamp);
        }
        else
        {
            // Without a picture of its own the class still gets an icon, so views can bind it
            // without a null check.
            Assert.NotNull(record.classIcon);
        }
    }
}
