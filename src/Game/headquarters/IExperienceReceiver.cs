namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>Who gains XP when levels are raised: the protagonist, which heals on a level-up.</summary>
public interface IExperienceReceiver
{
    void AddXP(float xp, bool exact);
}
