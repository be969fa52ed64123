using Engine.Core;
using Middleware.Device;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Platform;

// The player's pick between the offered missions of a run.
public static partial class ActivityTracker
{
    /// <summary>The analytics event of a mission choice.</summary>
    public const string MissionChoiceEvent = "mission_choice";

    /// <summary>Raised with the picked mission's name and the names of the offered ones.</summary>
    [field: ThreadStatic]
    public static event Action<string, IReadOnlyList<string>>? OnMissionSelected;

    /// <summary>Tells the listeners and the analytics which mission was picked among which; true.</summary>
    public static bool MissionSelected(string selected, IReadOnlyList<string> offered)
    {
        Exceptions.InvokeSafe(OnMissionSelected, selected, offered);
        var record = new GameEvent(MissionChoiceEvent)
            .AddParam("selected", selected)
            .AddParam("offered", string.Join(",", offered));
        AnalyticsService.Instance.RecordEvent(record);
        return true;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetMissionChoiceStatics() => OnMissionSelected = null;
}
