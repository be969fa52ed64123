namespace Vorlent.Quib.UI;

/// <summary>The loadout of the operator picked in the operators vendor; the empty reference stands for none.</summary>
public sealed class OperatorsLoadoutViewModel : ClassLoadoutViewModel<OperatorsDataRef>
{
    private OperatorsDataRef _selected = OperatorsDataRef.Empty;

    public override OperatorsDataRef SelectedOperator
    {
        get => _selected;
        set => Select(ref _selected, value, OperatorsDataRef.Empty);
    }

    public override IReadOnlyList<IGenericItemData> Weapons => _selected.WeaponsList;

    public override IReadOnlyList<IGenericItemData> Abilities => _selected.AbilitiesList;

    public override IReadOnlyList<IGenericItemData> Passives => _selected.PassivesList;

    public override IReadOnlyList<IGenericItemData> Skins => _selected.SkinsList;
}
