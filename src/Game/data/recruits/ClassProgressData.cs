namespace Vorlent.Quib.UI;

/// <summary>What the menus show of one recruit class: its name, where it sorts, its rank and whether it is open.</summary>
[Serializable]
public struct ClassProgressData
{
    public Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors flavor;

    public string title;

    /// <summary>Where the class sorts in its menu, lowest first.</summary>
    public int Order;

    /// <summary>The rank the class reached; 0 before its first.</summary>
    public int rank;

    public bool unlocked;

    public ClassProgressData(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors flavor, string? title, int order, int rank, bool unlocked)
    {
        this.flavor = flavor;
        this.title = title ?? string.Empty;
        Order = order;
        this.rank = rank;
        this.unlocked = unlocked;
    }
}
