using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// How a mission is left, and the settlement of the mission and of the run.
public partial class ProtagonistInventory
{
    public QuibTransition? AfterWin => _winTransition;

    public QuibTransition? AfterLoss => _lossTransition;

    public QuibTransition? AfterRetreat => _retreatTransition;

    /// <summary>Where an aborted mission leads; a campaign gives one to a protagonist that has none.</summary>
    public QuibTransition? Abort
    {
        get => _abort;
        set => _abort = value;
    }

    public QuibTransition? OnWin(QuibTransition? then) => Leave(then ?? AfterWin, _win, died: false, move: true, win: true);

    public QuibTransition? OnLoss(QuibTransition? then) => Leave(then ?? AfterLoss, _loss, died: true, move: false, win: false);

    public QuibTransition? OnDone(QuibTransition? then)
    {
        EndOfMission_CleanUp(win: true, move: false);
        if (then is not null)
        {
            then.Trigger(_done, false);
        }
        else
        {
            _done?.Trigger(Abort, false);
        }
        return null;
    }

    /// <summary>The run skips to its boss: the mission is left won, without a new best time.</summary>
    public QuibTransition? OnEscape(QuibTransition? then)
    {
        EndOfMission_CleanUp(win: true, move: false);
        EndOfMission_Timer(death: false, save: false);
        State = InitializationState.Pending;
        return null;
    }

    /// <summary>Leaves through the retreat exit; the callers settle the mission.</summary>
    public QuibTransition? OnRetreat(QuibTransition? then)
    {
        if (_retreat is null)
        {
            return OnAbort(then);
        }
        _retreat.Trigger(then ?? Abort, false);
        return AfterRetreat;
    }

    public QuibTransition? OnAbort(QuibTransition? then)
    {
        if (Abort is { } abort)
        {
            EndOfMission_Timer(death: false, save: false);
            EndOfMission_CleanUp(win: false, move: false);
            if (then is not null)
            {
                then.Trigger(abort, false);
            }
            else
            {
                abort.Trigger();
            }
            return null;
        }
        if (UsedByActiveOperation(out var operation))
        {
            return operation.OnAbort(then);
        }
        then?.Trigger();
        return null;
    }

    private QuibTransition? Leave(QuibTransition? then, QuibTransition? exit, bool died, bool move, bool win)
    {
        if (exit is not null)
        {
            OnActionPhaseFinished(died, saved: true, move);
            exit.Trigger(then ?? Abort, false);
            return null;
        }
        if (UsedByActiveOperation(out var operation))
        {
            return win ? operation.OnWin(then) : operation.OnLoss(then);
        }
        then?.Trigger();
        return null;
    }

    private bool UsedByActiveOperation(out QuibOperation operation)
    {
        operation = null!;
        var active = QuibOperations.Any(out var sheet) ? sheet.ActiveOperation : null;
        if (active && active.IsUsing(this))
        {
            operation = active;
            return true;
        }
        return false;
    }

    /// <summary>The action phase is over: a win grants the mission's reward and credits, a death forbids moving on.</summary>
    public void OnActionPhaseFinished(bool died, bool saved, bool move)
    {
        EndOfMission_Timer(died, saved);
        if (died)
        {
            move = false;
        }
        else
        {
            EndOfMission_Reward();
        }
        EndOfMission_Credits(!died);
        EndOfMission_CleanUp(!died, move);
    }

    /// <summary>On a win the credits gained since the last lap become the mission's, and the lap closes.</summary>
    public void EndOfMission_Credits(bool win)
    {
        if (!win || !credits)
        {
            return;
        }
        var mission = GetMissionData();
        if (mission)
        {
            mission.reward.credits = credits.Value;
        }
        credits.Lap();
    }

    public void EndOfMission_CleanUp(bool win, bool move) => Dispose(win);

    /// <summary>The run is over: a dead protagonist keeps at most <see cref="MaxKeptOnDeath"/>, the rest goes to the bank.</summary>
    public void EndOfRun_Credits(Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters? hq, bool alive)
    {
        var wallet = Inventory.credits;
        if (!wallet)
        {
            return;
        }
        if (!alive)
        {
            var total = wallet.Total;
            var keep = Math.Min(total, MaxKeptOnDeath);
            wallet.Lap();
            wallet.Value = keep - total;
        }
        wallet.SaveToBank();
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[OPS] Run over ({0}): {1} credits kept, {2} lost, bank {3}.", alive ? "alive" : "dead", wallet.Total, LostOnDeath, hq ? hq.bank.credits : 0));
    }

    public void EndOfRun_Rerolls(Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters? hq, bool alive)
    {
    }

    public void EndOfRun_Revives(Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters? hq, bool alive)
    {
        if (alive)
        {
            Revives = Math.Min(Revives, upgrades.revives.Value);
        }
    }

    public int KeptOnDeath => credits ? credits.Total : 0;

    public int LostOnDeath => credits ? credits.Lost : 0;

    private static void Lap(BasicCredits? wallet)
    {
        if (wallet)
        {
            wallet.Lap();
        }
    }

    private static void Restart(BasicCredits? wallet)
    {
        if (wallet)
        {
            wallet.Reset();
        }
    }

    /// <summary>The run moves on: both wallets close their lap.</summary>
    public void OnMissionTransition()
    {
        Lap(credits);
        Lap(achievements);
    }
}
