using System.Threading.Tasks;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>The publisher account as the game sees it; this build has no sign-in and no cloud slot.</summary>
public static class OlvaneConfig
{
    /// <summary>The player's id: one fixed local id, since nobody signs in here. Not a secret.</summary>
    public const string UserId = "PLAYER_ID";

    /// <summary>Whether the save reached the cloud slot. There is no network here, so it never does: false, never a false success.</summary>
    public static bool TrySaveToCloud() => false;

    /// <summary>Deletes the player's cloud slot; there is none here, so there is nothing to wait for.</summary>
    public static Task DeleteCloudSlotAsync() => Task.CompletedTask;
}
