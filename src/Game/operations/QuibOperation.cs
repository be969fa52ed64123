using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// One operation of the loop. Runs are not built yet: starting one marks it active and loads the stand-in mission
/// scene, so the start commands lead somewhere.
/// </summary>
public class QuibOperation : Sheet
{
    /// <summary>The scene loaded in place of the operation's missions until runs exist.</summary>
    public string StandInMission = "Arena";

    private QuibOperationProgress _progress;

    public QuibOperationProgress Progress => _progress;

    /// <summary>Boots the loop; without the tutorial-aware kick-off this is <see cref="StartOperation"/>.</summary>
    public void BootstrapOperation() => StartOperation();

    /// <summary>Starts the operation; false, as the kick-off finishes the start later.</summary>
    public bool StartOperation()
    {
        QuibGameState.BeforeAnyChange_CleanUp();
        if (QuibOperations.Any(out var operations))
        {
            operations!.ActiveOperation = this;
        }
        _progress = QuibOperationProgress.KickOff;
        Debug.LogWarning("[OPS] Operation runs are not built yet; loading \"" + StandInMission + "\" as the stand-in mission of " + name + ".", this);
        SceneManager.LoadScene(StandInMission);
        return false;
    }

    /// <summary>Ends a started operation; false when it never started.</summary>
    public bool EndOperation()
    {
        if (_progress == QuibOperationProgress.None)
        {
            return false;
        }
        _progress = QuibOperationProgress.Finished;
        if (QuibOperations.Any(out var operations) && operations!.ActiveOperation == this)
        {
            operations.ActiveOperation = null;
        }
        OperationsCenter.DoSomeMemoryCleanup(false);
        QuibGameState.AfterAnyOperation_Reset();
        return true;
    }

    /// <summary>Whether this operation's run uses <paramref name="protagonist"/>; no run bags exist yet.</summary>
    public bool IsUsing(ProtagonistInventory? protagonist) => false;

    /// <summary>The operation's transitions; the run tear-down reads the kick-off of the operation it continues with.</summary>
    public SetupTransitions Setup = new();

    /// <summary>Starts the operation without a callback.</summary>
    public void SetupOperation() => StartOperation();

    /// <summary>The transitions that start and end a run.</summary>
    [Serializable]
    public class SetupTransitions
    {
        [SerializeReference]
        public QuibTransition? kickOff;
    }
}
