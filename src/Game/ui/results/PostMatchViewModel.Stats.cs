using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Stats = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.AccumulableStats;

namespace Vorlent.Quib.UI;

// The numbers of the result: times, credits and counters, each state's counters captured once and then kept.
public partial class PostMatchViewModel
{
    public const string CustomStatALabelText = "HOSTAGES SAVED";

    public const string CustomStatBLabelText = "BOMB DEFUSED";

    public const string DynamicStatLabelNotFound = "DynamicStat A Label not found";

    /// <summary>The protagonist's run clock, set by the end-of-mission sequence; none shows zero times.</summary>
    public TimerData? timer;

    /// <summary>The protagonist's credits wallet, set by the end-of-mission sequence; none shows zero credits.</summary>
    public BasicCredits? creditsWallet;

    /// <summary>The game mode the level played, for a mission record without a kind.</summary>
    public GameMode gameModePlayed;

    private (global::MissionState State, Stats Record) _stats = (global::MissionState.None, default);

    private bool _statsCaptured;

    /// <summary>The counters of the current state: the mission's for a mission's result, the operation's for an operation's (and a retreat), none for any other state.</summary>
    public Stats Stats
    {
        get
        {
            if (_statsCaptured && _stats.State == _state)
            {
                return _stats.Record;
            }
            var record = _state switch
            {
                global::MissionState.MissionWin or global::MissionState.MissionDefeat => ActivityTracker.Events.MissionStats,
                global::MissionState.EndOfOperationWin or global::MissionState.EndOfOperationDefeat or global::MissionState.MissionRetreat => ActivityTracker.Events.OperationStats,
                _ => default,
            };
            _stats = (_state, record);
            _statsCaptured = true;
            return record;
        }
    }

    public string SargentDialogText => LocCenter.GetSargentLabel(_state);

    public IMissionData MissionDataRef => new MissionDataRef(missionData);

    public IOperationData OperationDataRef => new OperationDataRef(operationData);

    /// <summary>The mission's number in its operation, from 1.</summary>
    public int MissionNumber => missionData.coordsIndex.x + 1;

    public TimeSpan MissionTime => TimeSpan.FromSeconds(timer is not null ? timer.Last : 0f);

    public TimeSpan OperationTime => TimeSpan.FromSeconds(timer is not null ? timer.Total : 0f);

    public int MissionCredits => creditsWallet ? creditsWallet.Mission : 0;

    public int CreditsLost => creditsWallet ? creditsWallet.Lost : 0;

    public int OperationCredits => creditsWallet ? creditsWallet.Operation : 0;

    public int EnemiesKilled => Stats.killed;

    public int ObjectsDestroyed => Stats.destroyed;

    public int CustomStatA => Stats.saved;

    public string CustomStatALabel => PostMatchTexts.Get(texts, "postMatch.hostagesSaved", CustomStatALabelText);

    public int CustomStatB => Stats.defused;

    public string CustomStatBLabel => PostMatchTexts.Get(texts, "postMatch.bombDefused", CustomStatBLabelText);

    /// <summary>The count of what the mission's game mode is about; −1 for a mission without one.</summary>
    public int DynamicStatA => DynamicStatOf(GameModeShown, _state, Stats);

    public string DynamicStatALabel => DynamicStatLabelOf(GameModeShown);

    private GameMode GameModeShown => missionData.type ? missionData.type.gameMode : gameModePlayed;

    /// <summary>The count the result shows for <paramref name="mode"/>: defused bombs, saved hostages, or 1 for a won mission of the other modes.</summary>
    public static int DynamicStatOf(GameMode mode, global::MissionState state, Stats stats)
    {
        var won = state is global::MissionState.MissionWin or global::MissionState.EndOfOperationWin ? 1 : 0;
        return mode switch
        {
            GameMode.Bomb => stats.defused,
            GameMode.Hostages => stats.saved,
            GameMode.Boss or GameMode.Assassination or GameMode.DefendTheArea or GameMode.SaveTheOperator or GameMode.FindTheMonolith or GameMode.Vendor => won,
            _ => -1,
        };
    }

    /// <summary>The label of the count of <paramref name="mode"/>, from the menu texts.</summary>
    public static string DynamicStatLabelOf(GameMode mode)
    {
        LocKey? key = mode switch
        {
            GameMode.Bomb => LocKey.PostMatchBombsDefused,
            GameMode.Boss => LocKey.PostMatchBossesKilled,
            GameMode.Hostages => LocKey.PostMatchHostagesSaved,
            GameMode.Assassination => LocKey.PostMatchTargetsKilled,
            GameMode.DefendTheArea => LocKey.PostMatchMachinesDefended,
            GameMode.SaveTheOperator => LocKey.PostMatchOperatorsSaved,
            GameMode.FindTheMonolith => LocKey.PostMatchRitualsPerformed,
            _ => null,
        };
        return key is { } found ? LocCenter.Title(found, DynamicStatLabelNotFound) : DynamicStatLabelNotFound;
    }
}
