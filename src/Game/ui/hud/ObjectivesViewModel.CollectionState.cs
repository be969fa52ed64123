namespace Vorlent.Quib.UI;

public partial class ObjectivesViewModel
{
    /// <summary>What the vault allows: nothing to claim, room for every claim, a claim that would lose some credits, no room.</summary>
    public enum CollectionState
    {
        NothingToCollect = 0,
        Available = 1,
        AlmostFull = 2,
        Full = 4,
    }
}
