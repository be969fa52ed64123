/*
 * Checks UI layout components against a live engine host: ones that set a panel's height from its
 * children, rebuild its layout, watch or reorder its children, and a canvas scaler. The tests
 * build their objects under an EngineHost, which must therefore exist first, and most take a panel
 * from the shared Panel helper. Components are usually added and configured while the object is
 * inactive, then activated, so their enable code sees the final settings. Host steps then run the
 * frames in which the measured results appear.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.UI;
using Xunit;

namespace Game.Tests.Helpers.UI;

public class LayoutComponentTests
{
    /// <summary>
    /// Returns an inactive panel with one row per given height, named Row0, Row1 and so on in
    /// sibling order. The caller must activate it after adding components. Tests that compare names
    /// or child indexes rely on that order.
    /// </summary>
    private static RectTransform Panel(params float[] childHeights)
    {
        var go = new GameObject("Panel", typeof(RectTransform));
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        // The height of 77 matches none of the computed results, so a test that still reads 77
        // knows the component left the panel alone.
        rt.sizeDelta = new Vector2(100f, 77f);
        for (var i = 0; i < childHeights.Length; i++)
        {
            var child = new GameObject("Row" + i, typeof(RectTransform));
            // Passing false keeps the row's local values instead of preserving its world
            // placement.
            child.transform.SetParent(rt, false);
            ((RectTransform)child.transform).sizeDelta = new Vector2(100f, childHeights[i]);
        }
        return rt;
    }

    /// <summary>
    /// Expected heights are the operation's result plus 20, which the component adds by default:
    /// for rows of 10, 20 and 30 the average gives 20 + 20 = 40 and the sum 60 + 20 = 80. With
    /// None, or with no children to measure, nothing is written and the panel keeps its 77, without
    /// the extra 20.
    /// </summary>
    [Theory]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.Average, new[] { 10f, 20f, 30f }, 40f)]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.Max, new[] { 10f, 20f, 30f }, 50f)]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.Min, new[] { 10f, 20f, 30f }, 30f)]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.Sum, new[] { 10f, 20f, 30f }, 80f)]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.None, new[] { 10f }, 77f)]
    [InlineData(UISetHeightByChildrenRect.HeightMathOperation.Sum, new float[0], 77f)]
    public void Height_follows_the_children_each_frame(UISetHeightByChildrenRect.HeightMathOperation operation, float[] children, float expected)
    {
        using var host = new EngineHost();
        var panel = Panel(children);
        panel.gameObject.AddComponent<UISetHeightByChildrenRect>().heightOperation = operation;
        panel.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(expected, panel.rect.height, 3);
    }

    [Fact]
    public void A_plain_child_is_skipped_with_one_warning()
    {
        using var host = new EngineHost();
        var panel = Panel(10f);
        // This child is made without a RectTransform, so it has no height to contribute.
        new GameObject("Plain").transform.SetParent(panel, false);
        panel.gameObject.AddComponent<UISetHeightByChildrenRect>().heightOperation = UISetHeightByChildrenRect.HeightMathOperation.Sum;
        panel.gameObject.SetActive(true);
        // Three frames meet the same plain child three times, which shows that the warning is not
        // repeated per frame.
        host.StepFrames(3);
        // Row0 gives 10 and the default addition 20; the plain child adds nothing.
        Assert.Equal(30f, panel.rect.height, 3);
        Assert.Single(host.Log.OfType(LogType.Warning), e => e.Message.Contains("UISetHeightByChildrenRect", StringComparison.Ordinal));
    }

    /// <summary>
    /// With useTransformHeight the rows' real heights are summed, 10 + 20 + 30, plus 20, giving 80.
    /// Without it the result depends on the number of children and not on their heights.
    /// </summary>
    [Theory]
    [InlineData(false, 320f)]
    [InlineData(true, 80f)]
    public void Height_from_the_child_count_or_the_real_heights(bool useTransformHeight, float expected)
    {
        using var host = new EngineHost();
        var panel = Panel(10f, 20f, 30f);
        panel.gameObject.AddComponent<UISetHeightByChildrenTotal>().useTransformHeight = useTransformHeight;
        panel.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(expected, panel.rect.height, 3);
        // Deactivating Row0 separates the two modes: the sum loses its 10 and drops from 80 to 70,
        // while the count still includes the inactive row and stays at 320.
        panel.GetChild(0).gameObject.SetActive(false);
        host.Step();
        Assert.Equal(useTransformHeight ? 70f : 320f, panel.rect.height, 3);
    }

    [Fact]
    public void The_first_enable_rebuild_waits_for_the_start_and_later_ones_do_not()
    {
        using var host = new EngineHost();
        var panel = Panel(10f);
        var rebuild = panel.gameObject.AddComponent<ForceLayoutRebuild>();
        // Per-frame rebuilding must be off here, or the step below would add rebuilds of its own
        // and the counter could not be tied to enabling.
        rebuild.forcePerFrame = false;
        rebuild.forceOnEnable = true;
        rebuild.firstEnableOnStart = true;
        panel.gameObject.SetActive(true);
        // Activation alone has not rebuilt yet, because firstEnableOnStart postpones the first
        // rebuild until the frame that runs the start.
        Assert.Equal(0, rebuild.Rebuilds);
        host.Step();
        Assert.Equal(1, rebuild.Rebuilds);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        // No frame is stepped after the second activation, so the count can reach 2 only if the
        // rebuild ran inside SetActive.
        Assert.Equal(2, rebuild.Rebuilds);
    }

    [Fact]
    public void By_default_the_layout_is_rebuilt_only_after_each_frame()
    {
        using var host = new EngineHost();
        var panel = Panel(10f);
        var rebuild = panel.gameObject.AddComponent<ForceLayoutRebuild>();
        panel.gameObject.SetActive(true);
        // Enabling does not rebuild with the default settings; the three frames below then account
        // for exactly three rebuilds.
        Assert.Equal(0, rebuild.Rebuilds);
        host.StepFrames(3);
        Assert.Equal(3, rebuild.Rebuilds);
    }

    [Fact]
    public void Last_child_watch_reports_not_last_first_then_became_last()
    {
        using var host = new EngineHost();
        var panel = Panel(10f, 10f);
        panel.gameObject.SetActive(true);
        var first = panel.GetChild(0).gameObject;
        var calls = new List<string>();
        var watch = first.AddComponent<TransformIsLast>();
        // The events are assigned and given listeners before the first step, because that step
        // already reports the initial state.
        watch.onBecameLastEvent = new PersistentEvent();
        watch.onBecameLastEvent.AddListener(() => calls.Add("last"));
        watch.onNotLastEvent = new PersistentEvent();
        watch.onNotLastEvent.AddListener(() => calls.Add("not"));
        host.Step();
        // Row0 has Row1 after it, so the first check reports "not" even though nothing has changed
        // since the component was added.
        Assert.Equal(new[] { "not" }, calls);
        Object.Destroy(panel.GetChild(1).gameObject);
        // Two frames leave time for the destroyed sibling to go and for the watch to notice. The
        // exact list also proves that neither event is repeated while the state is unchanged.
        host.StepFrames(2);
        Assert.Equal(new[] { "not", "last" }, calls);
    }

    [Fact]
    public void Children_are_reversed_once()
    {
        using var host = new EngineHost();
        var panel = Panel(1f, 2f, 3f, 4f);
        panel.gameObject.AddComponent<ReverseChildrenOrder>();
        panel.gameObject.SetActive(true);
        // The query is lazy, so the names are read during the assertion, after activation has
        // reordered the rows. No frame is stepped: the reversal happens on activation itself.
        var names = Enumerable.Range(0, panel.childCount).Select(i => panel.GetChild(i).name);
        Assert.Equal(new[] { "Row3", "Row2", "Row1", "Row0" }, names);
    }

    [Fact]
    public void The_custom_scaler_scales_to_the_texture_its_canvas_camera_draws_into()
    {
        using var host = new EngineHost();
        var camera = new GameObject("Interface Camera").AddComponent<Engine.Rendering.Camera>();
        // The texture's 2000 by 1000 pixels are the size the scaler must use, reached through the
        // canvas's world camera.
        camera.targetTexture = new Engine.Rendering.RenderTexture(2000, 1000, 0);
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        var scaler = go.AddComponent<CanvasScalerCustom>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1000f, 1000f);
        scaler.matchWidthOrHeight = 0.5f;
        go.SetActive(true);
        host.Step();
        Assert.Same(canvas, scaler.canvas);
        // The width ratio is 2000 / 1000 = 2 and the height ratio 1000 / 1000 = 1. A match of 0.5
        // blends them logarithmically, 2^0.5 * 1^0.5 = 1.4142; a plain average would give 1.5.
        Assert.Equal(MathF.Sqrt(2f), canvas.scaleFactor, 4);
    }
}
