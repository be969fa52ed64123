namespace Vorlent.Quib.UI;

/// <summary>The hire menu's store: four candidate slots and the rerolls the player has left.</summary>
public class RecruitHireDataStore : DataStoreRollable<RecruitProgressData>
{
    [ThreadStatic]
    private static Exception? t_outOfSlots;

    public override RecruitProgressData EmptyCopy => RecruitProgressData.Empty;

    public override Exception ArrayIndexerOverloadException
        => t_outOfSlots ??= new ArgumentOutOfRangeException("slot", "A rollable store has slots 0 to 3.");
}
