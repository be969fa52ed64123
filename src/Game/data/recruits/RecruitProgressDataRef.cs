using Engine.Rendering;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable recruit that every recruit screen binds: its item, stat lines, weapons and skins, run companions and
/// patches, biography texts and points. The shared <see cref="Empty"/> wrapper marks an empty slot.
/// </summary>
public class RecruitProgressDataRef : BindableDataRef<RecruitProgressData>, IChangeLoadout, ISelectable<RecruitProgressDataRef>
{
    [ThreadStatic]
    private static RecruitProgressDataRef? t_empty;

    private CompleteItemDataRef? _complete;
    private List<CompleteItemDataRef> _weaponsList = new();
    private readonly List<GenericItemDataRef> _skinsList = new();
    private int _pointsDisplay = -1;

    /// <summary>The heading the hire screen shows before a candidate's call sign, in the current language.</summary>
    [ThreadStatic]
    private static Func<string?>? t_hireLabel;

    /// <param name="record">The recruit.</param>
    /// <param name="randomizeGradient">Give the item a gradient banner drawn at random, with its top colour.</param>
    /// <param name="randomBanner">Draws that banner: its picture and top colour; none keeps the record's own.</param>
    public RecruitProgressDataRef(RecruitProgressData record, bool randomizeGradient = false, Func<(Sprite? Sprite, Color TopColor)>? randomBanner = null)
        : base(record)
    {
        if (randomizeGradient && randomBanner is not null)
        {
            var (sprite, top) = randomBanner();
            var item = Complete.Data;
            item.displayData.gradient = sprite;
            item.displayData.topColor = top;
            Complete.Data = item;
        }
        RegenerateWeaponsList();
        RegenerateGenericList(_skinsList, Data.Skins);
    }

    /// <summary>An empty slot; its item is the shared empty item.</summary>
    public static RecruitProgressDataRef Empty => t_empty ??= new(RecruitProgressData.Empty);

    /// <summary>Where the hire label comes from; set by the menus, which know the current language.</summary>
    public static Func<string?>? HireLabelLookup
    {
        get => t_hireLabel;
        set => t_hireLabel = value;
    }

    public event Func<RecruitProgressDataRef, bool>? OnSelected;

    public CompleteItemDataRef Complete => ReferenceEquals(this, t_empty) ? CompleteItemDataRef.Empty : _complete ??= new CompleteItemDataRef(Data.complete, false);

    public bool IsEmpty => ReferenceEquals(this, t_empty);

    public ObservableList<IGenericItemData> Weapons => CopyOf(_weaponsList);

    public ObservableList<IGenericItemData> Skins => CopyOf(_skinsList);

    /// <summary>The weapon choices themselves, in list order: a loadout screen finds a picked entry among them.</summary>
    public IReadOnlyList<IGenericItemData> WeaponsList => _weaponsList;

    public IReadOnlyList<IGenericItemData> SkinsList => _skinsList;

    /// <summary>A new wrapper of the first weapon marked selected; an all-empty item when none is.</summary>
    public CompleteItemDataRef SelectedWeapon
    {
        get
        {
            foreach (var weapon in Data.Weapons)
            {
                if (weapon.genericData.state.HasFlagFast(VendorItemState.Selected))
                {
                    return new CompleteItemDataRef(weapon, false);
                }
            }
            return new CompleteItemDataRef(default, false);
        }
    }

    /// <summary>A new wrapper of the first skin marked selected; an all-empty item when none is.</summary>
    public GenericItemDataRef SelectedSkin
    {
        get
        {
            foreach (var skin in Data.Skins)
            {
                if (skin.state.HasFlagFast(VendorItemState.Selected))
                {
                    return new GenericItemDataRef(skin);
                }
            }
            return new GenericItemDataRef(default);
        }
    }

    public ObservableList<CompleteItemDataRef> TeamMembers => Wrapped(Data.teamMembers);

    public ObservableList<CompleteItemDataRef> TacticalPatches => Wrapped(Data.tacticalPatches);

    /// <summary>The recruit's stat lines, as its item shows them.</summary>
    public System.Collections.ObjectModel.ObservableCollection<IItemStatData> RecruitStats => Complete.StackedStats;

    public string ClassType => Data.classType;

    public Sprite? ClassIcon => Data.classIcon;

    public Sprite? ClassStamp => Data.classStamp;

    public Sprite? ClassOriginIcon => Data.classOriginIcon;

    public string? CallSign => Data.biography.callSign;

    public string? Origin => Data.biography.origin;

    public string? DateOfBirth => Data.biography.dateOfBirth;

    public string? Quirk => Data.biography.quirk;

    public string? Kink => Data.biography.kink;

    public string? Band => Data.biography.band;

    public string? Movie => Data.biography.movie;

    public string? Food => Data.biography.food;

    /// <summary>The hire label, a blank and the call sign.</summary>
    public string LocHireCallSign => string.Concat(t_hireLabel?.Invoke(), " ", Data.biography.callSign);

    public CharacterSkinPreset? SkinPreset => Data.skinPreset;

    public SpineWeaponData? DefaultWeaponForClass => Data.defaultSpineWeapon;

    /// <summary>The points left to spend; a new amount is also what is shown from then on.</summary>
    public int PointsAvailable
    {
        get => Data.pointsAvailable;
        set
        {
            if (value == Data.pointsAvailable)
            {
                return;
            }
            DataInPlace.pointsAvailable = value;
            OnPropertyChanged(nameof(PointsAvailable));
            PointsDisplay = value;
        }
    }

    /// <summary>The points shown, which may lag behind a pick until the record changes; first read, the points left.</summary>
    public int PointsDisplay
    {
        get
        {
            if (_pointsDisplay < 0)
            {
                _pointsDisplay = Data.pointsAvailable;
            }
            return _pointsDisplay;
        }
        set
        {
            if (value != _pointsDisplay)
            {
                _pointsDisplay = value;
                OnPropertyChanged(nameof(PointsDisplay));
            }
        }
    }

    public bool IsSelected => Complete.IsSelected;

    /// <summary>True only while the dissolve is announced.</summary>
    public bool IsDissolved { get; private set; }

    /// <summary>Asks the listeners; when they agree the recruit's item reads as selected. The selection is announced either way.</summary>
    public void SelectMe()
    {
        if (OnSelected is not null && OnSelected.Invoke(this))
        {
            var item = Complete.Data;
            item.genericData.state |= VendorItemState.Selected;
            Complete.Data = item;
        }
        OnPropertyChanged(nameof(IsSelected));
    }

    public void Deselect()
    {
        var item = Complete.Data;
        item.genericData.state &= ~VendorItemState.Selected;
        Complete.Data = item;
        OnPropertyChanged(nameof(IsSelected));
    }

    public void Dissolve()
    {
        IsDissolved = true;
        OnPropertyChanged(nameof(IsDissolved));
        IsDissolved = false;
    }

    // A fresh list each read, so a screen that binds it never holds this record's own.
    private static ObservableList<IGenericItemData> CopyOf<T>(List<T> items)
        where T : IGenericItemData
    {
        var list = new ObservableList<IGenericItemData>();
        foreach (var item in items)
        {
            list.Add(item);
        }
        return list;
    }

    /// <summary>Drops the selection listeners and the item's.</summary>
    public void Dispose()
    {
        OnSelected = null;
        Complete.Dispose();
    }

    public void ChangeWeapon(int index)
    {
        DataSelection.SelectIndexOnCompleteDataList(Data.Weapons, index);
        RegenerateWeaponsList();
    }

    public void ChangeSkin(int index)
    {
        DataSelection.SelectIndexOnGenericDataList(Data.Skins, index);
        RegenerateGenericList(_skinsList, Data.Skins);
        UpdateSkinPreset();
    }

    public void ChangeAbility(int index) => throw new NotImplementedException("Recruits have no abilities");

    public void ChangePassive(int index) => throw new NotImplementedException("Recruits have no passives");

    /// <summary>Announces the skin; the loadout screen that changes it writes the record.</summary>
    public void UpdateSkinPreset() => OnPropertyChanged(nameof(SkinPreset));

    public void RegenerateWeaponsList()
    {
        var list = new List<CompleteItemDataRef>();
        foreach (var weapon in Data.Weapons)
        {
            list.Add(new CompleteItemDataRef(weapon, false));
        }
        _weaponsList = list;
    }

    public static void RegenerateGenericList(List<GenericItemDataRef> list, List<GenericItemData> items)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(items);
        list.Clear();
        foreach (var item in items)
        {
            list.Add(new GenericItemDataRef(item));
        }
    }

    protected override void OnDataPropertyChanged()
    {
        if (_complete is not null)
        {
            _complete.Data = Data.complete;
        }
        OnPropertyChanged(nameof(SkinPreset));
        OnPropertyChanged(nameof(PointsAvailable));
        PointsDisplay = Data.pointsAvailable;
    }

    private static ObservableList<CompleteItemDataRef> Wrapped(List<CompleteItemData>? items)
    {
        var list = new ObservableList<CompleteItemDataRef>();
        if (items is not null)
        {
            foreach (var item in items)
            {
                list.Add(new CompleteItemDataRef(item, false));
            }
        }
        return list;
    }
}
