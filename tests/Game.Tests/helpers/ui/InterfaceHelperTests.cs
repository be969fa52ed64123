/*
 * Tests small interface helpers: readable script paths, linking callbacks to buttons, setting
 * texts, the clipboard, pointer and selection events, and placing elements from screen points. Ui
 * and Overlay build the objects, and each test creates its own EngineHost first. Where a component
 * acts on being enabled, the hierarchy is assembled inactive and then switched on. Where a pointer
 * event has to reach another object, an EventSystem and a raycaster are present as well.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.ActionGame.Tools;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class InterfaceHelperTests
{
    /// <summary>
    /// Stands in for any script that takes clicks, and also serves as a component that is no
    /// button.
    /// </summary>
    private sealed class ClickRecorder : MonoBehaviour, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick(PointerEventData eventData) => Clicks++;

        /// <summary>
        /// Gives a delegate an instance method to bind to, so that its target is this component;
        /// adding zero leaves the count alone.
        /// </summary>
        public void Touch() => Clicks += 0;
    }

    /// <summary>
    /// Without a size the rectangle is empty, which is enough where nothing is hit or measured.
    /// </summary>
    private static GameObject Ui(string name, Transform? parent = null, Vector2 size = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        ((RectTransform)go.transform).sizeDelta = size;
        return go;
    }

    private static Canvas Overlay()
    {
        var root = Ui("Canvas");
        var canvas = root.AddComponent<Canvas>();
        // Raycasts through the event system find graphics on this canvas only with a raycaster on
        // it.
        root.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    [Fact]
    public void Script_paths_list_the_objects_from_the_root_down()
    {
        using var host = new EngineHost();
        var root = new GameObject("Root");
        new GameObject("First").transform.SetParent(root.transform, false);
        var child = new GameObject("Second");
        child.transform.SetParent(root.transform, false);
        var script = child.AddComponent<ClickRecorder>();
        var alone = new GameObject("Alone").AddComponent<ClickRecorder>();

        // The number is the sibling index: First takes 0 under Root, so Second gets 1.
        Assert.Equal("[0] Root > [1] Second", UILink.GetScriptPath(script));
        // The index of a root object depends on what else is in the scene, so it is read and not
        // written out.
        Assert.Equal("[" + alone.transform.GetSiblingIndex() + "] Alone", UILink.GetScriptPath(alone));
        Assert.DoesNotContain(">", UILink.GetScriptPath(alone));
        Assert.Equal(string.Empty, UILink.GetScriptPath(null));
        Assert.Equal("[ System.Text.StringBuilder ]", UILink.GetTypeName(new System.Text.StringBuilder()));
        Action bound = script.Touch;
        // The text joins the method name, the full type name of the delegate's target and the path
        // of that component.
        Assert.Equal("Touch [ " + typeof(ClickRecorder).FullName + " ] [0] Root > [1] Second", UILink.GetActionDescription(bound));
        Assert.Equal(string.Empty, UILink.GetActionDescription(null));
    }

    [Fact]
    public void A_callback_links_to_the_engine_button_first_then_the_touch_button()
    {
        using var host = new EngineHost();
        var calls = new List<string>();
        var both = Ui("Both");
        var button = both.AddComponent<Button>();
        var touch = both.AddComponent<TouchButton>();
        button.onClick.AddListener(() => calls.Add("old"));
        // Passing the touch button still links the Button on the same object, which has priority.
        // Clearing also removes the "old" listener.
        UILink.ButtonActionLink(touch, () => calls.Add("new"), clear: true);
        button.onClick.Invoke();
        touch.ButtonPressedFirstTime.Invoke();
        // A single entry shows three things: "old" is gone, the Button got the callback, and the
        // touch button did not get it too.
        Assert.Equal(new[] { "new" }, calls);

        var touchOnly = Ui("Touch").AddComponent<TouchButton>();
        UILink.ButtonActionLink(touchOnly, () => calls.Add("touch"));
        touchOnly.ButtonPressedFirstTime.Invoke();
        Assert.Equal("touch", calls[^1]);

        // A component without any button and a null component must both be accepted without an
        // exception, and linking alone must not run the callback.
        UILink.ButtonActionLink(Ui("Neither").AddComponent<ClickRecorder>(), () => calls.Add("never"));
        UILink.ButtonActionLink(null, () => calls.Add("never"));
        Assert.DoesNotContain("never", calls);
    }

    [Fact]
    public void Setting_a_passing_text_keeps_the_stored_one_for_the_next_enabling()
    {
        using var host = new EngineHost();
        var root = Ui("Root");
        // Inactive during the build, so the setter's text is stored before its first enabling
        // applies it.
        root.SetActive(false);
        var a = Ui("A", root.transform).AddComponent<Text>();
        var hidden = Ui("Hidden", root.transform);
        var b = hidden.AddComponent<Text>();
        // The text under an inactive child must be found as well, so the search may not stop at
        // active objects.
        hidden.SetActive(false);
        var maskObject = Ui("Mask", root.transform);
        var maskImage = maskObject.AddComponent<Image>();
        maskObject.AddComponent<Mask>();
        // Disabled here so that the later assertion shows the setter switching the mask's image
        // on.
        maskImage.enabled = false;
        var setter = root.AddComponent<TextMeshProSetText>();
        setter.Text = "Ready";
        root.SetActive(true);
        Assert.Equal(("Ready", "Ready"), (a.text, b.text));
        Assert.True(maskImage.enabled);

        // Changes the labels but not the stored Text, so enabling the object again brings back
        // "Ready".
        setter.SetText("Go!");
        Assert.Equal(("Go!", "Go!", "Ready"), (a.text, b.text, setter.Text));
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal("Ready", a.text);
    }

    [Fact]
    public void The_clipboard_gets_the_given_or_the_target_text()
    {
        using var host = new EngineHost();
        var copy = Ui("Copy").AddComponent<UICopyToClipboard>();
        copy.CopyToClipboard("abc");
        Assert.Equal("abc", GUIUtility.systemCopyBuffer);
        // With no target text assigned the call does nothing, and "abc" stays on the clipboard.
        copy.CopyToClipboardFromText();
        Assert.Equal("abc", GUIUtility.systemCopyBuffer);
        copy.targetText = Ui("Label").AddComponent<Text>();
        copy.targetText.text = "ID-42";
        copy.CopyToClipboardFromText();
        Assert.Equal("ID-42", GUIUtility.systemCopyBuffer);
    }

    /// <summary>
    /// A used event is dropped (row two) unless the used status is ignored (row three).
    /// Pass-through raises the component's own event and also clicks the object below (row four).
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1, 0)]
    [InlineData(true, false, false, 0, 0)]
    [InlineData(true, true, false, 1, 0)]
    [InlineData(false, false, true, 1, 1)]
    public void Pointer_callbacks_reach_the_events_and_pass_through_to_the_object_below(bool used, bool ignoreUsed, bool passThrough, int raised, int below)
    {
        using var host = new EngineHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Overlay();
        var lower = Ui("Lower", canvas.transform, new Vector2(200f, 200f));
        lower.AddComponent<Image>();
        var recorder = lower.AddComponent<ClickRecorder>();
        // Same size and same parent but added later, so it covers Lower completely and is hit
        // first.
        var upper = Ui("Upper", canvas.transform, new Vector2(200f, 200f));
        upper.AddComponent<Image>();
        var tap = upper.AddComponent<UIOnPointerClickDragTap>();
        tap.ignoreUsedStatus = ignoreUsed;
        tap.passThroughEvent = passThrough;
        var clicks = 0;
        tap.onPointerClickEvent.AddListener(() => clicks++);
        host.Step();

        var centre = canvas.transform.position;
        // The centre of the canvas lies inside both rectangles, so a raycast from there finds the
        // upper and the lower object.
        var data = new PointerEventData(EventSystem.current) { position = new Vector2(centre.x, centre.y) };
        if (used)
        {
            data.Use();
        }
        // Called directly on the upper component, so a click on the recorder can only come from
        // the pass-through.
        tap.OnPointerClick(data);
        Assert.Equal((raised, below), (clicks, recorder.Clicks));
    }

    [Fact]
    public void Selection_raises_select_and_deselect()
    {
        using var host = new EngineHost();
        var system = new GameObject("EventSystem").AddComponent<EventSystem>();
        var select = Ui("Item").AddComponent<UIOnSelect>();
        var log = new List<string>();
        select.onSelect.AddListener(() => log.Add("select"));
        select.onDeselect.AddListener(() => log.Add("deselect"));
        host.Step();
        system.SetSelectedGameObject(select.gameObject);
        // Selecting nothing is what makes the system deselect the current object.
        system.SetSelectedGameObject(null);
        Assert.Equal(new[] { "select", "deselect" }, log);
    }

    [Fact]
    public void Screen_points_place_elements_on_an_overlay_canvas()
    {
        using var host = new EngineHost();
        var canvas = Overlay();
        var element = (RectTransform)Ui("Marker", canvas.transform, new Vector2(10f, 10f)).transform;
        host.Step();

        Canvas? found = null;
        // The canvas variable starts as null and is filled by the lookup, so a caller can hand it
        // in again.
        var local = element.GetScreenCanvasPosition(new Vector3(100f, 50f, 0f), ref found);
        Assert.Same(canvas, found);
        var centre = canvas.transform.position;
        // Local coordinates count from the centre of the canvas, so the centre is subtracted from
        // the screen point.
        Assert.Equal(new Vector3(100f - centre.x, 50f - centre.y, 0f), local);

        element.SetPositionFromScreen(new Vector3(100f, 50f, 0f));
        // On an overlay canvas world units are screen pixels, so the point becomes the position
        // unchanged.
        Assert.Equal(new Vector3(100f, 50f, 0f), element.position);

        Assert.Equal(new Vector3(7f, 8f, 0f), new Vector2(7f, 8f).TransformInputBasedOnCanvasType(element));
        var loose = (RectTransform)Ui("Loose").transform;
        // Without any canvas above the element the input also passes through unchanged, with z set
        // to 0.
        Assert.Equal(new Vector3(7f, 8f, 0f), new Vector2(7f, 8f).TransformInputBasedOnCanvasType(loose));
    }

    [Fact]
    public void The_debugger_prints_and_sets_positions()
    {
        using var host = new EngineHost();
        var canvas = Overlay();
        var go = Ui("Debugged", canvas.transform, new Vector2(10f, 10f));
        var debugger = go.AddComponent<UIDebugger>();
        debugger.BaseCanvas = (RectTransform)canvas.transform;
        host.Step();

        // Viewport coordinates run from 0 to 1, so (1, 1) is the top right corner. Measured from
        // the centre that is half the canvas size: an 800 by 600 canvas would give (400, 300).
        debugger.CustomViewportPosition = new Vector3(1f, 1f, 0f);
        debugger.SetCurrentToCustomViewportPosition();
        var size = ((RectTransform)canvas.transform).rect.size;
        Assert.Equal(size * 0.5f, ((RectTransform)go.transform).anchoredPosition);

        debugger.PrintAnchoredPosition();
        // Compares with the vector's own ToString, so the check does not depend on how numbers are
        // formatted.
        Assert.Contains(host.Log.OfType(LogType.Log), e => e.Message == ((RectTransform)go.transform).anchoredPosition.ToString());

        debugger.CustomScreenPosition = new Vector3(30f, 40f, 0f);
        debugger.SetCurrentToCustomScreenPosition();
        Assert.Equal(new Vector3(30f, 40f, 0f), go.transform.position);
    }
}
