using Engine.Rendering;

namespace Vorlent.Quib.Rewards;

/// <summary>One operator's progress shown after a mission: its level, its points and the reward of the next level.</summary>
[Serializable]
public class OperatorProgressInfo
{
    // The defaults are sample values, shown until real progress is filled in.
    public Sprite? operatorSprite;
    public Sprite? operatorIcon;
    public int currentLevel = 2;
    public int currentPoints = 3;
    public int targetPoints = 8;
    public int earnedPoints = 3;
    public Sprite? rewardIcon;
    public string rewardName = "Amazing Weapon";
    public string rewardTypeHint = "New *weapon* unlocked !";
    public string rewardDescription = "Shoots very very VERY fast";
    public string rewardTooltip = "You've unlocked a new weapon!\n Visit *Grivatch* in headquarters.";

    /// <summary>Whether the points earned reach the level's target; a level without a target never levels up.</summary>
    public bool IsLevelUp => targetPoints >= 1 && currentPoints + earnedPoints >= targetPoints;

    /// <summary>Puts the placeholder pictures of operators, recruits and weapons in the pictures.</summary>
    public void SetPlaceholders()
    {
        operatorSprite = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.OperatorPortrait);
        operatorIcon = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.RecruitIcon);
        rewardIcon = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.WeaponIcon);
    }

    public OperatorProgressInfo Clone() => (OperatorProgressInfo)MemberwiseClone();
}
