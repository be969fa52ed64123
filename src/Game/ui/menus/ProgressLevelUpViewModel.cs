using System.Globalization;
using Engine.Core;
using Engine.Content;
using Middleware.Feedbacks;

namespace Vorlent.Quib.UI;

/// <summary>
/// The level-up screen of the recruit in play: up to four stat cards, the recruit and its class track. A pick costs one
/// point (shown at once; the other cards dissolve) and the campaign commits it a moment later; a reroll needs rerolls
/// and points left; an investment needs the points that finish the track's next checkpoint. Picks and rerolls share a
/// one-second cooldown, investments a quarter second, and taps inside them are ignored.
/// </summary>
public class ProgressLevelUpViewModel : MenuViewModelBase
{
    public const string NotSelectableMessage = BannerSelectionViewModelBase<CardItemDataRef>.NotSelectableMessage;

    public ProgressLevelUpDataStore? dataStore;

    public bool bruteForceUpdate = true;

    /// <summary>Seconds of real time between a pick and its commit.</summary>
    public float cardSelectionReRollDelay = 0.5f;

    /// <summary>Seconds of real time between a reroll and the new cards.</summary>
    public float cardBurnReRollDelay = 0.5f;

    public PersistentEvent onAnyCardSelectionEvent = new();

    public PersistentEvent onCardReRollEvent = new();

    public bool OverrideCanReRoll = true;

    private RecruitProgressDataRef? _recruit;
    private CompleteItemDataRef? _recruitComplete;
    private ClassProgressDataRef? _classProgress;
    private List<CardItemDataRef>? _cards;
    private Func<CardItemDataRef, bool>? _onCardSelected;
    private Action? _onStoreChanged;
    private ProgressLevelUpDataStore? _listened;
    private bool _isFullView;

    public RecruitProgressDataRef RecruitProgress => _recruit ??= dataStore ? dataStore.GetRecruitProgress() : RecruitProgressDataRef.Empty;

    public CompleteItemDataRef RecruitComplete => _recruitComplete ??= RecruitProgress.Complete;

    public ClassProgressDataRef ClassProgress => _classProgress ??= dataStore ? dataStore.GetClassProgress() : ClassProgressDataRef.Empty;

    /// <summary>The recruit's rank: the store's protagonist level.</summary>
    public int RecruitLevel => dataStore ? dataStore.Rank : 0;

    public bool CanResearch => ClassProgress.CanResearch(RecruitLevel);

    public int LevelsLeftToEnableResearch => ClassProgress.LevelsLeftToEnableResearch(RecruitLevel);

    public string LevelsLeftToEnableResearchText
    {
        get
        {
            var text = LocCenter.GetResearchLockedLeftToGoText(LevelsLeftToEnableResearch);
            return string.IsNullOrWhiteSpace(text)
                ? ProgressMenuTexts.Format("levelup.researchLocked", "Research locked: {0} levels to go", LevelsLeftToEnableResearch)
                : text;
        }
    }

    public bool CanInvest => ClassProgress.CanInvestInCurrentLevel(RecruitProgress.PointsAvailable);

    public bool HasFinishedAllResearch => ClassProgress.Data.CurrentLevelProgress.IsFilled;

    public List<CardItemDataRef> CardItems => _cards ??= dataStore ? dataStore.GetCardRollItems() : Padded();

    public CardItemDataRef CardItem0 => CardItems[0];

    public CardItemDataRef CardItem1 => CardItems[1];

    public CardItemDataRef CardItem2 => CardItems[2];

    public CardItemDataRef CardItem3 => CardItems[3];

    public int RollsLeft
    {
        get => dataStore ? dataStore.RollsLeft : 0;
        set
        {
            if (dataStore && dataStore.RollsLeft != value)
            {
                dataStore.RollsLeft = value;
                OnPropertyChanged(nameof(RollsLeft));
            }
        }
    }

    public bool IsFullView
    {
        get => _isFullView;
        set
        {
            if (_isFullView != value)
            {
                _isFullView = value;
                OnPropertyChanged(nameof(IsFullView));
            }
        }
    }

    public bool CanSelectCard => RecruitProgress.PointsAvailable > 0;

    public bool CanReRoll => RollsLeft > 0 && CanSelectCard && OverrideCanReRoll;

    public bool VisibleScrollIsAtTheStart => true;

    public virtual int DataCount => 1;

    public int SelectedIndex => throw new NotImplementedException();

    public override CompleteItemDataRef MenuDataRef => MenuData ??= new CompleteItemDataRef(dataStore ? dataStore.menuData : CompleteItemData.Empty, false);

    public void Open()
    {
        if (!canvasRoot)
        {
            canvasRoot = GetComponentInChildren<Engine.UI.Canvas>(true);
        }
        Listen(true);
        OpenMenu();
    }

    /// <summary>Closes the full track view when it is open; else the menu.</summary>
    public void Close()
    {
        if (IsFullView)
        {
            IsFullView = false;
            return;
        }
        CloseMenu();
    }

    /// <summary>Asks for new cards: only with rerolls and points left; the cards dissolve whether the store took it or not.</summary>
    public void ReRollCards()
    {
        if (!CanReRoll || !dataStore)
        {
            return;
        }
        var refresh = dataStore.RequestReroll();
        foreach (var card in CardItems)
        {
            card.Dissolve();
        }
        QuibPools.ScheduleUnscaled(cardBurnReRollDelay, () =>
        {
            if (refresh is null || !this)
            {
                return;
            }
            refresh();
            OnDataStoreChanged();
            onCardReRollEvent.Invoke();
        });
    }

    /// <summary>Invests in the class when the store takes it, then shows the new state.</summary>
    public void Invest()
    {
        if (!dataStore || dataStore.RequestInvest() is not { } action)
        {
            return;
        }
        action();
        OnDataStoreChanged();
    }

    public void OpenStatsMenu()
    {
    }

    public void OpenProgressFull() => QuibPools.ScheduleUnscaled(openSubMenuSelectionDelay, () =>
    {
        if (this)
        {
            IsFullView = true;
        }
    });

    public void CloseProgressFull() => IsFullView = false;

    public void ScrollToTop()
    {
    }

    public void Scroll(int by)
    {
    }

    public void ScrollFromTo(int from, int to)
    {
    }

    public void SelectNone() => throw new NotImplementedException(NotSelectableMessage);

    public void Select(int index) => throw new NotImplementedException(NotSelectableMessage);

    public bool AcceptAction() => throw new NotImplementedException();

    public bool CancelAction() => throw new NotImplementedException();

    public bool IsExpanded(int index) => throw new NotImplementedException();

    /// <summary>The store changed: the cards lose their handlers, everything is read again, and the cards answer again.</summary>
    public void OnDataStoreChanged()
    {
        CardsSubscribe(false);
        UpdateAndForcePropertyChangedNotification();
        CardsSubscribe(true);
    }

    /// <summary>Reads the recruit, the track and the cards again and tells the view of every bound value.</summary>
    public void UpdateAndForcePropertyChangedNotification()
    {
        if (bruteForceUpdate || _recruit is null || _classProgress is null)
        {
            _recruit = dataStore ? dataStore.GetRecruitProgress() : RecruitProgressDataRef.Empty;
            _recruitComplete = _recruit.Complete;
            _classProgress = dataStore ? dataStore.GetClassProgress() : ClassProgressDataRef.Empty;
            OnPropertyChanged(nameof(RecruitProgress));
            OnPropertyChanged(nameof(RecruitComplete));
            OnPropertyChanged(nameof(ClassProgress));
        }
        else if (dataStore)
        {
            _recruit.Data = dataStore.RecruitProgress;
            _classProgress.Data = dataStore.classProgress;
            _recruitComplete!.Data = dataStore.RecruitProgress.complete;
        }
        _cards = dataStore ? dataStore.GetCardRollItems() : Padded();
        OverrideCanReRoll = true;
        foreach (var name in Announced)
        {
            OnPropertyChanged(name);
        }
    }

    /// <summary>With true every card reports its taps to the pick; with false the cards drop their handlers.</summary>
    public void CardsSubscribe(bool subscribe)
    {
        _onCardSelected ??= OnCardSelected;
        foreach (var card in CardItems)
        {
            if (subscribe)
            {
                card.OnSelected -= _onCardSelected;
                card.OnSelected += _onCardSelected;
            }
            else
            {
                card.Dispose();
            }
        }
    }

    protected virtual void OnEnable()
    {
        Listen(true);
        CardsSubscribe(true);
    }

    protected virtual void OnDisable()
    {
        CardsSubscribe(false);
        Listen(false);
        _recruit = null;
        _recruitComplete = null;
        _classProgress = null;
        _cards = null;
    }

    [ProcessWide("constant table")]
    private static readonly string[] Announced =
    [
        nameof(RollsLeft), nameof(CanSelectCard), nameof(CanReRoll), nameof(CanResearch), nameof(CanInvest),
        nameof(LevelsLeftToEnableResearch), nameof(LevelsLeftToEnableResearchText), nameof(HasFinishedAllResearch),
        nameof(CardItems), nameof(CardItem0), nameof(CardItem1), nameof(CardItem2), nameof(CardItem3),
    ];

    private static List<CardItemDataRef> Padded() => [CardItemDataRef.Empty, CardItemDataRef.Empty, CardItemDataRef.Empty, CardItemDataRef.Empty];

    private void Listen(bool on)
    {
        _onStoreChanged ??= OnDataStoreChanged;
        if (_listened)
        {
            _listened.DataStoreUpdatedNoArgsBase -= _onStoreChanged;
        }
        _listened = on && dataStore ? dataStore : null;
        if (_listened)
        {
            _listened.DataStoreUpdatedNoArgsBase += _onStoreChanged;
        }
    }

    // A pick: refused inside the shared cooldown; else the cards stop answering, the picked one shows its raised value
    // and the others dissolve, the recruit shows one point less, and the campaign commits the card a moment later.
    private bool OnCardSelected(CardItemDataRef sender)
    {
        if (!ProgressLevelUpDataStore.CanTrigger())
        {
            return false;
        }
        var cards = CardItems;
        if (!cards.Contains(sender))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[Menu - Progress]: Item {0} not found in {1}", sender, cards), this);
            return false;
        }
        CardsSubscribe(false);
        var picked = sender.Data;
        var use = picked.OnUseCard ?? Fallback(picked);
        foreach (var card in cards)
        {
            if (ReferenceEquals(card, sender))
            {
                var raised = picked;
                raised.statBoost.value += picked.cost;
                card.Data = raised;
            }
            else
            {
                card.Dissolve();
            }
        }
        OverrideCanReRoll = false;
        OnPropertyChanged(nameof(CanReRoll));
        onAnyCardSelectionEvent.Invoke();
        var recruit = RecruitProgress;
        recruit.PointsDisplay = recruit.PointsDisplay - 1;
        QuibPools.ScheduleUnscaled(cardSelectionReRollDelay, () =>
        {
            // The commit runs even when the screen closed meanwhile: a shown pick is never lost.
            var refresh = use();
            if (!this)
            {
                return;
            }
            if (refresh is not null)
            {
                refresh();
            }
            else
            {
                UpdateAndForcePropertyChangedNotification();
            }
            onCardReRollEvent.Invoke();
        });
        return true;
    }

    // A card without a commit (a test card) spends its price from the record and shuffles nothing.
    private Func<Action?> Fallback(CardItemData card) => () =>
    {
        if (!dataStore)
        {
            return null;
        }
        var record = dataStore.RecruitProgress;
        record.pointsAvailable -= card.cost;
        dataStore.RecruitProgress = record;
        return null;
    };
}
