/*
 * Numbers the HUD elements for use as shift counts in HudComposition, so each needs its own
 * number.
 */
namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ProtagonistInventory
{
    /// <summary>The HUD's elements by bit number.</summary>
    public enum HudElements
    {
        None = 0,
        Pause = 1,
        LeftStick = 2,
        RightStick = 3,
        Reload = 6,
        Dash = 7,
        HealthBar = 10,
        Companions = 13,
        Credits = 15,
        Vault = 16,
        LevelUpTooltip = 18,
        Recruit = 19,
        Experience = 20,
        Points = 21,
        Stats = 24,
        Objectives = 25,
        Bounties = 26,
        Exit0 = 29,
        /// <summary>
        /// An int shift uses only the count's low five bits: 32 would land on bit 0.
        /// </summary>
        Exit1 = 30,
    }
}
