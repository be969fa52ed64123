namespace Vorlent.Quib.Rewards;

/// <summary>
/// What an offer is drawn against: the operation's progress and vendor, the offer shown before (kept out of a reroll),
/// the perks that must not come, the rewards the run saved already, the class's incompatible patches and the squad slots.
/// </summary>
public sealed class PerkOfferContext
{
    /// <summary>The draw happens at the companion vendor, which never offers a companion at the start pick.</summary>
    public bool CompanionVendor;

    /// <summary>The draw happens at a vendor in the level, which never offers one-time rewards.</summary>
    public bool InGameVendor;

    public int Progress;

    public List<ActivablePerkData> Excluded = new();

    public List<string> ExcludedPerks = new();

    /// <summary>The rewards the run saved: never offered again by the start and patch picks.</summary>
    public List<ActivablePerkData> Saved = new();

    public List<ActivablePerk> IncompatiblePatches = new();

    public int SquadSlots;

    public bool IsSaved(ActivablePerkData node) => Saved.Contains(node);

    public bool IsExcludedId(PerkEntry node) => ExcludedPerks.Contains(node.Id);

    public bool IsIncompatible(ActivablePerkData node) => IncompatiblePatches.Count > 0 && node.description && IncompatiblePatches.Contains(node.description);
}
