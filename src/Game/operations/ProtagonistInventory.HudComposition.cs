/*
 * Turns each named HUD element into a flag by shifting 1 by its number, so several fit in one int:
 * Pause, number 1, gives 2, and Reload, number 6, gives 64.
 */
namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>A set of HUD elements, one bit per element number.</summary>
    [Flags]
    public enum HudComposition
    {
        /// <summary>
        /// The empty set, not a flag for element number 0.
        /// </summary>
        None = 0,
        Pause = 1 << (int)HudElements.Pause,
        LeftStick = 1 << (int)HudElements.LeftStick,
        RightStick = 1 << (int)HudElements.RightStick,
        Reload = 1 << (int)HudElements.Reload,
        Dash = 1 << (int)HudElements.Dash,
        HealthBar = 1 << (int)HudElements.HealthBar,
        Companions = 1 << (int)HudElements.Companions,
        Credits = 1 << (int)HudElements.Credits,
        Vault = 1 << (int)HudElements.Vault,
        LevelUpTooltip = 1 << (int)HudElements.LevelUpTooltip,
        Recruit = 1 << (int)HudElements.Recruit,
        Experience = 1 << (int)HudElements.Experience,
        Points = 1 << (int)HudElements.Points,
        Stats = 1 << (int)HudElements.Stats,
        Objectives = 1 << (int)HudElements.Objectives,
        Bounties = 1 << (int)HudElements.Bounties,
        Exit0 = 1 << (int)HudElements.Exit0,
        Exit1 = 1 << (int)HudElements.Exit1,
        /// <summary>
        /// Sets all 32 bits, including those without a named element.
        /// </summary>
        All = -1,
    }
}
