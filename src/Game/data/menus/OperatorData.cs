namespace Vorlent.Quib.UI;

/// <summary>
/// What the operators vendor shows of one operator: the operator as a menu item, its four choice lists, its level track
/// and where it sorts. Copies share the four lists, so a choice changed through one copy shows in every copy.
/// </summary>
[Serializable]
public struct OperatorData
{
    /// <summary>Where the operator sorts in the vendor's list, lowest first.</summary>
    public int Order;

    public CompleteItemData operatorData;

    /// <summary>The weapon choices, one per weapon of the operator's tree; the chosen one carries <c>Selected</c>.</summary>
    public List<CompleteItemData> weapons;

    public List<GenericItemData> abilities;

    public List<CompleteItemData> passives;

    public List<GenericItemData> skins;

    /// <summary>The rig skin each entry of <see cref="skins"/> stands for, in the same order.</summary>
    public List<string> skinNames;

    public ClassProgressData operatorProgress;

    public OperatorData(int order, CompleteItemData operatorData, ClassProgressData operatorProgress)
    {
        Order = order;
        this.operatorData = operatorData;
        this.operatorProgress = operatorProgress;
        weapons = new List<CompleteItemData>();
        abilities = new List<GenericItemData>();
        passives = new List<CompleteItemData>();
        skins = new List<GenericItemData>();
        skinNames = new List<string>();
    }

    /// <summary>No operator: each list holds exactly one empty item of its kind.</summary>
    public static OperatorData Empty
    {
        get
        {
            var empty = new OperatorData(0, CompleteItemData.Empty, default);
            empty.weapons.Add(CompleteItemData.Empty);
            empty.abilities.Add(GenericItemData.Empty);
            empty.passives.Add(CompleteItemData.Empty);
            empty.skins.Add(GenericItemData.Empty);
            empty.skinNames.Add(string.Empty);
            return empty;
        }
    }

    public readonly CompleteItemData ConvertToCompleteItem() => operatorData;

    /// <summary>Test data is not made for operators.</summary>
    public static OperatorData RandomizeItem(OperatorData template, bool randomizeCost, bool randomizeOwnership, bool randomizeVisualState, bool randomizeActive)
        => throw new NotImplementedException();
}
