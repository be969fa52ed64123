using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// Short notices of the running mission: each objective or bounty notice the mission announces waits in a queue and is
/// shown in the first free toaster slot (an inactive one), no sooner than <see cref="minDelayBetween"/> after the last.
/// All slots read the one current notice through the properties here when they show. The result screen's debugger
/// also fills <see cref="ListViewModel{T}.toDisplay"/> to show its sample list.
/// </summary>
public class ToastersViewModel : ListViewModel<RewardInfo>
{
    /// <summary>The toaster slots; an inactive one is free.</summary>
    public List<GameObject?> displays = new();

    public float minDelayBetween = 0.1f;

    public Color bountyColor = new(0.98f, 0.78f, 0.2f, 1f);

    public Color objectiveColor = new(0.12f, 0.16f, 0.26f, 0.92f);

    /// <summary>The notice shown last.</summary>
    public RewardInfo currentInfo = new();

    /// <summary>The mission whose notices are followed; none until the active protagonist has one.</summary>
    public QuibMissionInfo? mission;

    public readonly Queue<RewardInfo> pendingToasters = new();

    /// <summary>Seconds since the level loaded before which no toast starts.</summary>
    public float nextToaster;

    private Action<RewardInfo>? _onNewReward;

    /// <summary>The active protagonist's mission notes, made when missing; the game sets it.</summary>
    [field: ThreadStatic]
    public static Func<QuibMissionInfo?>? MissionLookup { get; set; }

    public Sprite? Icon => currentInfo.Icon;

    public string MainText => currentInfo.MainText;

    public string SubText => currentInfo.Category == RewardCategory.Objective ? string.Empty : currentInfo.SubText;

    public Color ToasterColor => currentInfo.Category == RewardCategory.Bounty ? bountyColor : objectiveColor;

    public bool HasIcon => currentInfo.Category != RewardCategory.Bounty;

    public HorizontalWrapMode FlowMode => currentInfo.Category == RewardCategory.Objective ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;

    public TextAnchor Alignment => currentInfo.Category == RewardCategory.Objective ? TextAnchor.MiddleLeft : TextAnchor.UpperLeft;

    /// <summary>Queues objective and bounty notices; others are not toasted.</summary>
    public void OnNewReward(RewardInfo info)
    {
        if (info is { Category: RewardCategory.Objective or RewardCategory.Bounty })
        {
            pendingToasters.Enqueue(info);
        }
    }

    /// <summary>The first inactive slot in list order.</summary>
    public bool TryGetAvailableToaster(out GameObject? slot)
    {
        for (var i = 0; i < displays.Count; i++)
        {
            var display = displays[i];
            if (display != null && !display.activeSelf)
            {
                slot = display;
                return true;
            }
        }
        slot = null;
        return false;
    }

    private void OnEnable() => Follow(MissionLookup?.Invoke());

    private void OnDisable() => Follow(null);

    private void Follow(QuibMissionInfo? info)
    {
        if (mission == info)
        {
            return;
        }
        _onNewReward ??= OnNewReward;
        if (mission != null)
        {
            mission.OnNewReward -= _onNewReward;
        }
        mission = info;
        if (mission != null)
        {
            mission.OnNewReward += _onNewReward;
        }
    }

    private void Update()
    {
        // A level started straight from a scene makes its protagonist after the HUD woke.
        if (mission == null && MissionLookup is { } lookup)
        {
            Follow(lookup());
        }
        if (pendingToasters.Count == 0)
        {
            return;
        }
        var now = Time.timeSinceLevelLoad;
        if (!(now > nextToaster) || !TryGetAvailableToaster(out var slot))
        {
            return;
        }
        currentInfo = pendingToasters.Dequeue();
        nextToaster = now + minDelayBetween;
        OnAnyChangedBroadcast();
        slot!.SetActive(true);
    }
}
