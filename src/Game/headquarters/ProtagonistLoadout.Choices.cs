/*
 * Keeps a loadout's perk choices in five stored lists, one per kind, and refreshes a list each
 * time its property is read. The read fetches a shelf through the per-thread Shelves delegate, and
 * RefreshRewards merges it with the matching additional list, changing the stored list in place.
 * The Active sequences pass on the perks whose choice is used, and the Apply methods run their
 * actions. The Save methods copy used perks into the additional list, which opts them in at later
 * merges. Set Shelves on the thread before reading, since a merge without a shelf keeps additional
 * perks only.
 */
using System.Linq;
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    /// <summary>Upgrades beyond the headquarters' shelf.</summary>
    public List<PermanentPerk> AdditionalUpgrades = new();

    /// <summary>Rewards beyond the headquarters' shelf.</summary>
    public List<ActivablePerk> AdditionalRewards = new();

    public List<ActivablePerk> AdditionalWeapons = new();

    public List<ActivablePerk> AdditionalCompanions = new();

    public List<PermanentPerk> AdditionalSkins = new();

    /// <summary>
    /// A null here is replaced with a new list at the next read of Upgrades, as the merge takes the
    /// field by ref.
    /// </summary>
    [SerializeField]
    private List<OptInChoice<PermanentPerk>>? _upgrades = new();

    [SerializeField]
    private List<OptInChoice<ActivablePerk>>? _rewards = new();

    [SerializeField]
    private List<OptInChoice<ActivablePerk>>? _weapons = new();

    [SerializeField]
    private List<OptInChoice<ActivablePerk>>? _companions = new();

    [SerializeField]
    private List<OptInChoice<PermanentPerk>>? _skins = new();

    /// <summary>
    /// The headquarters' shelves, by the kind of their perks; the merge takes none until the headquarters sets them.
    /// </summary>
    [field: ThreadStatic]
    public static Func<ProtagonistLoadout, Shelf, IReadOnlyList<MetaPlayerItemBase>?>? Shelves { get; set; }

    /// <summary>The kinds of perk shelves the headquarters keeps.</summary>
    public enum Shelf
    {
        Upgrades = 0,
        Rewards = 1,
        Equipment = 2,
        Companions = 3,
        Skins = 4,
    }

    /// <summary>The upgrade choices, merged with the shelf and the additional upgrades; companion upgrades are left out.</summary>
    public virtual List<OptInChoice<PermanentPerk>> Upgrades
    {
        // The stored list itself is returned, so a caller's edits to it last, subject to the next
        // merge.
        get => RefreshRewards(ref _upgrades, ShelfOf<PermanentPerk>(Shelf.Upgrades), AdditionalUpgrades, PermanentPerk.NotA_CompanionUpgrade);
        // Stored as given; filtering and merging wait until the next read.
        set => _upgrades = value;
    }

    /// <summary>The reward choices; weapons are never among them.</summary>
    public List<OptInChoice<ActivablePerk>> Rewards
    {
        get => RefreshRewards(ref _rewards, ShelfOf<ActivablePerk>(Shelf.Rewards), AdditionalRewards, ActivablePerk.NotA_WeaponReward);
        set => _rewards = value;
    }

    public List<OptInChoice<ActivablePerk>> Weapons
    {
        // With no filter, whatever ActivablePerk the Equipment shelf holds is taken in.
        get => RefreshRewards(ref _weapons, ShelfOf<ActivablePerk>(Shelf.Equipment), AdditionalWeapons, null);
        set => _weapons = value;
    }

    public List<OptInChoice<ActivablePerk>> Companions
    {
        get => RefreshRewards(ref _companions, ShelfOf<ActivablePerk>(Shelf.Companions), AdditionalCompanions, null);
        set => _companions = value;
    }

    public List<OptInChoice<PermanentPerk>> Skins
    {
        get => RefreshRewards(ref _skins, ShelfOf<PermanentPerk>(Shelf.Skins), AdditionalSkins, null);
        set => _skins = value;
    }

    /// <summary>
    /// The merge runs when this property is read, but the choices are walked lazily; reading
    /// Upgrades again during the walk can change the list under it, which List answers with an
    /// InvalidOperationException.
    /// </summary>
    public IEnumerable<PermanentPerk> ActiveUpgrades => Used(Upgrades);

    public IEnumerable<ActivablePerk> ActivePerks => Used(Rewards);

    public IEnumerable<ActivablePerk> ActiveWeapons => Used(Weapons);

    /// <summary>The used companions in the order of the additional list; those not in it come first.</summary>
    public IEnumerable<ActivablePerk> ActiveCompanions => Used(Companions).OrderBy(AdditionalCompanions.IndexOf);

    public IEnumerable<PermanentPerk> ActiveSkins => Used(Skins);

    /// <summary>
    /// A copy settled at the time of the call, which later merges do not alter.
    /// </summary>
    public List<PermanentPerk> SelectedUpgrades => ActiveUpgrades.ToList();

    public List<ActivablePerk> SelectedRewards => ActivePerks.ToList();

    public List<ActivablePerk> SelectedWeapons => ActiveWeapons.ToList();

    public List<ActivablePerk> SelectedCompanions => ActiveCompanions.ToList();

    public List<PermanentPerk> SelectedSkins => ActiveSkins.ToList();

    public void ApplyUpgrades() => Apply<PermanentPerksBase, PermanentPerksType>(ActiveUpgrades);

    public void ApplyPerks() => Apply<ActivablePerksBase, ActivablePerksType>(ActivePerks);

    public void ApplyWeapon() => Apply<ActivablePerksBase, ActivablePerksType>(ActiveWeapons);

    public void ApplyCompanions() => Apply<ActivablePerksBase, ActivablePerksType>(ActiveCompanions);

    public void ApplySkins() => Apply<PermanentPerksBase, PermanentPerksType>(ActiveSkins);

    /// <summary>Companions, then weapons, then the other perks.</summary>
    public void ApplyRewards()
    {
        // Weapons need their own pass, since the filter on Rewards keeps them out of ApplyPerks.
        ApplyCompanions();
        ApplyWeapon();
        ApplyPerks();
    }

    /// <summary>
    /// True when a used perk is missing from the additional list, which after the merge means a
    /// shelf perk that was opted in.
    /// </summary>
    public bool Upgrades_NeedsSaving => NeedsSaving(ActiveUpgrades, AdditionalUpgrades);

    public bool Rewards_NeedsSaving => NeedsSaving(ActivePerks, AdditionalRewards);

    public bool Weapons_NeedsSaving => NeedsSaving(ActiveWeapons, AdditionalWeapons);

    public bool Companions_NeedsSaving => NeedsSaving(ActiveCompanions, AdditionalCompanions);

    public bool Skins_NeedsSaving => NeedsSaving(ActiveSkins, AdditionalSkins);

    /// <summary>
    /// With A and B on the shelf, C additional and A opted in, the used perks are A and C; only A
    /// is missing, so the additional list becomes C, A. ToList settles the missing perks before the
    /// list they are checked against grows.
    /// </summary>
    public void SaveUpgrades() => AdditionalUpgrades.AddRange(ToBeAdded(ActiveUpgrades, AdditionalUpgrades).ToList());

    public void SaveRewards() => AdditionalRewards.AddRange(ToBeAdded(ActivePerks, AdditionalRewards).ToList());

    public void SaveWeapons() => AdditionalWeapons.AddRange(ToBeAdded(ActiveWeapons, AdditionalWeapons).ToList());

    public void SaveCompanions() => AdditionalCompanions.AddRange(ToBeAdded(ActiveCompanions, AdditionalCompanions).ToList());

    public void SaveSkins() => AdditionalSkins.AddRange(ToBeAdded(ActiveSkins, AdditionalSkins).ToList());

    /// <summary>Empties the five choice lists.</summary>
    public override void Reset()
    {
        // The additional lists are left alone, so the next read brings shelf perks back opted out
        // and additional ones opted in.
        _upgrades?.Clear();
        _rewards?.Clear();
        _weapons?.Clear();
        _companions?.Clear();
        _skins?.Clear();
    }

    /// <summary>
    /// Merges stored choices with a shelf and an additional list under a filter: a shelf perk comes in opted out and
    /// keeps the player's choice after that; an additional perk is opted in; a perk on neither, or rejected, goes;
    /// a perk held twice keeps its first choice, used when either was.
    /// </summary>
    public static List<OptInChoice<T>> RefreshRewards<T>(ref List<OptInChoice<T>>? entries, IReadOnlyList<T>? source, IReadOnlyList<T>? additional, Predicate<T>? select)
        where T : MetaPlayerItemBase
    {
        var choices = entries ??= new();
        // The first slot whose perk tests false, or −1; new choices fill such slots before the
        // list grows, so their order need not follow the shelf.
        var free = NextFree(choices, 0);
        if (source is not null)
        {
            foreach (var perk in source)
            {
                // A perk already held is skipped, which is what keeps its use flag from one merge
                // to the next.
                if (perk && (select is null || select(perk)) && IndexOf(choices, perk) < 0)
                {
                    free = Place(choices, free, new OptInChoice<T>(false, perk));
                }
            }
        }
        if (additional is not null)
        {
            foreach (var perk in additional)
            {
                if (!perk || (select is not null && !select(perk)))
                {
                    continue;
                }
                var held = IndexOf(choices, perk);
                if (held >= 0)
                {
                    // Opts the perk in whatever was stored, so opting out an additional perk lasts
                    // only until the next read.
                    choices[held] = new OptInChoice<T>(true, perk);
                }
                else
                {
                    free = Place(choices, free, new OptInChoice<T>(true, perk));
                }
            }
        }
        // Slots still empty after both passes go here.
        choices.RemoveAll(c => !c.perk);
        // Walking backwards keeps the indices still to visit valid when an entry is removed.
        for (var i = choices.Count - 1; i >= 0; i--)
        {
            var perk = choices[i].perk;
            // With both lists null or empty, every choice goes.
            if (!perk || (select is not null && !select(perk)) || (!Contains(source, perk) && !Contains(additional, perk)))
            {
                choices.RemoveAt(i);
                continue;
            }
            // The search finds at the latest the entry itself, so only a later copy has first
            // below i. For A unused, B used, A used: at i = 2 first is 0, slot 0 becomes used and
            // the copy goes, leaving A used, B used.
            var first = IndexOf(choices, perk);
            if (first < i)
            {
                if (choices[i].use)
                {
                    choices[first] = new OptInChoice<T>(true, perk);
                }
                choices.RemoveAt(i);
            }
        }
        return choices;
    }

    /// <summary>The elements of <paramref name="rList"/> that <paramref name="wList"/> does not hold, found as the sequence is walked.</summary>
    public static IEnumerable<T> ToBeAdded<T>(IEnumerable<T> rList, List<T> wList)
        where T : class
    {
        foreach (var perk in rList)
        {
            // Contains goes by T's equality, where the merge compares references. A perk repeated
            // in rList is returned each time, as nothing is added to wList here.
            if (!wList.Contains(perk))
            {
                yield return perk;
            }
        }
    }

    /// <summary>
    /// Any stops at the first missing perk, so the rest of the sequence is not walked.
    /// </summary>
    public static bool NeedsSaving<T>(IEnumerable<T> rList, List<T> wList)
        where T : class
        => ToBeAdded(rList, wList).Any();

    // One-time effects were spent when they were picked; applying a loadout again skips them.
    private static void Apply<TAction, TCategory>(IEnumerable<BasicPerk<TAction, TCategory>> perks)
        where TAction : class, IChangeApplicator
        where TCategory : struct, Enum
    {
        foreach (var perk in perks)
        {
            // A perk that tests false or has no action is passed over without an error.
            var effect = perk ? perk.Action : null;
            if (effect is not null and not OneTimePerksBase)
            {
                effect.Apply();
            }
        }
    }

    private IReadOnlyList<T>? ShelfOf<T>(Shelf shelf)
        where T : MetaPlayerItemBase
    {
        // Null comes back when Shelves is unset on this thread or returns null itself; the merge
        // treats that like an empty shelf.
        if (Shelves?.Invoke(this, shelf) is not { } items)
        {
            return null;
        }
        var typed = new List<T>(items.Count);
        foreach (var item in items)
        {
            // The delegate returns the common base type, so items that are not a T are dropped
            // here.
            if (item is T perk)
            {
                typed.Add(perk);
            }
        }
        return typed;
    }

    private static IEnumerable<T> Used<T>(List<OptInChoice<T>> choices)
        where T : MetaPlayerItemBase
    {
        foreach (var choice in choices)
        {
            var perk = choice.perk;
            if (choice.use && perk)
            {
                yield return perk;
            }
        }
    }

    private static int NextFree<T>(List<OptInChoice<T>> choices, int from)
        where T : MetaPlayerItemBase
    {
        for (var i = Math.Max(0, from); i < choices.Count; i++)
        {
            if (!choices[i].perk)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Returns the next empty slot for the caller to pass back in. For A, empty, B, empty with free
    /// at 1, the choice goes to slot 1 and 3 is returned; the next goes to slot 3 and returns −1,
    /// after which choices are appended.
    /// </summary>
    private static int Place<T>(List<OptInChoice<T>> choices, int free, OptInChoice<T> choice)
        where T : MetaPlayerItemBase
    {
        if (free < 0)
        {
            choices.Add(choice);
            return -1;
        }
        choices[free] = choice;
        return NextFree(choices, free + 1);
    }

    /// <summary>
    /// Matches by reference, so two separate perks with equal content count as two choices.
    /// </summary>
    private static int IndexOf<T>(List<OptInChoice<T>> choices, T perk)
        where T : MetaPlayerItemBase
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (ReferenceEquals(choices[i].perk, perk))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Contains<T>(IReadOnlyList<T>? list, T perk)
        where T : class
    {
        // A missing list holds nothing, which lets the merge ask about a null shelf or additional
        // list.
        if (list is null)
        {
            return false;
        }
        foreach (var item in list)
        {
            if (ReferenceEquals(item, perk))
            {
                return true;
            }
        }
        return false;
    }
}
