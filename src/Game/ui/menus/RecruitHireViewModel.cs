using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>
/// The hire menu: three candidates of its store, each on its own gradient, and a reroll while rerolls are left. A tap
/// marks a candidate and a second tap on it hires it: the others dissolve, the menu locks, and one second of game time
/// later the candidate's hire runs.
/// </summary>
public class RecruitHireViewModel : BannerSelectionViewModelBase<RecruitProgressDataRef>
{
    public const int ShownSlots = 3;

    /// <summary>Seconds of game time between the confirming tap and the hire.</summary>
    public const float HireDelay = 1f;

    public const string NoItemsMessage = "[Menu - Recruit Hire]: No items found in ItemsList";

    public const string NoHireMessage = "[Recruit Hire VM]: This here is where the actual selection logic should happen!. Tried to select: ";

    /// <summary>The candidates' store, set in the scene or by the campaign.</summary>
    public RecruitHireDataStore? dataStore;

    private RecruitHireDataStore? _listened;
    private Action? _onStoreChanged;

    public RecruitProgressDataRef RecruitProgress0 => GetOrCreateItem0;

    public RecruitProgressDataRef RecruitProgress1 => GetOrCreateItem1;

    public RecruitProgressDataRef RecruitProgress2 => GetOrCreateItem2;

    /// <summary>The four slots' records as the store holds them, empty records while there is no store.</summary>
    public IReadOnlyList<RecruitProgressData> Recruits
    {
        get
        {
            var recruits = new RecruitProgressData[RecruitHireDataStore.SlotCount];
            for (var i = 0; i < recruits.Length; i++)
            {
                recruits[i] = dataStore ? dataStore[i] : RecruitProgressData.Empty;
            }
            return recruits;
        }
    }

    public override bool ShowRollButton => true;

    public override bool ShowLargeIcons => false;

    protected override DataStore? BannerStore => dataStore;

    public void RecruitSelected()
    {
    }

    public void OpenHallOfDead()
    {
    }

    public override void Open()
    {
        Listen(isActiveAndEnabled);
        base.Open();
    }

    /// <summary>The three candidates are read again from the store and announced.</summary>
    public void UpdateAndForcePropertyChangedNotification()
    {
        data0 = CreateItem(0);
        data1 = CreateItem(1);
        data2 = CreateItem(2);
        OnPropertyChanged(nameof(RecruitProgress0));
        OnPropertyChanged(nameof(RecruitProgress1));
        OnPropertyChanged(nameof(RecruitProgress2));
        OnPropertyChanged(nameof(RollsLeft));
    }

    protected override RecruitProgressDataRef CreateItem(int i)
        => i < ShownSlots && dataStore ? dataStore.GetDataStoreItemRef(i) : RecruitProgressDataRef.Empty;

    /// <summary>The store's rerolls left, 0 without a store.</summary>
    protected override int GetRollsLeft() => dataStore ? dataStore.RollsLeft : 0;

    protected override void ChangeRollsLeft(int value)
    {
        if (dataStore)
        {
            dataStore.RollsLeft = value;
        }
    }

    protected override Action? RequestReroll() => dataStore ? dataStore.RequestReroll() : null;

    protected override bool OnItemSelected(RecruitProgressDataRef candidate)
    {
        var items = ItemsList;
        if (candidate is null || items is null)
        {
            Debug.LogError(NoItemsMessage, this);
            return false;
        }
        if (!items.Contains(candidate))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Menu - Recruit Hire]: Item {0} not found in {1}", candidate, items), this);
            return false;
        }
        var record = candidate.Data;
        if (!candidate.IsSelected)
        {
            SelectNone();
            QuibPools.Schedule(1, () =>
            {
                if (this)
                {
                    OnPropertyChanged(nameof(IsAnySelected));
                }
            });
            return true;
        }
        ItemsSubscribe(false);
        var hire = record.OnRecruitSelected ?? (() =>
        {
            Debug.LogException(new NotImplementedException(NoHireMessage + record.complete.genericData.FullTitle), this);
            return null;
        });
        MenuLocked = true;
        foreach (var other in items)
        {
            if (!ReferenceEquals(other, candidate))
            {
                other.Dissolve();
            }
        }
        onFinalSelectionEvent.Invoke();
        QuibPools.Schedule(HireDelay, () =>
        {
            var after = hire();
            if (after is not null)
            {
                after();
            }
            else if (this)
            {
                OnDataStoreChanged();
            }
        });
        return true;
    }

    protected override void OnDataStoreChanged()
    {
        ItemsSubscribe(false);
        UpdateAndForcePropertyChangedNotification();
        ItemsSubscribe(true);
    }

    protected override void Awake()
    {
        dataSlotCount = ShownSlots;
        base.Awake();
    }

    protected override void OnEnable()
    {
        Listen(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Listen(false);
        base.OnDisable();
    }

    // Follows the store's parameterless update; a store handed over after enabling is picked up on opening.
    private void Listen(bool on)
    {
        _onStoreChanged ??= OnDataStoreChanged;
        if (_listened)
        {
            _listened.DataStoreUpdatedNoArgsBase -= _onStoreChanged;
            _listened = null;
        }
        if (on && dataStore)
        {
            dataStore.DataStoreUpdatedNoArgsBase += _onStoreChanged;
            _listened = dataStore;
        }
    }
}
