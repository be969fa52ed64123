using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// One character's loadout: its chosen weapon, ability, passive and skin, and a picker for one of those slots at a
/// time. A pick asks the entry to equip itself (and save); only when it does is it marked chosen. The picker then
/// closes, and its entries stop answering taps at once. A locked entry is never equipped.
/// </summary>
public abstract class ClassLoadoutViewModel<T> : NotifyPropertyChangedBase
    where T : class, IChangeLoadout
{
    private readonly Func<IGenericItemData, bool> _onItemSelected;

    protected ClassLoadoutViewModel() => _onItemSelected = OnItemSelected;

    /// <summary>The picker lists the chosen entry first.</summary>
    public bool orderItemsBySelectedFirst = true;

    /// <summary>The weapon picker's entries; empty while it is closed.</summary>
    public ObservableList<IGenericItemData> CurrentWeapons { get; } = new();

    /// <summary>The ability, passive or skin picker's entries; empty while it is closed.</summary>
    public ObservableList<IGenericItemData> CurrentItems { get; } = new();

    /// <summary>Raised after a pick changed a slot.</summary>
    public event Action<LoadoutSlot>? LoadoutChanged;

    public abstract T SelectedOperator { get; set; }

    /// <summary>Keeps <paramref name="value"/> (<paramref name="empty"/> for none) as the selection; a new one closes the pickers and is announced.</summary>
    protected void Select(ref T field, T? value, T empty)
    {
        if (ReferenceEquals(value, field))
        {
            return;
        }
        field = value ?? empty;
        ClearBindedItems(true);
        OnPropertyChanged(nameof(SelectedOperator));
    }

    public abstract IReadOnlyList<IGenericItemData> Weapons { get; }

    public abstract IReadOnlyList<IGenericItemData> Abilities { get; }

    public abstract IReadOnlyList<IGenericItemData> Passives { get; }

    public abstract IReadOnlyList<IGenericItemData> Skins { get; }

    public bool CurrentWeaponsHasItems => CurrentWeapons.Count > 0;

    public bool CurrentItemsHasItems => CurrentItems.Count > 0;

    public bool AnyListHasItems => CurrentWeaponsHasItems || CurrentItemsHasItems;

    /// <summary>The slot whose picker is open; none while both are closed.</summary>
    public LoadoutSlot? OpenSlot { get; private set; }

    /// <summary>The entries of <paramref name="slot"/> in the character's list order.</summary>
    public IReadOnlyList<IGenericItemData> Entries(LoadoutSlot slot) => slot switch
    {
        LoadoutSlot.Weapon => Weapons,
        LoadoutSlot.Ability => Abilities,
        LoadoutSlot.Passive => Passives,
        _ => Skins,
    };

    /// <summary>The chosen entry of <paramref name="slot"/>; none when nothing there is chosen.</summary>
    public IGenericItemData? Chosen(LoadoutSlot slot)
    {
        foreach (var entry in Entries(slot))
        {
            if (entry.IsSelected)
            {
                return entry;
            }
        }
        return null;
    }

    public void ShowWeaponSelection() => Show(LoadoutSlot.Weapon);

    public void ShowItemsASelection() => Show(LoadoutSlot.Ability);

    public void ShowItemsBSelection() => Show(LoadoutSlot.Passive);

    public void ShowItemsCSelection() => Show(LoadoutSlot.Skin);

    /// <summary>Opens the picker of <paramref name="slot"/>, emptying the other one.</summary>
    public void Show(LoadoutSlot slot)
    {
        ClearBindedItems(false);
        var shown = slot == LoadoutSlot.Weapon ? CurrentWeapons : CurrentItems;
        var entries = Entries(slot);
        if (orderItemsBySelectedFirst)
        {
            Append(shown, entries, true);
            Append(shown, entries, false);
        }
        else
        {
            foreach (var entry in entries)
            {
                Add(shown, entry);
            }
        }
        OpenSlot = slot;
        RaiseListFlags();
    }

    public void CancelSelection() => ClearBindedItems(true);

    /// <summary>Empties both pickers, after detaching their entries.</summary>
    public void ClearBindedItems(bool notifyChanges)
    {
        Detach(CurrentWeapons);
        Detach(CurrentItems);
        CurrentWeapons.Clear();
        CurrentItems.Clear();
        OpenSlot = null;
        if (notifyChanges)
        {
            OnPropertyChanged(nameof(SelectedOperator));
            RaiseListFlags();
        }
    }

    /// <summary>
    /// A pick: the entry's slot and place in it, its equip call (a locked entry is refused), then the slot's change;
    /// the picker closes either way. True when the slot changed.
    /// </summary>
    public bool OnItemSelected(IGenericItemData entry)
    {
        var result = false;
        LoadoutSlot? found = null;
        foreach (var slot in Slots)
        {
            if (IndexIn(Entries(slot), entry) >= 0)
            {
                found = slot;
                break;
            }
        }
        if (found is not { } kind)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[VENDORS - Operators]: Item {0} not found in any of the weapons, abilities, passives or skins lists.", entry.Title));
        }
        else if (!entry.IsLocked && (entry.TryUse_Instant is not { } use || use()))
        {
            var index = IndexIn(Entries(kind), entry);
            switch (kind)
            {
                case LoadoutSlot.Weapon:
                    SelectedOperator.ChangeWeapon(index);
                    break;
                case LoadoutSlot.Ability:
                    SelectedOperator.ChangeAbility(index);
                    break;
                case LoadoutSlot.Passive:
                    SelectedOperator.ChangePassive(index);
                    break;
                default:
                    SelectedOperator.ChangeSkin(index);
                    break;
            }
            OnPropertyChanged("Selected" + kind.ToString());
            LoadoutChanged?.Invoke(kind);
            result = true;
        }
        ClearBindedItems(true);
        return result;
    }

    [ProcessWide("The four slots in order, never written.")]
    private static readonly LoadoutSlot[] Slots = [LoadoutSlot.Weapon, LoadoutSlot.Ability, LoadoutSlot.Passive, LoadoutSlot.Skin];

    private void Append(ObservableList<IGenericItemData> shown, IReadOnlyList<IGenericItemData> entries, bool chosen)
    {
        foreach (var entry in entries)
        {
            if (entry.IsSelected == chosen)
            {
                Add(shown, entry);
            }
        }
    }

    private void Add(ObservableList<IGenericItemData> shown, IGenericItemData? entry)
    {
        if (entry is null)
        {
            return;
        }
        shown.Add(entry);
        if (entry is ISelectable<IGenericItemData> selectable)
        {
            selectable.OnSelected += _onItemSelected;
        }
    }

    private void Detach(ObservableList<IGenericItemData> shown)
    {
        foreach (var entry in shown)
        {
            if (entry is ISelectable<IGenericItemData> selectable)
            {
                selectable.OnSelected -= _onItemSelected;
            }
        }
    }

    private static int IndexIn(IReadOnlyList<IGenericItemData> list, IGenericItemData entry)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], entry))
            {
                return i;
            }
        }
        return -1;
    }

    private void RaiseListFlags()
    {
        OnPropertyChanged(nameof(AnyListHasItems));
        OnPropertyChanged(nameof(CurrentWeaponsHasItems));
        OnPropertyChanged(nameof(CurrentItemsHasItems));
    }
}
