namespace Vorlent.Quib.UI;

/// <summary>
/// One operator as the operators vendor and its loadout screen bind it: the operator item, its level track and one
/// reference per weapon, ability, passive and skin choice. The reference holds a copy of the store's record, whose four
/// lists are the store's own, so a changed choice also marks the store's record.
/// </summary>
public class OperatorsDataRef : BindableDataRef<OperatorData>, ISelectable, IChangeLoadout
{
    [ThreadStatic]
    private static OperatorsDataRef? t_empty;

    private CompleteItemDataRef? _operator;
    private List<IGenericItemData> _weaponsList = new();
    private readonly List<IGenericItemData> _abilitiesList = new();
    private readonly List<IGenericItemData> _passivesList = new();
    private readonly List<IGenericItemData> _skinsList = new();

    public OperatorsDataRef(OperatorData data)
        : base(data)
    {
        RegenerateWeaponsList();
        Regenerate(_abilitiesList, Data.abilities);
        Regenerate(_passivesList, Data.passives);
        Regenerate(_skinsList, Data.skins);
    }

    /// <summary>Asked when the player picks this operator; its answer says whether the pick holds.</summary>
    public event Func<OperatorsDataRef, bool>? OnSelected;

    /// <summary>No operator: the screens show this rather than nothing.</summary>
    public static OperatorsDataRef Empty => t_empty ??= new(OperatorData.Empty);

    public bool IsEmpty => ReferenceEquals(this, t_empty);

    public CompleteItemDataRef Operator
    {
        get => IsEmpty ? CompleteItemDataRef.Empty : _operator ??= new CompleteItemDataRef(Data.operatorData, false);
        set
        {
            _operator = value;
            OnPropertyChanged(nameof(Operator));
        }
    }

    /// <summary>The operator's level track.</summary>
    public ClassProgressData OperatorProgress => IsEmpty ? default : Data.operatorProgress;

    public IReadOnlyList<IGenericItemData> WeaponsList => _weaponsList;

    public IReadOnlyList<IGenericItemData> AbilitiesList => _abilitiesList;

    public IReadOnlyList<IGenericItemData> PassivesList => _passivesList;

    public IReadOnlyList<IGenericItemData> SkinsList => _skinsList;

    public ObservableList<IGenericItemData> Weapons => Observe(_weaponsList);

    public ObservableList<IGenericItemData> Abilities => Observe(_abilitiesList);

    public ObservableList<IGenericItemData> Passives => Observe(_passivesList);

    public ObservableList<IGenericItemData> Skins => Observe(_skinsList);

    public CompleteItemDataRef SelectedWeapon => new(Chosen(Data.weapons), false);

    public GenericItemDataRef SelectedAbility => new(Chosen(Data.abilities));

    public CompleteItemDataRef SelectedPassive => new(Chosen(Data.passives), false);

    public GenericItemDataRef SelectedSkin => new(Chosen(Data.skins));

    /// <summary>The rig skin of the chosen skin entry; empty when none is chosen.</summary>
    public string SelectedSkinName
    {
        get
        {
            var skins = Data.skins;
            var names = Data.skinNames;
            for (var i = 0; skins is not null && names is not null && i < skins.Count && i < names.Count; i++)
            {
                if ((skins[i].state & VendorItemState.Selected) != 0)
                {
                    return names[i];
                }
            }
            return string.Empty;
        }
    }

    public bool IsSelected => (Operator.Data.genericData.state & VendorItemState.Selected) != 0;

    /// <summary>Picks this operator: the listener decides; "IsSelected" is announced either way.</summary>
    public virtual void SelectMe()
    {
        if (OnSelected is { } selected && selected(this))
        {
            var data = Operator.Data;
            data.genericData.state |= VendorItemState.Selected;
            Operator.Data = data;
        }
        OnPropertyChanged(nameof(IsSelected));
    }

    public virtual void ChangeWeapon(int index)
    {
        DataSelection.SelectIndexOnCompleteDataList(Data.weapons, index);
        RegenerateWeaponsList();
    }

    public virtual void ChangeAbility(int index)
    {
        DataSelection.SelectIndexOnGenericDataList(Data.abilities, index);
        Regenerate(_abilitiesList, Data.abilities);
    }

    public virtual void ChangePassive(int index)
    {
        DataSelection.SelectIndexOnCompleteDataList(Data.passives, index);
        Regenerate(_passivesList, Data.passives);
    }

    public virtual void ChangeSkin(int index)
    {
        DataSelection.SelectIndexOnGenericDataList(Data.skins, index);
        Regenerate(_skinsList, Data.skins);
    }

    private static ObservableList<IGenericItemData> Observe(List<IGenericItemData> items)
    {
        var list = new ObservableList<IGenericItemData>();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    // A new list, so a view holding the old one keeps what it showed.
    private void RegenerateWeaponsList()
    {
        var list = new List<IGenericItemData>();
        Regenerate(list, Data.weapons);
        _weaponsList = list;
    }

    private static void Regenerate(List<IGenericItemData> into, List<CompleteItemData>? items)
    {
        into.Clear();
        foreach (var item in items ?? [])
        {
            into.Add(new CompleteItemDataRef(item, false));
        }
    }

    private static void Regenerate(List<IGenericItemData> into, List<GenericItemData>? items)
    {
        into.Clear();
        foreach (var item in items ?? [])
        {
            into.Add(new GenericItemDataRef(item));
        }
    }

    private static CompleteItemData Chosen(List<CompleteItemData>? items)
    {
        foreach (var item in items ?? [])
        {
            if ((item.genericData.state & VendorItemState.Selected) != 0)
            {
                return item;
            }
        }
        return default;
    }

    private static GenericItemData Chosen(List<GenericItemData>? items)
    {
        foreach (var item in items ?? [])
        {
            if ((item.state & VendorItemState.Selected) != 0)
            {
                return item;
            }
        }
        return default;
    }
}
