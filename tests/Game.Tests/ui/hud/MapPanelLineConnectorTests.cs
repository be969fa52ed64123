/*
 * Checks the map panel's two-leg connector line and the left operations panel. The line is tested
 * as pure geometry through the static Points call, and as a live component whose Progress runs
 * from 0 to 2 and whose points reach a UILineRenderer. A new EngineHost per test supplies the
 * clock and the objects, so it is stepped once before a test body runs and disposed after it.
 */
using Engine.Core;
using Engine.UI;
using Middleware.UiEffects;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Hud;

public sealed class MapPanelLineConnectorTests : IDisposable
{
    private static readonly Vector2 Start = new(0f, 100f);
    private static readonly Vector2 End = new(200f, 300f);

    private readonly EngineHost _host = new();

    public MapPanelLineConnectorTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Progress 0 to 1 covers the flat run and 1 to 2 the slanted leg. The leg's direction from
    /// (100, 100) to (200, 300) is (1, 2), so the trim of 25 ends it near (188.8, 277.6), and 1.5
    /// stops halfway there, near (144.4, 188.8).
    /// </summary>
    public static TheoryData<float, Vector2, Vector2> Drawn => new()
    {
        // Progress, second point, third point (the first is always the start). Elbow (100, 100); end less 25 toward it.
        { 0f, Start, Start },
        { 0.5f, new Vector2(50f, 100f), new Vector2(50f, 100f) },
        { 1f, new Vector2(100f, 100f), new Vector2(100f, 100f) },
        { 1.5f, new Vector2(100f, 100f), new Vector2(100f, 100f) + (0.5f * (End - (new Vector2(1f, 2f).normalized * 25f) - new Vector2(100f, 100f))) },
        { 2f, new Vector2(100f, 100f), End - (new Vector2(1f, 2f).normalized * 25f) },
    };

    [Theory]
    [MemberData(nameof(Drawn))]
    public void The_elbow_line_draws_its_run_to_the_elbow_first_and_then_the_leg_to_the_end(float progress, Vector2 second, Vector2 third)
    {
        var (p0, p1, p2) = MapPanelLineConnector.Points(Start, End, 25f, progress);

        Near.Equal(Start, p0);
        Near.Equal(second, p1);
        Near.Equal(third, p2);
    }

    [Fact]
    public void An_animated_line_waits_for_its_delay_is_half_drawn_halfway_and_whole_at_the_end()
    {
        var host = new GameObject("Connector", typeof(RectTransform));
        var connector = host.AddComponent<MapPanelLineConnector>();
        connector.line = new GameObject("Line", typeof(RectTransform)).AddComponent<UILineRenderer>();
        connector.lineEnd = (RectTransform)new GameObject("End", typeof(RectTransform)).transform;
        connector.lineEnd.anchoredPosition = End;
        connector.animateLine = true;
        connector.animationStartDelay = 0.5f;
        // Switching the object off and on starts the animation anew with the fields set above;
        // begun is read straight after, so it marks the start.
        host.SetActive(false);
        host.SetActive(true);
        var begun = Time.time;

        Assert.Equal(0f, connector.Progress(begun + 0.25f));
        // Only 0.25 s have passed since the 0.5 s delay ended, so the first leg takes 0.25 s.
        Assert.Equal(1f, connector.Progress(begun + 0.75f), 4);
        Assert.Equal(2f, connector.Progress(begun + 5f));
        _host.StepSeconds(2f);
        Assert.Equal(3, connector.line.Points.Count);
        // The live line starts at its own origin, hence Vector2.zero, and its default trim has to
        // be 25 for this to hold.
        Near.Equal(MapPanelLineConnector.Points(Vector2.zero, End, 25f, 2f).P2, connector.line.Points[2]);
    }

    [Fact]
    public void The_left_panel_opens_and_closes_and_has_no_list_or_way_back()
    {
        var panel = new GameObject("Panel").AddComponent<MapOperationsLeftPanelViewModel>();
        var raised = new List<string>();
        panel.openEvent.AddListener(() => raised.Add("open"));
        panel.closeEvent.AddListener(() => raised.Add("close"));

        panel.Open();
        panel.Close();

        Assert.Equal(new[] { "open", "close" }, raised);
        Assert.Throws<NotImplementedException>(() => panel.DataCount);
        // Back is called through the interface, and its message has to end with the view model's
        // type name.
        var back = Assert.Throws<NotImplementedException>(((IShopBase)panel).Back);
        Assert.EndsWith(nameof(MapOperationsLeftPanelViewModel), back.Message, StringComparison.Ordinal);
    }
}
