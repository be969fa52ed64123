namespace Vorlent.Quib.UI;

/// <summary>The hire menu's store: four candidate slots and the rerolls the player has left.</summary>
public class RecruitHireDataStore : DataStore
{
    public const int SlotCount = 4;

    private readonly RecruitProgressData[] _slots = [RecruitProgressData.Empty, RecruitProgressData.Empty, RecruitProgressData.Empty, RecruitProgressData.Empty];

    private int _rollsLeft;

    /// <summary>The candidate in slot 0 to 3; writing replaces it and tells the menu.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Any other slot.</exception>
    public RecruitProgressData this[int slot]
    {
        get => _slots[Checked(slot)];
        set
        {
            _slots[Checked(slot)] = value;
            NotifyChangedNoArgs();
        }
    }

    /// <summary>Rerolls left; a change tells the menu.</summary>
    public int RollsLeft
    {
        get => _rollsLeft;
        set
        {
            if (SetField(ref _rollsLeft, value, nameof(RollsLeft)))
            {
                NotifyChangedNoArgs();
            }
        }
    }

    private static int Checked(int slot)
        => (uint)slot < SlotCount ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "A hire store has slots 0 to 3.");
}
