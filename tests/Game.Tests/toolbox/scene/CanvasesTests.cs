/*
 * Exercises Canvases.Make and the bar helpers that stretch a RectTransform between two boxes. A
 * test opens an EngineHost before it makes any GameObject, since the objects live in that engine,
 * and disposes it on leaving. The canvas tests read results back from the components on the
 * returned object. The bar test checks sizes and positions worked out by hand.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Toolbox.SceneTools;
using Xunit;

namespace Game.Tests.Toolbox.SceneTools;

public class CanvasesTests
{
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Made_canvases_scale_against_the_reference_with_a_clamped_weight(float scale, float weight)
    {
        using var host = new EngineHost();
        var ui = new GameObject("UI").transform;
        var (rt, go) = Canvases.Make("Overlay", 7, scale, ui);
        Assert.Same(ui, go.transform.parent);
        Assert.Same(rt, go.transform);
        var canvas = go.Require<Canvas>();
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.Equal(7, canvas.sortingOrder);
        var scaler = go.Require<CanvasScaler>();
        Assert.Equal(weight, scaler.matchWidthOrHeight);
        Assert.Equal(new Vector2(1920f, 1080f), scaler.referenceResolution);
        // The short overload asks for no input, so no raycaster is added; the longer one, called
        // with true, adds it.
        Assert.Null(go.GetComponent<GraphicRaycaster>());
    }

    [Fact]
    public void Input_canvases_reuse_a_given_event_system_and_move_it_under_the_interface()
    {
        using var host = new EngineHost();
        var ui = new GameObject("UI").transform;
        EventSystem? evt = null;
        var (_, first) = Canvases.Make("First", 0, 0f, ui, true, ref evt);
        Assert.NotNull(evt);
        Assert.Equal("EventSystem", evt.name);
        Assert.NotNull(first.GetComponent<GraphicRaycaster>());
        var given = evt;
        var otherUi = new GameObject("Other UI").transform;
        // evt goes in by reference: null on the first call, so one is created and handed back, and
        // set on this call, so it is reused and reparented.
        Canvases.Make("Second", 0, 0f, otherUi, true, ref evt);
        Assert.Same(given, evt);
        Assert.Same(otherUi, evt!.transform.parent);
        Assert.Single(Object.FindObjectsOfType<EventSystem>());
    }

    [Fact]
    public void A_bar_between_boxes_at_one_place_has_no_length()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        RectTransform Box(string name, Vector3 at)
        {
            var box = new GameObject(name).AddComponent<RectTransform>();
            box.SetParent(parent);
            box.localPosition = at;
            box.sizeDelta = new Vector2(20f, 10f);
            return box;
        }
        var a = Box("A", new Vector3(0f, 0f, 0f));
        var b = Box("B", new Vector3(100f, 0f, 0f));
        var bar = Box("Bar", Vector3.zero);
        bar.sizeDelta = new Vector2(1f, 4f);
        bar.LinkBoxes_LeftToRight(a, b);
        // The boxes are 20 wide and centred at 0 and 100, so their facing edges lie at 10 and 90:
        // length 80, midpoint 50. The bar keeps its own height of 4.
        Assert.Equal(new Vector2(80f, 4f), bar.sizeDelta);
        Assert.Equal(50f, bar.localPosition.x, 4);
        bar.LinkPositions(a, a);
        // LinkPositions measures between positions and not edges, so linking a box to itself gives
        // 0 rather than a negative width.
        Assert.Equal(new Vector2(0f, 4f), bar.sizeDelta);
        Assert.Equal(Vector3.zero, bar.localPosition);
    }
}
