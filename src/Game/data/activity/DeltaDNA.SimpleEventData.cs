using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

// The analytics record a tutorial objective reports when it completes; it sits with the activity the objectives read.
public static partial class DeltaDNA
{
    /// <summary>The event name of each kind; none for <see cref="EventType.None"/>.</summary>
    [ProcessWide("a constant table, read only")]
    public static readonly IReadOnlyDictionary<EventType, string> EventNames = new Dictionary<EventType, string>
    {
        [EventType.mtHire] = "transaction",
        [EventType.mtLevelUp] = "levelUp",
        [EventType.msBegin] = "missionStarted",
        [EventType.msEnd] = "missionCompleted",
        [EventType.msFailed] = "missionFailed",
        [EventType.uiTransaction] = "transaction",
    };

    /// <summary>How many tutorial events were reported fulfilled; none left the machine.</summary>
    [field: ThreadStatic]
    public static int EventsFulfilled { get; private set; }

    /// <summary>Asked for after a tutorial mission's completion was reported: a cloud save at the next change of scene. The game hands it in.</summary>
    [field: ThreadStatic]
    public static Action? CloudSaveRequested { get; set; }

    /// <summary>Reports a tutorial event of <paramref name="type"/> named <paramref name="name"/>; nothing for none or a kind without an event name.</summary>
    public static void EventFulfilled(EventType type, string? name)
    {
        if (type == EventType.None || !EventNames.TryGetValue(type, out var eventName))
        {
            return;
        }
        EventsFulfilled++;
        Keep(eventName);
        Debug.LogFormat("[ANALYTICS] {0} \"{1}\" kept on this machine", eventName, name ?? string.Empty);
    }

    /// <summary>A simple analytics event, authored on the tutorial objectives: its kind and name.</summary>
    [Serializable]
    public struct SimpleEventData
    {
        public EventType type;

        public string name;

        /// <summary>Reports the event as fulfilled when its kind is set; a tutorial mission's completion also asks for a cloud save.</summary>
        public readonly void OnCompleted()
        {
            if (type == EventType.None)
            {
                return;
            }
            EventFulfilled(type, name);
            if (type == EventType.msEnd)
            {
                CloudSaveRequested?.Invoke();
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetTutorialEvents()
    {
        EventsFulfilled = 0;
        CloudSaveRequested = null;
    }
}
