using Engine.Rendering;
using Toolbox.Values;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable death card: who killed the player, the sentence around it and one line of advice, picked anew for
/// each killer shown.
/// </summary>
public class DeathInfoDataRef : BindableDataRef<DeathInfoData>
{
    private DeathInMission? _death;

    private bool _isDeath;

    private int _randomPickedActionIndex = -1;

    public DeathInfoDataRef()
    {
        _randomPickedActionIndex = -1;
    }

    public DeathInfoDataRef(DeathInfoData data)
        : base(data)
    {
        _randomPickedActionIndex = -1;
    }

    [ThreadStatic]
    private static DeathInfoDataRef? t_empty;

    /// <summary>The card of no killer, without icon; one shared reference, which its users never change.</summary>
    public static DeathInfoDataRef Empty => t_empty ??= new(DeathInfoData.DefaultEmptyIcon);

    /// <summary>The death the card tells; its killer decides whether the name carries the death suffix.</summary>
    public DeathInMission? DeathData
    {
        get => _death;
        set => _death = value;
    }

    /// <summary>Whether the card shows a killer that is gone for good.</summary>
    public bool IsDeathMode => _isDeath;

    /// <summary>As <see cref="IsDeathMode"/>.</summary>
    public bool IsDeath => _isDeath;

    public Sprite? DisplayIcon => Data.displayIcon;

    public string ItemKey => Data.itemKey;

    public string ItemPrefix => DeathInfoTexts.Prefix(Data.itemKey, Data.itemPrefix ?? string.Empty);

    public string ItemDeathSuffix => DeathInfoTexts.Suffix(Data.itemKey, Data.itemDeathSuffix ?? string.Empty);

    public IReadOnlyList<string> Actions => DeathInfoTexts.Actions(Data.itemKey, Data.actions ?? (IReadOnlyList<string>)Array.Empty<string>());

    /// <summary>The killer's name, a space, then the death suffix when the killer is gone (the space stays before an empty one).</summary>
    public string DisplayName => DeathInfoTexts.Name(Data.itemKey, Data.displayName ?? string.Empty) + " " + (ShowsSuffix ? ItemDeathSuffix : string.Empty);

    /// <summary>Whether the picked line exists in the record's lines.</summary>
    public bool HasValidPickedAction => _randomPickedActionIndex >= 0 && _randomPickedActionIndex < Actions.Count;

    /// <summary>The picked line; without one, a line drawn at each read; empty for a record without lines.</summary>
    public string PickedRandomAction
    {
        get
        {
            var actions = Actions;
            if (HasValidPickedAction)
            {
                return actions[_randomPickedActionIndex];
            }
            return actions.Count > 0 ? actions[UiRandom.Range(0, actions.Count)] : string.Empty;
        }
    }

    private bool ShowsSuffix => _isDeath || (_death is not null && _death.Hostile && !_death.IsHostileAlive);

    /// <summary>Picks the line shown; a placeholder record keeps the line it had.</summary>
    public void PickRandomAction()
    {
        if (Data.dummyData)
        {
            return;
        }
        _randomPickedActionIndex = UiRandom.Range(0, Math.Max(Actions.Count, 0));
    }

    /// <summary>Sets the death mode and announces the name again, which may read differently now.</summary>
    public void SetIsDeath(bool isDeath)
    {
        _isDeath = isDeath;
        OnPropertyChanged(nameof(DisplayName));
    }

    protected override void OnDataChanged(DeathInfoData old, DeathInfoData current)
    {
        PickRandomAction();
        base.OnDataChanged(old, current);
    }

    protected override void OnDataPropertyChanged()
    {
        base.OnDataPropertyChanged();
        OnPropertyChanged(nameof(DisplayIcon));
        OnPropertyChanged(nameof(DisplayName));
        OnPropertyChanged(nameof(ItemPrefix));
        OnPropertyChanged(nameof(ItemDeathSuffix));
        OnPropertyChanged(nameof(Actions));
        OnAnyChangedBroadcast();
    }
}
