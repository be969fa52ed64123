namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class DeathInMission
{
    /// <summary>The index of the roster's death description chosen for this death; −1 before one is chosen.</summary>
    public int descriptionIndex = -1;

    /// <summary>The roster's on-death text of this death; empty before one is chosen, "RiP" when none fits.</summary>
    public string? description = string.Empty;
}
