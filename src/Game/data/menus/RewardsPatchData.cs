namespace Vorlent.Quib.UI;

/// <summary>A tactical patch as its menu shows it: the patch, whether it is owned, and the objective that unlocks it.</summary>
[Serializable]
public struct RewardsPatchData
{
    public CompleteItemData item;

    public bool owned;

    /// <summary>The objective that unlocks the patch, when <see cref="hasObjective"/>.</summary>
    public CompleteItemData objective;

    public bool hasObjective;
}
