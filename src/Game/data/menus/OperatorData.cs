namespace Vorlent.Quib.UI;

/// <summary>What the operators vendor shows of one operator: the operator as a menu item, its level track and where it sorts.</summary>
[Serializable]
public struct OperatorData
{
    /// <summary>Where the operator sorts in the vendor's list, lowest first.</summary>
    public int Order;

    public CompleteItemData operatorData;

    public ClassProgressData operatorProgress;

    public OperatorData(int order, CompleteItemData operatorData, ClassProgressData operatorProgress)
    {
        Order = order;
        this.operatorData = operatorData;
        this.operatorProgress = operatorProgress;
    }

    public static OperatorData Empty => new(0, CompleteItemData.Empty, default);

    public readonly CompleteItemData ConvertToCompleteItem() => operatorData;
}
