namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>Minutes without a save after which the operations other than the selected one are dropped.</summary>
    public int maxIdleTime_operations
    {
        get => notifications.maxIdleTime_operations;
        set => notifications.maxIdleTime_operations = value;
    }

    /// <summary>Minutes without a save after which the selected operation is dropped.</summary>
    public int maxIdleTime_runs
    {
        get => notifications.maxIdleTime_runs;
        set => notifications.maxIdleTime_runs = value;
    }

    /// <summary>The user's campaigns record; bound to its file when the sheet is set up.</summary>
    public Profile profile = new();

    // The user the record was read for; a change to the same user reads nothing again.
    private string? _heldUserId;
    private bool _holdsUser;

    /// <summary>The signed-in user that keys every campaign record; none before sign-in.</summary>
    [field: ThreadStatic]
    public static string? UserId { get; set; }

    /// <summary>Makes the records' save files; the game sets it at start-up.</summary>
    [field: ThreadStatic]
    public static ICampaignSaveFiles? SaveFiles { get; set; }

    /// <summary>Follows the signed-in user: the campaigns record is read again for another user.</summary>
    public void Setup_UserId(string? userId) => profile.OnUserChange(userId);

    /// <summary>Remembers <paramref name="userId"/>; false when the sheet held it already.</summary>
    internal bool HoldUser(string? userId)
    {
        if (_holdsUser && string.Equals(_heldUserId, userId, StringComparison.Ordinal))
        {
            return false;
        }
        _heldUserId = userId;
        _holdsUser = true;
        return true;
    }

    internal void ForgetUser()
    {
        _heldUserId = null;
        _holdsUser = false;
    }
}
