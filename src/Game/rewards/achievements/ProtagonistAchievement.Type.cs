/*
 * Names the protagonist event an objective waits for; ReachLevel sets its value instead of adding
 * up.
 */
namespace Vorlent.Quib.Rewards;

public partial class ProtagonistAchievement
{
    public enum Type
    {
        Undefined = 0,
        LevelUp = 1,
        ReachLevel = 2,
        Death = 3,
        Hire = 4,
        Reroll = 10,
        Interact = 20,
        PickUpCredits = 50,
    }
}
