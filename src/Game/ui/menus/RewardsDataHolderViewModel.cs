using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// One row of the rewards shop and its commands: prompt the purchase, confirm or cancel it, equip and unequip. A
/// refused command leaves the record as it is and reports "Action failed on: " and its name.
/// </summary>
public sealed class RewardsDataHolderViewModel
{
    public bool onCollapsedClearJustAcquired = true;
    public bool onBuySetJustAcquired = true;

    public RewardsDataHolderViewModel(RewardsData data)
    {
        Data = data;
    }

    /// <summary>The row's record.</summary>
    public RewardsData Data { get; set; }

    public ShopVisualState State => Data.state;

    public event Action<string>? onActionFailed;

    public event Action? onBuySucceed;

    public event Action? onActivated;

    public event Action? onDeactivate;

    /// <summary>The prompt is open, or the purchase is being shown.</summary>
    public bool HoldsUpdates => (Data.state & (ShopVisualState.Expanded | ShopVisualState.JustAcquired)) != 0;

    public bool TryPromptBuy()
    {
        if (!Has(ShopVisualState.CanBuy))
        {
            return Fail(nameof(TryPromptBuy));
        }
        SetState(Data.state | ShopVisualState.Expanded);
        return true;
    }

    public bool TryCancelPromptBuy()
    {
        if (!Has(ShopVisualState.Expanded))
        {
            return Fail(nameof(TryCancelPromptBuy));
        }
        Collapse();
        return true;
    }

    public void Collapse()
    {
        var state = Data.state & ~ShopVisualState.Expanded;
        if (onCollapsedClearJustAcquired)
        {
            state &= ~ShopVisualState.JustAcquired;
        }
        SetState(state);
    }

    /// <summary>Runs the purchase of an open prompt; true when the item ended acquired.</summary>
    public bool TryConfirmBuy()
    {
        if (!Has(ShopVisualState.Expanded) || !Has(ShopVisualState.CanBuy))
        {
            return Fail(nameof(TryConfirmBuy));
        }
        var next = Data.TryBuy is { } buy ? buy() : Data.state & ~ShopVisualState.Expanded;
        var acquired = (next & ShopVisualState.Acquired) != 0;
        if (onBuySetJustAcquired && acquired)
        {
            next |= ShopVisualState.JustAcquired;
        }
        SetState(next);
        if (acquired)
        {
            onBuySucceed?.Invoke();
        }
        return acquired;
    }

    /// <summary>Equips an owned item through its use call; refused when it is already in use or the call fails.</summary>
    public bool Activate()
    {
        if (Has(ShopVisualState.Active))
        {
            return Fail(nameof(Activate));
        }
        if (Data.TryUse is not { } use || (use() & ShopVisualState.Active) == 0)
        {
            return Fail("Activate - TryUse failed.");
        }
        SetState(Data.state | ShopVisualState.Active);
        onActivated?.Invoke();
        return true;
    }

    public bool Deactivate()
    {
        if (!Has(ShopVisualState.Active))
        {
            return Fail(nameof(Deactivate));
        }
        SetState(Data.state & ~ShopVisualState.Active);
        onDeactivate?.Invoke();
        return true;
    }

    private bool Has(ShopVisualState flag) => (Data.state & flag) != 0;

    private void SetState(ShopVisualState state)
    {
        var data = Data;
        data.state = state;
        Data = data;
    }

    private bool Fail(string name)
    {
        var text = "Action failed on: " + name;
        Engine.Core.Debug.LogError(text);
        onActionFailed?.Invoke(text);
        return false;
    }
}
