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
        set => Select(ref _selected, value, RecruitProgressDataRef.Empty);
    }

    // A record without lists of its own offers nothing: its stand-in entries are no choice.
    public override IReadOnlyList<IGenericItemData> Weapons => _selected.Data.weapons is { Count: > 0 } ? _selected.WeaponsList : _none;

    public override IReadOnlyList<IGenericItemData> Abilities => _none;

    public override IReadOnlyList<IGenericItemData> Passives => _none;

    public override IReadOnlyList<IGenericItemData> Skins => _selected.Data.skins is { Count: > 0 } ? _selected.SkinsList : _none;
}
