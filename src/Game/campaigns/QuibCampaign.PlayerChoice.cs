namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>What the campaign waits for the player to choose.</summary>
    public enum PlayerChoice
    {
        /// <summary>Nothing: a mission is loading or playing.</summary>
        None = 0,

        /// <summary>A recruit to play the campaign with.</summary>
        Recruit = 1,

        /// <summary>An operation among the slots.</summary>
        Operation = 2,

        /// <summary>A mission of the selected operation.</summary>
        Mission = 3,

        /// <summary>Whether to go back into a mission the game was left in.</summary>
        Resume = 4,
    }
}
