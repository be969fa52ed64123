using Engine.Core;
using Engine.Rendering;
using Toolbox.Values;
using Toolbox.Structures;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bindable record of one mission node. Its start is gated by one cooldown shared by every node, so two quick taps
/// start one mission, and it runs after <see cref="ClickDelay"/> real seconds, so the tap feedback plays even while
/// game time is frozen under the map.
/// </summary>
public class MissionDataRef : BindableDataRef<MissionData>, IMissionData, ISelectable, ISelectable<ISelectable>
{
    /// <summary>Real seconds after an accepted start before any node's start is accepted again.</summary>
    public const float ClickCooldown = 1.0f;

    /// <summary>The delay of a start when the loading transitions are skipped.</summary>
    public const float SkippedTransitionsClickDelay = 0.33f;

    [ThreadStatic]
    private static CooldownBlocker t_requestCooldown;

    [ThreadStatic]
    private static bool t_requestCooldownMade;

    public MissionDataRef()
    {
    }

    public MissionDataRef(MissionData data)
        : base(data)
    {
    }

    /// <summary>Whether the loading transitions are skipped; set by the game flow, which owns that switch.</summary>
    [field: ThreadStatic]
    public static Func<bool>? TransitionsSkippedLookup { get; set; }

    /// <summary>Seconds between an accepted tap and the mission's start.</summary>
    public static float ClickDelay => TransitionsSkippedLookup?.Invoke() == true ? SkippedTransitionsClickDelay : ClickCooldown;

    private static ref CooldownBlocker RequestCooldown => ref PerThread.Slot(ref t_requestCooldown, ref t_requestCooldownMade, new CooldownBlocker(ClickCooldown, false));

    /// <summary>Asked when the node is selected; the last handler's answer is whether it becomes selected.</summary>
    public event Func<ISelectable, bool>? OnSelected;

    public MissionTypeSo? Type => Data.type;

    public string Name => Data.name;

    /// <summary>The table of the mission kinds' names, in every language.</summary>
    public const string GameModeTextsPath = "data/campaigns/texts/GameModes";

    public string GameModeTypeAsText
    {
        get
        {
            var type = Data.type;
            return type ? ScreenTexts.Get(GameModeTextsPath, type.key, type.missionName) : string.Empty;
        }
    }

    public int Difficulty => Data.difficulty;

    public MissionData.MissionState State => Data.state;

    public Sprite? IconAvailable => Pick(static t => t.available);

    public Sprite? IconLocked => Pick(static t => t.locked);

    public Sprite? BackgroundAvailable => Pick(static t => t.backgroundAvailable);

    public Sprite? BackgroundLocked => Pick(static t => t.backgroundLocked);

    public bool IsSelected => Data.isSelected;

    /// <summary>Only locked and open nodes can be selected; played and passed ones keep their state.</summary>
    public bool CanSelect() => Comparisons.Any(Data.state, MissionData.MissionState.Locked, MissionData.MissionState.Available);

    public string GetGameModeAsString() => "Deprecating";

    /// <summary>Starts the mission after <see cref="ClickDelay"/>, unless another node's start was accepted less than a second ago.</summary>
    public void StartMission()
    {
        if (!RequestCooldown.Trigger())
        {
            return;
        }
        var start = Data.startMission;
        if (start is not null)
        {
            QuibPools.ScheduleUnscaled(ClickDelay, start);
        }
    }

    public void SelectMe()
    {
        if (!CanSelect())
        {
            return;
        }
        var record = Data;
        record.isSelected = OnSelected?.Invoke(this) ?? true;
        Data = record;
    }

    public void Deselect()
    {
        var record = Data;
        record.isSelected = false;
        Data = record;
    }

    protected override void OnDataPropertyChanged()
    {
        OnAnyChangedBroadcast();
        base.OnDataPropertyChanged();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        RequestCooldown = new CooldownBlocker(ClickCooldown, false);
        TransitionsSkippedLookup = null;
    }

    private Sprite? Pick(Func<MissionTypeSo, Sprite?> pick)
    {
        var type = Data.type;
        return type ? pick(type) : null;
    }
}
