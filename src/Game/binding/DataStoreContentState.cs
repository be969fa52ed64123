namespace Vorlent.Quib.UI;

/// <summary>What a menu should focus when it opens and whether it should tell the player something is new.</summary>
[Serializable]
public struct DataStoreContentState
{
    /// <summary>The item to focus when the menu opens; −1 for none.</summary>
    public int focusedWhenOpened;

    public bool hasBuyableItem;

    public bool hasNewlyAcquiredItem;

    public readonly bool ScrollToItem => focusedWhenOpened >= 0;

    public readonly int TargetItemIndex => focusedWhenOpened;

    public readonly bool ShouldNotifyPlayer => hasBuyableItem || hasNewlyAcquiredItem;

    public void Reset()
    {
        focusedWhenOpened = -1;
        hasBuyableItem = false;
        hasNewlyAcquiredItem = false;
    }
}
