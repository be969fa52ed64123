using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>One operator's progress shown after a mission: its level, its points and the reward of the next level.</summary>
[Serializable]
public class OperatorProgressInfo
{
    /// <summary>The picture used where an operator's own pictures are not known.</summary>
    [field: ThreadStatic]
    public static Sprite? Placeholder { get; set; }

    public Sprite? operatorSprite;
    public Sprite? operatorIcon;
    public int currentLevel;
    public int currentPoints;
    public int targetPoints;
    public int earnedPoints;
    public Sprite? rewardIcon;
    public string rewardName = string.Empty;
    public string rewardTypeHint = string.Empty;
    public string rewardDescription = string.Empty;
    public string rewardTooltip = string.Empty;

    /// <summary>Puts the placeholder picture in every picture.</summary>
    public void SetPlaceholders()
    {
        operatorSprite = Placeholder;
        operatorIcon = Placeholder;
        rewardIcon = Placeholder;
    }

    public OperatorProgressInfo Clone() => (OperatorProgressInfo)MemberwiseClone();
}
