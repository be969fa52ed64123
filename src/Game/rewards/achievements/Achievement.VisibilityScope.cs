namespace Vorlent.Quib.Rewards;

public abstract partial class Achievement
{
    /// <summary>Where an objective shows: everywhere, or kept out of the menus or of the completion notices.</summary>
    [Flags]
    public enum VisibilityScope
    {
        All = 0,
        NoMenuDisplay = 32,
        NoChangeNotification = 1024,
    }
}
