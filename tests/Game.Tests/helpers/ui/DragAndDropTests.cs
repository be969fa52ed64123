/*
 * Exercises dragging items between slots under a shared controller, the hand-off of swipes to a
 * scroll view, cached component lookups and the reset of the shared drag event. Pointer callbacks
 * are called directly on the components, so no event system or raycast takes part. Fixture builds
 * a canvas carrying the controller, with slots A and B below it, and the Item on each slot logs
 * what it is told. A gesture runs from OnBeginDrag through the optional enter, exit and drop calls
 * to OnEndDrag, which is needed even after a drop.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class DragAndDropTests
{
    /// <summary>
    /// Bare storage for the drag state, which lets a test see what the drag code writes into it.
    /// </summary>
    private sealed class Controller : MonoBehaviour, ITabInputController
    {
        public ITabContentItem? Item { get; set; }

        public ITabContentItem? Target { get; set; }

        public RectTransform? IconPrefab { get; set; }
    }

    /// <summary>
    /// Logs each notification with the names of the items involved, so comparing the list checks
    /// recipients, arguments and order together.
    /// </summary>
    private sealed class Item : MonoBehaviour, ITabContentItem
    {
        public readonly List<string> Calls = new();

        public bool Draggable = true;

        public bool CanDrag => Draggable;

        public Sprite? Icon { get; set; }

        public void DragStarted(ITabContentItem? what) => Calls.Add("started " + Name(what));

        public void DragOverEnter(ITabContentItem? what, ITabContentItem? where) => Calls.Add($"enter {Name(what)} {Name(where)}");

        public void DragOverExit(ITabContentItem? what, ITabContentItem? where) => Calls.Add($"exit {Name(what)} {Name(where)}");

        public void DragEnded(ITabContentItem? what) => Calls.Add("ended " + Name(what));

        public void Dropped(ITabContentItem? what, ITabContentItem? where) => Calls.Add($"dropped {Name(what)} {Name(where)}");

        /// <summary>
        /// Gives "none" for null and also for an item that is not a component, so logging never
        /// fails on a missing item.
        /// </summary>
        private static string Name(ITabContentItem? item) => item is Component c ? c.name : "none";
    }

    /// <summary>
    /// The overrides leave out the base calls, so a forwarded gesture is recorded but scrolls
    /// nothing.
    /// </summary>
    private sealed class RecordingScroll : ScrollRect
    {
        public readonly List<string> Calls = new();

        public override void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public override void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public override void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    private sealed class Fixture
    {
        public readonly Controller Controller;
        public readonly Canvas Canvas;
        public readonly DragAndDrop A;
        public readonly DragAndDrop B;

        public Fixture(bool scroll = false)
        {
            var root = new GameObject("Canvas", typeof(RectTransform));
            Canvas = root.AddComponent<Canvas>();
            Controller = root.AddComponent<Controller>();
            var parent = root.transform;
            // The optional scroll view sits between canvas and slots, where a search through the
            // parents of a slot finds it.
            if (scroll)
            {
                var view = new GameObject("Scroll", typeof(RectTransform));
                view.transform.SetParent(parent, false);
                view.AddComponent<RecordingScroll>();
                parent = view.transform;
            }
            A = Slot("A", parent);
            B = Slot("B", parent);
        }

        private static DragAndDrop Slot(string name, Transform parent)
        {
            var go = new GameObject(name, typeof(RectTransform));
            // Kept inactive while it is assembled, so that the Item and the parent chain are in
            // place before DragAndDrop is enabled.
            go.SetActive(false);
            go.transform.SetParent(parent, false);
            go.AddComponent<Item>();
            var dd = go.AddComponent<DragAndDrop>();
            go.SetActive(true);
            return dd;
        }
    }

    private static PointerEventData Pointer(int id, Vector2 delta = default) => new(null) { pointerId = id, delta = delta, position = new Vector2(50f, 50f) };

    private static List<string> Calls(DragAndDrop d) => d.Require<Item>().Calls;

    [Fact]
    public void A_drag_and_drop_tells_every_item_and_cleans_up_its_icon()
    {
        using var host = new EngineHost();
        var f = new Fixture();
        var pointer = Pointer(1);

        f.A.OnBeginDrag(pointer);
        Assert.True(f.A.IsDragging);
        Assert.Same(f.A.Item, f.Controller.Item);
        var icon = f.Canvas.transform.Find("icon").Require();
        Assert.NotNull(icon.GetComponent<Image>());
        // An icon that blocked raycasts would sit under the pointer and hide the slots from it.
        Assert.False(icon.Require<CanvasGroup>().blocksRaycasts);
        // The last sibling is drawn on top, so the icon stays visible above the slots.
        Assert.Equal(f.Canvas.transform.childCount - 1, icon.GetSiblingIndex());
        // B hears of the drag although it is not the source: the start goes out to the other items
        // as well.
        Assert.Equal(new[] { "started A" }, Calls(f.B));

        f.B.OnPointerEnter(pointer);
        f.B.OnPointerExit(pointer);
        f.B.OnDrop(pointer);
        // The drop already clears the controller's item, before the drag itself ends.
        Assert.Null(f.Controller.Item);
        f.A.OnEndDrag(pointer);
        // Destruction takes effect at the end of a frame, so the icon can only test as gone after
        // a step.
        host.Step();

        Assert.False(f.A.IsDragging);
        Assert.False(icon);
        Assert.Equal(new[] { "started A", "enter A B", "exit A B", "dropped A B", "ended A" }, Calls(f.B));
        // The source gets the same sequence as the drop target, its own drag included.
        Assert.Equal(new[] { "started A", "enter A B", "exit A B", "dropped A B", "ended A" }, Calls(f.A));
    }

    [Fact]
    public void Ending_one_of_two_pointer_drags_leaves_the_component_dragging()
    {
        using var host = new EngineHost();
        var f = new Fixture();
        f.A.OnBeginDrag(Pointer(1));
        f.A.OnBeginDrag(Pointer(2));
        // This is a new event object with the same id, so drags must be matched by pointerId and
        // not by reference. Pointer 2 is still down, which keeps the component dragging.
        f.A.OnEndDrag(Pointer(1));
        Assert.True(f.A.IsDragging);
        f.A.OnEndDrag(Pointer(2));
        Assert.False(f.A.IsDragging);
    }

    [Fact]
    public void An_item_that_cannot_be_dragged_cancels_the_gesture()
    {
        using var host = new EngineHost();
        var f = new Fixture();
        f.A.Require<Item>().Draggable = false;
        var pointer = Pointer(1);
        // Set by hand as an event system would do; clearing it is how the component calls the
        // gesture off.
        pointer.pointerDrag = f.A.gameObject;
        f.A.OnBeginDrag(pointer);
        Assert.Null(pointer.pointerDrag);
        Assert.False(f.A.IsDragging);
        Assert.Empty(Calls(f.B));
    }

    /// <summary>
    /// With the vertical option on, a delta of (0, 5) belongs to the scroll view and starts no drag
    /// of its own, while (5, 0) drags the item and leaves the scroll log empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(5f, 0f, false)]
    public void A_swipe_along_the_chosen_axis_goes_to_the_scroll_view(float dx, float dy, bool forwarded)
    {
        using var host = new EngineHost();
        var f = new Fixture(scroll: true);
        f.A.UseVerticalScrollRect = true;
        var clicks = 0;
        f.A.OnClick.AddListener(() => clicks++);
        var scroll = f.A.RequireInParent<RecordingScroll>();
        var pointer = Pointer(1, new Vector2(dx, dy));

        f.A.OnBeginDrag(pointer);
        f.A.OnDrag(pointer);
        f.A.OnPointerClick(pointer);
        Assert.Equal(forwarded, !f.A.IsDragging);
        Assert.Equal(forwarded ? new[] { "begin", "drag" } : Array.Empty<string>(), scroll.Calls);
        // A click that arrives during the gesture is swallowed in both cases; the same click
        // counts once the drag has ended.
        Assert.Equal(0, clicks);
        f.A.OnEndDrag(pointer);
        Assert.Equal(forwarded ? new[] { "begin", "drag", "end" } : Array.Empty<string>(), scroll.Calls);
        f.A.OnPointerClick(pointer);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wrapped_caches_follow_what_the_object_has_now()
    {
        using var host = new EngineHost();
        var go = new GameObject("Body");
        var wrapped = go.AddComponent<MonoBehaviourWrapped>();
        Assert.Same(go.transform, wrapped.Transform);
        Assert.Null(wrapped.RectTransform);
        // Reading the property while there is no body checks that a missing result is not
        // remembered: the body added next must be found.
        Assert.Null(wrapped.Rigidbody);
        var body = go.AddComponent<Rigidbody>();
        Assert.Same(body, wrapped.Rigidbody);
        // The immediate form removes the body without a frame in between, so the next read would
        // expose a stale reference.
        Object.DestroyImmediate(body);
        Assert.Null(wrapped.Rigidbody);
        var again = go.AddComponent<Rigidbody>();
        Assert.Same(again, wrapped.Rigidbody);
    }

    [Fact]
    public void The_shared_event_forgets_its_components_when_the_engine_restarts()
    {
        // The drag is left unfinished on purpose, so the static event still holds a component when
        // this host is disposed. Starting the next host has to clear it, or references would leak
        // from one run into another.
        using (var host = new EngineHost())
        {
            var f = new Fixture();
            f.A.OnBeginDrag(Pointer(1));
            Assert.Same(f.A, DragAndDropEvent.Event.Source);
        }
        using var next = new EngineHost();
        Assert.Null(DragAndDropEvent.Event.Source);
        Assert.Null(DragAndDropEvent.Event.Controller);
    }
}
