namespace Vorlent.Quib.UI;

/// <summary>
/// The loadout of the recruit in play: its weapons and skins; a recruit has no ability or passive to choose, so those
/// pickers are always empty. The empty reference stands for no recruit.
/// </summary>
public sealed class RecruitLoadoutViewModel : ClassLoadoutViewModel<RecruitProgressDataRef>
{
    private readonly IGenericItemData[] _none = [];

    private RecruitProgressDataRef _selected = RecruitProgressDataRef.Empty;

    public override RecruitProgressDataRef SelectedOperator
    {
        get => _selected;
        set
        {
            if (ReferenceEquals(value, _selected))
            {
                return;
            }
            _selected = value ?? RecruitProgressDataRef.Empty;
            ClearBindedItems(true);
            OnPropertyChanged(nameof(SelectedOperator));
        }
    }

    public override IReadOnlyList<IGenericItemData> Weapons => _selected.WeaponsList;

    public override IReadOnlyList<IGenericItemData> Abilities => _none;

    public override IReadOnlyList<IGenericItemData> Passives => _none;

    public override IReadOnlyList<IGenericItemData> Skins => _selected.SkinsList;
}
