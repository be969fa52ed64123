namespace Vorlent.Quib.Rewards;

/// <summary>Changes a slot count of the protagonist's upgrade record, named by the record's slot number.</summary>
[Serializable]
public class SetRerollableSlots : SlotsCollection<int, SetRerollableSlots>
{
    public override void Initial(int key, int value) => PerkTargets.Target(nameof(SetRerollableSlots))?.SetSlots(key, value);

    public override void Additive(int key, int value) => PerkTargets.Target(nameof(SetRerollableSlots))?.SetSlotsAdditive(key, value);
}
