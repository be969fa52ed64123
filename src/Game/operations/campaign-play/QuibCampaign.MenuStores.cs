using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The headquarters menus show the campaign's content from the roster, the perks and the activity totals. Each store is
// looked up once; a rebuilt store gets its items as a whole, which announces the change.
public partial class QuibCampaign
{
    [NonSerialized]
    private ClassesProgressDataStore? _classesDataStore;

    [NonSerialized]
    private LibrarianDataStore? _bestiaryDataStore;

    [NonSerialized]
    private RewardsPatchDataStore? _patchesData;

    [NonSerialized]
    private OperatorsDataStore? _operatorsDataStore;

    [NonSerialized]
    private CommonDataStore? _hallOfDeadData;

    /// <summary>The classes menu's store: the screens' own when one set it, else the campaign's.</summary>
    public ClassesProgressDataStore ClassesData
    {
        get => Made(ref _classesDataStore);
        set => _classesDataStore = value;
    }

    /// <summary>The bestiary's store: the mission templates' librarian store, else the campaign's.</summary>
    public LibrarianDataStore BestiaryData
    {
        get => Made(ref _bestiaryDataStore, Setups ? Setups.LibrarianDataStore : null);
        set => _bestiaryDataStore = value;
    }

    /// <summary>The patches menu's store: the screens' own when one set it, else the campaign's.</summary>
    public RewardsPatchDataStore PatchesData
    {
        get => Made(ref _patchesData);
        set => _patchesData = value;
    }

    /// <summary>The operators vendor's store: the mission templates' own, else the campaign's.</summary>
    public OperatorsDataStore OperatorsData
    {
        get => Made(ref _operatorsDataStore, Setups ? Setups.Operators : null);
        set => _operatorsDataStore = value;
    }

    /// <summary>The hall of the dead's store: the mission templates' own, else the campaign's.</summary>
    public CommonDataStore HallOfDeadData
    {
        get => Made(ref _hallOfDeadData, Setups ? Setups.HallOfDeadData : null);
        set => _hallOfDeadData = value;
    }

    /// <summary>The headquarters' lore news; none while the mission templates name none, as the news belong to the hub.</summary>
    public NewsDataStore? LoreNews => Setups && Setups.LoreItemsDataStore ? Setups.LoreItemsDataStore : null;

    /// <summary>
    /// Fills every menu store of the headquarters once the campaign is ready: patches, the book shelves, classes,
    /// operators, the bestiary and its statistics, in that order.
    /// </summary>
    public void SetupMenus_DataStores()
    {
        SetupPatchesData();
        if (Setups)
        {
            var hq = HeadQuarters.Any(out var sheet) ? sheet : null;
            foreach (var shelf in Setups.BooksData)
            {
                SetupBookDataStore(hq, shelf);
            }
        }
        var roster = Roster;
        SetupClasses_DataStores(roster);
        SetupOperators_DataStores(roster);
        SetupEnemies_DataStores(roster);
        SetupStats_DataStores();
    }

    /// <summary>
    /// One vendor record per operator of <paramref name="classes"/> that has a token or the operator bit, from its saved
    /// roster entry (an empty one while it has none), sorted by the index of its token's country (−1 without one).
    /// </summary>
    public void SetupOperators_DataStores(ProtagonistFlavors? classes) => OperatorsData.Fill(classes);

    /// <summary>One record per recruit class of <paramref name="classes"/> with a class, in menu order.</summary>
    public void SetupClasses_DataStores(ProtagonistFlavors? classes)
    {
        if (!classes)
        {
            return;
        }
        var records = new List<ClassProgressData>();
        foreach (var @class in classes.Recruits)
        {
            if (@class is not null && @class.Flavor != CharacterStats.Flavors.Unspecified)
            {
                records.Add(ClassProgress(classes, @class));
            }
        }
        records.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        ClassesData.IsDirty = false;
        ClassesData.Items = records;
    }

    /// <summary>One bestiary entry per enemy class with a token or the enemy bit, each with its skin, and the statistics lines.</summary>
    public void SetupEnemies_DataStores(ProtagonistFlavors? classes) => FillBestiary(BestiaryData, classes);

    /// <summary>The bestiary entries of <paramref name="classes"/> into <paramref name="store"/>, known once killed.</summary>
    public static void FillBestiary(LibrarianDataStore store, ProtagonistFlavors? classes)
    {
        if (!classes)
        {
            return;
        }
        classes.RejoinHostiles();
        var skins = store.RuntimeEnemySkinPresets ??= new List<ScriptableObject>();
        skins.Clear();
        var items = new List<CompleteItemData>();
        foreach (var enemy in classes.Hostiles)
        {
            if (enemy is null || (!enemy.token && (enemy.Flavor & CharacterStats.Flavors.Enemy) == 0))
            {
                continue;
            }
            items.Add(store.MakeItem(enemy, enemy.Persisted));
            // Enemy classes carry no skin preset yet: the entry keeps its place in the list.
            skins.Add(null!);
        }
        store.UsePlaceholders = false;
        store.IsDirty = false;
        store.Items = items;
    }

    /// <summary>The bestiary's statistics lines from the totals the record keeps.</summary>
    public void SetupStats_DataStores()
    {
        var store = BestiaryData;
        store.itemStats ??= new List<ItemStatData>();
        Stats.Fill(store.itemStats, store, StatLabel);
    }

    // A statistics line's key worded in the current language; the key itself when the menu texts lack it.
    private static string StatLabel(string key)
        => Enum.TryParse<LocKey>(key, out var id) && LocalizationMenuGenericData.TryGet(id, out var words) && !string.IsNullOrWhiteSpace(words.text) ? words.text : key;

    /// <summary>The patches store from the registered perk collection, when the store exists.</summary>
    public void SetupPatchesData() => SetupPatchesData(PatchesData, PerksCollection.Current, AchievementsProgress.Current);

    /// <summary>
    /// One record per patch perk: owned or not; a patch not owned shows as visible, and one held back for a first
    /// release opens; the objective that unlocks it goes with it.
    /// </summary>
    public static void SetupPatchesData(RewardsPatchDataStore? patches, PerksCollection? perks, AchievementsProgress? achievements)
    {
        if (!patches || !perks)
        {
            return;
        }
        var records = new List<RewardsPatchData>();
        foreach (var perk in perks.Rewards)
        {
            if (perk is null || !ActivablePerkData.IsPatch(perk))
            {
                continue;
            }
            var asset = perk.description;
            // Owned is what the player bought or was given: a first-release gate alone does not make a patch owned.
            var owned = asset ? asset.State == MetaItemState.Acquired : perk.Owned;
            if (!owned && asset)
            {
                asset.SetState(MetaItemState.Visible);
                if (asset.build == MetaContentState.Initial)
                {
                    asset.build = MetaContentState.None;
                }
            }
            var record = patches.MakeItem(perk, owned);
            if (achievements && asset && achievements.FindObjective(asset) is { } objective)
            {
                // The objective's completion time tells the board how many days ago the patch was earned.
                record.objective = Item(new BasicItemInfos { title = objective.Label }, objective.Completed);
                record.objective.genericData.timeToUnlock = objective.Completed ? objective.ToCompletionTime() : default;
            }
            records.Add(record);
        }
        patches.IsDirty = false;
        patches.Items = records;
    }

    /// <summary>A book shelf reads its books, and the headquarters hears the changes of its tree.</summary>
    public static void SetupBookDataStore(HeadQuarters? hq, BooksDataStore? store)
    {
        if (!store)
        {
            return;
        }
        store.Load();
        if (store.Bucket is Perks tree && tree)
        {
            Perks.RegisterToChanges(tree, hq, true);
        }
    }

    // A store the screens did not hand in is the campaign's own, made on first use.
    private static T Made<T>(ref T? store)
        where T : ScriptableObject
        => store ? store : store = ScriptableObject.CreateInstance<T>();

    // The mission templates' shared store when this campaign has none yet, else one of its own.
    private static T Made<T>(ref T? store, T? shared)
        where T : ScriptableObject
    {
        if (!store && shared)
        {
            store = shared;
        }
        return Made(ref store);
    }

    private static ClassProgressData ClassProgress(ProtagonistFlavors? roster, CharacterStats.Flavors flavor)
    {
        if (!roster || !roster.Get(flavor, out ProtagonistClass? @class) || @class is null)
        {
            return new ClassProgressData(flavor, CharacterStats.ClassName(flavor), -1, 0, false);
        }
        return ClassProgress(roster, @class);
    }

    private static ClassProgressData ClassProgress(ProtagonistFlavors roster, ProtagonistClass @class) => ClassTrack(roster, @class);

    private static CompleteItemData Item(BasicItemInfos infos, bool acquired)
    {
        var generic = GenericItemData.Empty;
        generic.Title = infos.title ?? string.Empty;
        generic.Description = infos.description ?? string.Empty;
        generic.state = acquired ? VendorItemState.Acquired : VendorItemState.Visible;
        var display = DisplayItemData.Empty;
        display.portrait = infos.icon;
        return new CompleteItemData(generic, display, LargeDescriptionData.Empty, ProgressData.Empty);
    }
}
