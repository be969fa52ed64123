using Engine.Core;
using Middleware.ActionGame.Events;

namespace Vorlent.Helpers.UI;

/// <summary>A drag-and-drop notification on the event bus.</summary>
public struct DragAndDropEvent
{
    [ThreadStatic]
    public static DragAndDropEvent Event;

    public DragAndDropEventType Type;
    public DragAndDrop? Source;
    public ITabInputController? Controller;
    public ITabContentItem? Item;

    public enum DragAndDropEventType
    {
        None = 0,
        Drag = 1,
        Drop = 2,
        DragEnter = 3,
        DragExit = 4,
    }

    public static void Trigger(DragAndDropEventType type, DragAndDrop? source, ITabInputController? controller, ITabContentItem? item)
    {
        Event.Type = type;
        Event.Source = source;
        Event.Controller = controller;
        Event.Item = item;
        EventBus.Trigger(Event);
    }

    // The shared instance holds components; a new run must not see the last one's.
    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => Event = default;
}
