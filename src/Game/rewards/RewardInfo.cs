using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>One line of the result screens' reward list: an objective met, a reward, an operator or a region unlocked.</summary>
[Serializable]
public partial class RewardInfo
{
    public RewardCategory Category;
    public Sprite? Icon;
    public Sprite? Portrait;
    public string MainText = string.Empty;
    public string SubText = string.Empty;
    public string TechnicalDescription = string.Empty;
    public string Tooltip = string.Empty;
    public List<StatLine> stats = new();

    /// <summary>Fills every missing picture, empty text and, when it has none, the stat lines from <paramref name="other"/>.</summary>
    public RewardInfo MergedWith(RewardInfo other)
    {
        Icon = Icon ? Icon : other.Icon;
        Portrait = Portrait ? Portrait : other.Portrait;
        MainText = MainText.Length > 0 ? MainText : other.MainText;
        SubText = SubText.Length > 0 ? SubText : other.SubText;
        TechnicalDescription = TechnicalDescription.Length > 0 ? TechnicalDescription : other.TechnicalDescription;
        Tooltip = Tooltip.Length > 0 ? Tooltip : other.Tooltip;
        if (stats.Count == 0)
        {
            stats.AddRange(other.stats);
        }
        return this;
    }
}
