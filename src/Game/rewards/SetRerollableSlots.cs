namespace Vorlent.Quib.Rewards;

/// <summary>Changes a count of upgrade slots.</summary>
[Serializable]
public class SetRerollableSlots : SlotsCollection<int, SetRerollableSlots>
{
}
