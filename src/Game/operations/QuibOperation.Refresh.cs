namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperation
{
    /// <summary>
    /// Re-prepares a started run for the rotation now in force: its seed, names, rewards and missions afresh, a new
    /// first reward choice, back at its kick-off; the run bag stays. False, and nothing done, in any other state.
    /// </summary>
    public bool RefreshOperation()
    {
        if (_progress != QuibOperationProgress.Started)
        {
            return false;
        }
        InternalPrepare(QuibOperations.Any(out var sheet) ? sheet : null);
        if (_forced is null)
        {
            PrepareInitialRewardChoice();
        }
        _progress = QuibOperationProgress.KickOff;
        return true;
    }
}
