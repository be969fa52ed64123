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
}
