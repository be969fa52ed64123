using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>The bindable death texts of the death screen, with the death they tell and whether the killer is gone.</summary>
public class DeathInfoDataRef : BindableDataRef<DeathInfoData>
{
    private DeathInMission? _death;

    private bool _isDeath;

    public DeathInfoDataRef()
    {
    }

    public DeathInfoDataRef(DeathInfoData data)
        : base(data)
    {
    }

    /// <summary>The death the texts tell.</summary>
    public DeathInMission? DeathData
    {
        get => _death;
        set => SetField(ref _death, value, nameof(DeathData));
    }

    /// <summary>Whether the killer is no longer alive.</summary>
    public bool IsDeath => _isDeath;

    public Sprite? DisplayIcon => Data.displayIcon;

    /// <summary>The killer's name as the texts give it.</summary>
    public string DisplayName => Data.displayName;

    public string ItemPrefix => Data.itemPrefix;

    public string ItemDeathSuffix => Data.itemDeathSuffix;

    public IReadOnlyList<string> Actions => Data.actions ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Sets the death mode and announces the name again, which may read differently now.</summary>
    public void SetIsDeath(bool isDeath)
    {
        _isDeath = isDeath;
        OnPropertyChanged(nameof(DisplayName));
    }

    protected override void OnDataPropertyChanged()
    {
        OnPropertyChanged(nameof(DisplayIcon));
        OnPropertyChanged(nameof(DisplayName));
        OnPropertyChanged(nameof(ItemPrefix));
        OnPropertyChanged(nameof(ItemDeathSuffix));
        OnPropertyChanged(nameof(Actions));
    }
}
