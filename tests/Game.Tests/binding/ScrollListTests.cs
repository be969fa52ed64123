/*
 * Runs a virtualised scroll list in a headless engine and checks which rows carry a pooled view.
 * Each test builds a list, moves the content or toggles a component, steps frames, and then
 * compares the detector's collection of rows in view with a full scan of the rows. The handler
 * follows that collection, placing a view under each row that enters and returning it to the pool
 * root when the row leaves. Changes in scroll position take effect only after a frame is stepped,
 * while forced additions and resets show at once.
 */
using System.Collections.Specialized;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using TestSupport;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Binding;

/// <summary>A long list on pooled rows: only the rows near the view carry a row view, however the list is scrolled.</summary>
public sealed class ScrollListTests : IDisposable
{
    private const int Entries = 10_000;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own started
    /// host, and `Dispose` ends it.
    /// </summary>
    private readonly HeadlessHost _data = new();

    public ScrollListTests() => _data.Host.Start();

    public void Dispose() => _data.Dispose();

    private EngineHost Host => _data.Host;

    /// <summary>
    /// The default pool of 15 is also assumed by `AssertOnlyRowsInViewHaveViews`, so a list built
    /// with another size cannot use that check unchanged.
    /// </summary>
    private static ScrollListViewer.Parts Build(int entries = Entries, int pool = 15)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        return ScrollListViewer.Build(canvas.transform, new Vector2(1000, 800), Vector2.zero, entries, pool);
    }

    // The rows a full scan of every row would find inside the scanned rectangle.
    private static List<RectTransform> Expected(ScrollListViewer.Parts list)
    {
        // Uses the detector's own rectangle and centre test but visits every row, so it catches
        // rows that the incremental scan misses or keeps too long.
        var bounds = list.Detector.ScannedRect();
        return list.Detector.ContentItems.Where(row => ScrollViewVisibleItemsDetector.Inside(row, bounds)).ToList();
    }

    private static void AssertOnlyRowsInViewHaveViews(ScrollListViewer.Parts list)
    {
        // The bounds stop the comparison from passing on an empty view or on one that takes in far
        // too many rows.
        var expected = Expected(list);
        Assert.InRange(expected.Count, 3, 20);
        // Both sides are sorted because rows join the collection in the order they are found,
        // which after scrolling need not be list order.
        Assert.Equal(expected.Select(r => r.GetSiblingIndex()).Order(), list.Detector.ItemsInViewCollection.Select(r => r.GetSiblingIndex()).Order());
        var handler = list.Handler;
        Assert.Equal(expected.Count, handler.TrackedPooledItems.Count);
        foreach (var view in handler.TrackedPooledItems)
        {
            var row = view.GetComponent<ScrollListRow>()!;
            // A view is a child of the row it serves, so the parent's position must match the
            // index it was bound with; a recycled view that was not rebound fails here or on its
            // title.
            Assert.Equal(view.parent!.GetSiblingIndex(), row.Index);
            Assert.Equal(handler.Items[row.Index].genericData.Title, row.title!.text);
        }
        // Every row view in the scene: the tracked ones, the idle pool and the template.
        Assert.Equal(handler.TrackedPooledItems.Count + handler.pooledItemsRoot!.childCount + 1, Resources.FindObjectsOfTypeAll<ScrollListRow>().Length);
        // The number of views stays at the initial pool size unless more rows than that are in
        // view, which is what keeps a long list cheap.
        Assert.True(handler.TrackedPooledItems.Count + handler.pooledItemsRoot.childCount <= Math.Max(15, expected.Count));
    }

    [Fact]
    public void Ten_thousand_entries_keep_row_views_only_on_the_rows_in_view_wherever_the_list_is_scrolled()
    {
        var list = Build();
        Host.StepFrames(2);

        Assert.Equal(Entries, list.Content.childCount);
        Assert.Equal(Entries, list.Detector.ContentItems.Count);
        AssertOnlyRowsInViewHaveViews(list);
        Assert.Equal(0, list.Detector.ItemsInViewCollection.Min(r => r.GetSiblingIndex()));

        // The targets mix a short move, long jumps both ways and a position near the end, each
        // measured in rows from the top.
        foreach (var target in new[] { 37f, 5000f, 4990f, 9990f, 12f })
        {
            // A jump of thousands of rows in one frame widens the scan by the rows passed over.
            list.Content.anchoredPosition = new Vector2(0f, target * ScrollListViewer.RowHeight);
            Host.StepFrames(1);
            AssertOnlyRowsInViewHaveViews(list);
        }
        // `Shown` and `Hidden` are running totals, so their difference is the number of views
        // placed at this moment.
        Assert.Equal(list.Handler.Shown - list.Handler.TrackedPooledItems.Count, list.Handler.Hidden);
    }

    [Fact]
    public void An_empty_pool_grows_by_a_view_that_it_keeps()
    {
        // Two views are too few for the rows in view, which forces the handler to create more.
        var list = Build(entries: 50, pool: 2);
        Host.StepFrames(2);

        var handler = list.Handler;
        Assert.True(handler.TrackedPooledItems.Count > 2);
        Assert.Equal(0, handler.pooledItemsRoot!.childCount);
        list.Content.anchoredPosition = new Vector2(0f, 30 * ScrollListViewer.RowHeight);
        Host.StepFrames(1);
        // One is subtracted for the template, which the search finds as well although it never
        // serves a row.
        var made = Resources.FindObjectsOfTypeAll<ScrollListRow>().Length - 1;
        Assert.Equal(made, handler.TrackedPooledItems.Count);
        // Fewer rows are in view at the top than in the middle, so going back leaves some views
        // idle.
        list.Content.anchoredPosition = Vector2.zero;
        Host.StepFrames(1);

        // The views made on demand stay: the ones no row needs now wait in the pool.
        Assert.True(handler.pooledItemsRoot.childCount > 0);
        Assert.Equal(made, handler.TrackedPooledItems.Count + handler.pooledItemsRoot.childCount);
        Assert.Equal(made + 1, Resources.FindObjectsOfTypeAll<ScrollListRow>().Length);
    }

    [Fact]
    public void With_a_throttle_of_3_queued_rows_come_into_view_one_every_third_frame_in_queue_order()
    {
        var list = Build(entries: 200);
        // The throttle must be set before the first frame is stepped, or rows would enter at the
        // default pace.
        list.Detector.itemsAddQueueFrameThrottle = 3;
        var shown = new List<(int Frame, int Row)>();
        list.Detector.ItemsInViewCollection.CollectionChanged += (_, e) =>
        {
            if (e.Action == NotifyCollectionChangedAction.Add)
            {
                shown.Add((Time.frameCount, ((RectTransform)e.NewItems![0]!).GetSiblingIndex()));
            }
        };

        // Thirty frames leave room for at most ten additions at one every third frame, which has
        // to cover all the rows in view.
        Host.StepFrames(30);

        var expected = Expected(list).Count;
        Assert.Equal(expected, shown.Count);
        Assert.All(shown, s => Assert.Equal(0, s.Frame % 3));
        // As many distinct frames as additions means that no frame added two rows.
        Assert.Equal(shown.Select(s => s.Frame).Distinct().Count(), shown.Count);
        Assert.Equal(Enumerable.Range(0, expected), shown.Select(s => s.Row));
    }

    [Fact]
    public void A_queued_row_that_leaves_before_its_turn_is_dropped_and_never_announced()
    {
        var list = Build(entries: 200);
        // A throttle this long keeps the rows waiting in the queue during the few frames of the
        // test.
        list.Detector.itemsAddQueueFrameThrottle = 1000;
        Host.StepFrames(2);
        // Without this check the test could pass with nothing queued and so nothing to drop.
        Assert.NotEmpty(list.Detector.QueuedIndices);

        list.Content.anchoredPosition = new Vector2(0f, 150 * ScrollListViewer.RowHeight);
        Host.StepFrames(1);

        // Row 150 is now at the top of the view, so the first rows must have left the queue and
        // only indices near the new position may wait.
        Assert.All(list.Detector.QueuedIndices, i => Assert.InRange(i, 140, 199));
        Assert.Empty(list.Detector.ItemsInViewCollection);
        Assert.Equal(0, list.Handler.Shown);
    }

    [Fact]
    public void Re_enabling_the_detector_resets_its_rows_once_and_the_handler_gives_every_view_back()
    {
        var list = Build(entries: 300);
        Host.StepFrames(2);
        var placed = list.Handler.TrackedPooledItems.Count;
        var notices = new List<NotifyCollectionChangedAction>();
        // Subscribed after the first frames, so the list hears only what the toggle causes.
        list.Detector.ItemsInViewCollection.CollectionChanged += (_, e) => notices.Add(e.Action);
        var hidden = list.Handler.Hidden;
        var resets = list.Handler.Resets;

        // No frame runs between the two, so the reset must come from the toggle itself, and the
        // pair must raise one notice, not two.
        list.Detector.enabled = false;
        list.Detector.enabled = true;

        Assert.Equal([NotifyCollectionChangedAction.Reset], notices);
        Assert.Equal(resets + 1, list.Handler.Resets);
        Assert.Equal(hidden + placed, list.Handler.Hidden);
        Assert.Empty(list.Handler.TrackedPooledItems);
        // If the first fill needed more than 15 views, the extra ones are kept, so the pool holds
        // the larger of the two numbers.
        Assert.Equal(Math.Max(15, placed), list.Handler.pooledItemsRoot!.childCount);
        Host.StepFrames(1);
        AssertOnlyRowsInViewHaveViews(list);
    }

    [Fact]
    public void Forcing_a_row_in_view_ignores_indices_outside_the_list_and_rows_already_in_view()
    {
        var list = Build(entries: 100);
        Host.StepFrames(2);
        var before = list.Detector.ItemsInViewCollection.Count;

        // Valid indices run from 0 to 99, so these two calls sit just outside either end, and row
        // 0 is already in view.
        list.Detector.ForceAddItemInViewCollection(-1);
        list.Detector.ForceAddItemInViewCollection(100);
        list.Detector.ForceAddItemInViewCollection(0);
        Assert.Equal(before, list.Detector.ItemsInViewCollection.Count);

        // Row 80 is far outside the view and enters without a frame being stepped; its view is the
        // last one tracked.
        list.Detector.ForceAddItemInViewCollection(80);
        Assert.Equal(before + 1, list.Detector.ItemsInViewCollection.Count);
        Assert.Equal(80, list.Handler.TrackedPooledItems[^1].GetComponent<ScrollListRow>()!.Index);
    }

    [Fact]
    public void A_row_counts_by_its_centre_with_the_lower_edges_inside_and_the_upper_edges_outside()
    {
        var list = Build(entries: 1);
        Host.StepFrames(1);
        var row = list.Detector.ContentItems[0];
        var centre = Vorlent.Helpers.UI.RectTransformExtension.GetWorldRect(row).center;

        // The rectangle starts exactly at the row's centre, so the centre lies on its lower edges.
        // In the next two cases it is moved back by its own size on one axis, which puts the
        // centre on an upper edge.
        Assert.True(ScrollViewVisibleItemsDetector.Inside(row, new Rect(centre.x, centre.y, 5f, 5f)));
        Assert.False(ScrollViewVisibleItemsDetector.Inside(row, new Rect(centre.x - 5f, centre.y, 5f, 5f)));
        Assert.False(ScrollViewVisibleItemsDetector.Inside(row, new Rect(centre.x, centre.y - 5f, 5f, 5f)));
    }

    [Fact]
    public void A_forced_start_position_is_clamped_applied_once_and_then_forgotten()
    {
        var list = Build(entries: 500);
        // 1.4 is clamped to 1, the top of the list. The content is then moved to row 200 so that
        // the request has something to override.
        list.Detector.ForceVerticalScrollViewOnStart(1.4f);
        list.Content.anchoredPosition = new Vector2(0f, 200 * ScrollListViewer.RowHeight);
        Host.StepFrames(2);
        Assert.Equal(1f, list.ScrollView.verticalNormalizedPosition, 3);
        Assert.Equal(0, list.Detector.ItemsInViewCollection.Min(r => r.GetSiblingIndex()));

        // The same move again, followed by a re-enable: a request that was still stored would pull
        // the list back to row 0.
        list.Content.anchoredPosition = new Vector2(0f, 200 * ScrollListViewer.RowHeight);
        list.Detector.enabled = false;
        list.Detector.enabled = true;
        Host.StepFrames(1);
        Assert.InRange(list.Detector.ItemsInViewCollection.Min(r => r.GetSiblingIndex()), 190, 200);
    }

    [Fact]
    public void Proxies_fill_at_once_or_ten_a_frame_and_an_unchanged_re_enable_makes_nothing_new()
    {
        var list = Build(entries: 200);
        Host.StepFrames(1);
        var handler = list.Handler;
        Assert.Equal(200, handler.ProxyItems.Count);
        var proxies = handler._proxyItemsDebug;
        var views = Resources.FindObjectsOfTypeAll<ScrollListRow>().Length;

        // The entry count has not changed, so enabling again must keep the same proxies and create
        // no row views.
        handler.enabled = false;
        handler.enabled = true;
        Assert.Equal(proxies, handler._proxyItemsDebug);
        Assert.Equal(views, Resources.FindObjectsOfTypeAll<ScrollListRow>().Length);

        // With the setting at 9, each batch makes ten: the first comes at once inside the call,
        // then one per frame, giving 10, 20, 30 and finally 35.
        handler.proxyPrefillItemsPerFrame = 9;
        handler.SetMaxVirtualItemsAndInitialize(35);
        Assert.Equal(10, handler.ProxyItems.Count);
        Host.StepFrames(1);
        Assert.Equal(20, handler.ProxyItems.Count);
        Host.StepFrames(2);
        Assert.Equal(35, handler.ProxyItems.Count);
        // A changed count discards the old proxies; none may be carried over.
        Assert.Empty(handler.ProxyItems.Intersect(proxies));
    }
}
